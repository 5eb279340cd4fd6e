/*
 * Checks which art is held as textures after prefetching, drawing and a change of size. Each test
 * opens a CanvasWindow on the virtual display, builds a small scene and takes a SceneRenderer
 * through Layout, Prefetch and Draw. UploadAllAskedFor is called before each look at Holds, so
 * that the answer does not depend on uploads still waiting. Both tests end by requiring a log
 * without warnings.
 */
using System.Numerics;
using Whiskerspell.Engine;

namespace Whiskerspell.Desktop.Tests;

/// <summary>What the renderer holds as textures: what is on screen, not what may come later.</summary>
[Collection("window")]
public sealed class HeldArtTests(VirtualDisplay display)
{
    [Fact]
    public void An_overlay_not_open_is_made_ready_but_held_only_once_it_opens()
    {
        using var window = new CanvasWindow(display);
        var scene = new Scene();
        scene.Root.AddChild("Backdrop", Vector2.Zero, new Vector2(Scene.CanvasWidth, Scene.CanvasHeight)).Add(new Sprite("bg_menu"));
        var overlay = new Scene();
        overlay.Root.AddChild("Panel", Vector2.Zero, new Vector2(460, 566)).Add(new Sprite("panel"));
        using var renderer = new SceneRenderer(scene, window.Art, window.Font, window.Shader);
        renderer.Layout(540, 960);

        renderer.Prefetch(shownOnly: true);
        window.Art.UploadAllAskedFor();
        renderer.Draw(0.02f, null, present: true);
        renderer.Prefetch(shownOnly: false, overlay);
        // Waits up to 5 s (500 times 10 ms) for the preparing to end. Without it, the panel could
        // be missing below only because it was not ready yet, and the check would prove nothing.
        for (int i = 0; i < 500 && window.Art.Preparing; i++) Thread.Sleep(10);
        window.Art.UploadAllAskedFor();
        Assert.True(window.Art.Holds("bg_menu"));
        Assert.False(window.Art.Holds("panel"), "the closed overlay's art is not held");

        renderer.Draw(0.02f, null, overlay, present: true);
        window.Art.UploadAllAskedFor();
        Assert.True(window.Art.Holds("panel"), "the open overlay's art is held");
        Assert.DoesNotContain(window.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData(540, 960, "the guess was right: the first frame finds its art made")]
    [InlineData(600, 1000, "the window opened larger: the art made for the guess is let go")]
    public void Art_asked_for_before_the_window_opens_is_drawn_when_the_guess_holds_and_let_go_when_not(int windowWidth, int windowHeight, string what)
    {
        using var window = new CanvasWindow(display);
        var scene = new Scene();
        scene.Root.AddChild("Backdrop", Vector2.Zero, new Vector2(Scene.CanvasWidth, Scene.CanvasHeight)).Add(new Sprite("bg_menu"));
        var guess = Letterbox.Fit(540, 960, Scene.CanvasWidth, Scene.CanvasHeight);
        // The guessed window gives a scale of 540 / 1080 = 0.5.
        var asked = SceneRenderer.ShownArt(scene, guess.Scale);
        window.Art.AskAhead(guess.Width, asked);

        using var renderer = new SceneRenderer(scene, window.Art, window.Font, window.Shader);
        renderer.Layout(windowWidth, windowHeight);
        window.Art.UploadAllAskedFor();
        bool right = (windowWidth, windowHeight) == (540, 960);
        // Nothing has been prefetched or drawn yet, so what is held here can only come from
        // AskAhead.
        Assert.True(window.Art.Holds(asked[0]) == right, what);
        renderer.Prefetch(shownOnly: true);
        window.Art.UploadAllAskedFor();
        renderer.Draw(0.02f, null, present: true);
        var drawn = SceneRenderer.ShownArt(scene, renderer.Box.Scale);
        Assert.True(window.Art.Holds(drawn[0]), "the window's own size is drawn");
        // The scale is part of what names the art: 600 x 1000 fits at 1000 / 1920, about 0.52, so
        // its backdrop differs from the one asked for at 0.5.
        Assert.Equal(right, drawn[0] == asked[0]);
        Assert.DoesNotContain(window.Log.Lines, l => l.Level >= LogLevel.Warning);
    }
}

