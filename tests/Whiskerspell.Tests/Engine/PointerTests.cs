/*
 * Checks which control receives a click or key press when controls overlap, hide, refuse input or
 * lie under an overlay. Setup builds one screen with two overlapping buttons and a hidden overlay,
 * and each button writes its name into a shared list. The tests feed events to the scene's
 * pointer, tick a frame and then read that list.
 */
using System.Numerics;
using Whiskerspell.Engine;

namespace Whiskerspell.Tests.Engine;

public class PointerTests
{
    sealed record Board(Scene Scene, ActionButton Low, ActionButton High, SceneNode Overlay, List<string> Pressed);

    static Board Setup()
    {
        var scene = TestScenes.New();
        var pressed = new List<string>();
        var screen = scene.Root.AddChild("Screen", Vector2.Zero, new(1080, 1920));
        var low = screen.AddChild("Low", new(0, 0), new(300, 100)).Add(new ActionButton(() => pressed.Add("low")));
        // The two buttons are 300 wide with centres 100 apart, so they share a strip from -50 to
        // 150 around the middle. An x offset of 50 hits both and -120 hits Low alone.
        var high = screen.AddChild("High", new(100, 0), new(300, 100)).Add(new ActionButton(() => pressed.Add("high")) { Keys = [GameKey.Space] });
        var overlay = scene.Root.AddChild("Overlay", Vector2.Zero, new(1080, 1920));
        overlay.TakesPointer = true;
        // Starts hidden so that it blocks nothing until a test shows it.
        overlay.Hide();
        scene.Boot();
        scene.Tick(0.02f);
        return new Board(scene, low, high, overlay, pressed);
    }

    /// <summary>
    /// The middle of the 1080 by 1920 screen, where Low is centred.
    /// </summary>
    static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void A_press_lands_on_the_topmost_control_under_the_pointer()
    {
        var b = Setup();
        b.Scene.Pointer.Click(Centre + new Vector2(50, 0));  // both overlap here; High is drawn last
        b.Scene.Pointer.Click(Centre + new Vector2(-120, 0)); // only Low
        b.Scene.Tick(0.02f);
        Assert.Equal(["high", "low"], b.Pressed);
    }

    [Fact]
    public void A_shown_overlay_that_takes_the_pointer_stops_presses_and_keys_beneath_it()
    {
        var b = Setup();
        b.Overlay.Show();
        b.Scene.Pointer.Click(Centre);
        // Space belongs to High, so the empty list shows that the overlay holds back keys as well
        // as clicks.
        b.Scene.Pointer.PressKey(GameKey.Space);
        b.Scene.Tick(0.02f);
        Assert.Empty(b.Pressed);
    }

    [Fact]
    public void A_control_refusing_input_or_hidden_is_not_pressed_and_the_press_does_not_fall_through()
    {
        var b = Setup();
        // Refusing input is not the same as being hidden: High still catches the click and Low
        // gets nothing. Once High is hidden, the same click reaches Low.
        b.High.AcceptsInput = false;
        b.Scene.Pointer.Click(Centre + new Vector2(50, 0));
        b.Scene.Tick(0.02f);
        Assert.Empty(b.Pressed);
        b.High.Node.Hide();
        b.Scene.Pointer.Click(Centre + new Vector2(50, 0));
        b.Scene.Tick(0.02f);
        Assert.Equal(["low"], b.Pressed);
    }

    [Fact]
    public void A_press_needs_the_pointer_to_go_down_and_up_on_the_same_control()
    {
        var b = Setup();
        b.Scene.Pointer.Down(Centre + new Vector2(-120, 0));
        b.Scene.Tick(0.02f);
        Assert.Same(b.Low, b.Scene.Pointer.PressedButton);
        Assert.Equal(ButtonLook.Pressed, b.Low.Look);
        // Far outside both buttons, so the press is dropped and Low returns to its normal look.
        b.Scene.Pointer.Up(Centre + new Vector2(400, 400));
        b.Scene.Tick(0.02f);
        Assert.Empty(b.Pressed);
        Assert.Equal(ButtonLook.Normal, b.Low.Look);
    }

    [Fact]
    public void A_key_presses_its_control_and_a_storm_of_events_is_bounded()
    {
        var b = Setup();
        b.Scene.Pointer.PressKey(GameKey.Space);
        b.Scene.Tick(0.02f);
        Assert.Equal(["high"], b.Pressed);
        for (int i = 0; i < 10_000; i++) b.Scene.Pointer.Click(Centre + new Vector2(-120, 0));
        b.Scene.Tick(0.02f);
        // The list already holds "high" from the key, so at least one and at most 256 of the
        // 10,000 clicks may get through.
        Assert.InRange(b.Pressed.Count, 2, 257);
    }
}
