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
        for (int i = 0; i < 500 && window.Art.Preparing; i++) Thread.Sleep(10);
        window.Art.UploadAllAskedFor();
        Assert.True(window.Art.Holds("bg_menu"));
        Assert.False(window.Art.Holds("panel"), "the closed overlay's art is not held");

        renderer.Draw(0.02f, null, overlay, present: true);
        window.Art.UploadAllAskedFor();
        Assert.True(window.Art.Holds("panel"), "the open overlay's art is held");
        Assert.DoesNotContain(window.Log.Lines, l => l.Level >= LogLevel.Warning);
    }
}
