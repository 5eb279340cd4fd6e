/*
 * Drives scenes through many kinds of change and checks that a renderer which repaints only
 * changed areas ends up with the same pixels as one which repaints everything. The scripted play
 * hooks the comparison to the game's step event, so the script only has to advance the game and
 * each step is drawn and compared on the way. The theory does the same on small scenes: Build
 * prepares one case and returns an action that runs before each frame. The remaining test uses a
 * SceneRenderer directly, to tell drawing the canvas from presenting it. Besides demanding zero
 * mismatches, the comparison tests require minimum counts of partial frames, because a run that
 * compared nothing would also have no mismatch.
 */
using System.Numerics;
using Whiskerspell.Engine;
using Whiskerspell.TestKit;
using Xunit.Abstractions;

namespace Whiskerspell.Desktop.Tests;

/// <summary>
/// The renderer draws again only the area that changed: every frame of it must equal the same
/// frame drawn whole, pixel for pixel.
/// </summary>
[Collection("window")]
public sealed class PartialRedrawTests(VirtualDisplay display, ITestOutputHelper output)
{
    [Fact]
    public void Scripted_play_drawn_where_it_changed_equals_it_drawn_whole_frame_after_frame()
    {
        using var window = new CanvasWindow(display);
        using var game = new HeadlessGame(seed: 7);
        using var canvas = new RedrawComparison(window, game.Scene);
        // The script holds no drawing call of its own: this subscription draws and compares, so it
        // has to be in place before the first Frames or RunUntil. The game's own frame time is
        // passed on to both renderers.
        game.Stepped += () => canvas.Frame(game.FrameSeconds);
        // The label goes into the report of a mismatch and into the name of its saved pictures, so
        // it is set before the frames it describes.
        void Step(string what) => canvas.Step = what;
        // Waits for the control to accept a press, since a spell used shortly before may still be
        // cooling down. The steps spent waiting are compared like the others, and a control that
        // stays unready fails under its own name.
        void PressWhenReady(string control)
        {
            game.RunUntil(() => game.CanPress(game.Control(control)), 10, control + " to take a press");
            game.Press(control);
        }

        Step("the main menu");
        game.Frames(20);
        Step("buying upgrades, the gold counting down");
        game.Press("HealthBuy");
        game.Frames(30);
        game.Press("DamageBuy");
        game.Frames(60);

        Step("the battle starting");
        game.MakeCatTough();
        game.StartBattle();
        Step("attack");
        PressWhenReady("AttackSpell");
        game.Frames(40);
        Step("lightning and its damage number");
        PressWhenReady("LightningSpell");
        game.Frames(50);
        Step("deflect");
        PressWhenReady("DeflectSpell");
        game.Frames(40);
        Step("attack and lightning cooling down together");
        PressWhenReady("AttackSpell");
        PressWhenReady("LightningSpell");
        game.Frames(20);
        Step("the enemy's taunt, deflected");
        game.RunUntil(() => game.Node("DeflectNow").IsShown, 15, "the enemy's taunt");
        game.Press("DeflectSpell");
        game.Frames(40);
        Step("the enemy striking");
        game.Frames(150);

        Step("the window dragged wider, then taller");
        // Widths run from 565 to 840 in steps of 25, then heights from 1000 to 1280 in steps of
        // 40. Each size gets two frames; a frame during which art arrives or is still awaited is
        // drawn but not compared, so the longer runs after each loop give the art time to settle
        // and be compared.
        for (int i = 1; i <= 12; i++)
        {
            canvas.Resize(540 + 25 * i, 960);
            game.Frames(2);
        }
        game.Frames(20);
        for (int i = 1; i <= 8; i++)
        {
            canvas.Resize(840, 960 + 40 * i);
            game.Frames(2);
        }
        game.Frames(25);
        Step("lightning in the resized window");
        PressWhenReady("LightningSpell");
        game.Frames(40);

        Step("the battle lost, back to the menu");
        game.FellCat();
        game.RunUntil(() => game.Game.DefeatScreen.IsShown, 10, "the defeat screen");
        game.Frames(30);
        game.LeaveToMenu();
        // Resize only stores the size; the renderers are laid out for it at the next frame drawn.
        canvas.Resize(600, 960);
        game.Frames(30);

        Step("a strong cat's hits: damage numbers wider than their nodes, the next round");
        // The large damage total is what makes the numbers in this part of the script wide, and
        // the gold is there for the purchase that follows. Five frames pass before the press, so
        // the new figures are drawn first.
        game.Record.SetTotalDamageGlobal(30_000_000);
        game.Record.SetTotalGoldGlobal(5_000);
        game.Frames(5);
        game.Press("DamageBuy");
        game.Frames(30);
        game.StartBattle();
        PressWhenReady("AttackSpell");
        game.RunUntil(() => game.Game.NextRoundOverlay.IsShown, 5, "the next round");
        game.RunUntil(game.Fighting, 10, "the next enemy");
        PressWhenReady("LightningSpell");
        game.Frames(60);
        game.FellCat();
        game.RunUntil(() => game.Game.DefeatScreen.IsShown, 10, "the defeat screen");
        game.LeaveToMenu();

        Step("the cave's mouths and finds");
        game.EnterCave();
        // At most four choices, fewer if the run ends first. Whichever room is showing decides
        // what is pressed; outside the rooms the picks go 1, 2, 3, 1. A room uses up a turn as
        // well: if the second turn meets a chest, the third picks 3.
        for (int pick = 0; pick < 4 && !game.Game.EndOfRunMenu.IsShown; pick++)
        {
            if (game.Game.TreasureRoom.IsShown) game.PressAndWait(game.Chest(1)!);
            else if (game.Game.GenieRoom.IsShown) game.PressAndWait(game.Game.Rooms.Option1Genie!);
            else if (game.Game.LadyRoom.IsShown) game.PressAndWait(game.Game.Rooms.Option1Lady!);
            else game.Pick(1 + pick % 3);
            game.Frames(15);
        }

        // Written on success too, so the counts can be read when a threshold below needs
        // adjusting.
        output.WriteLine(canvas.Report());
        Assert.True(canvas.MismatchedFrames == 0, canvas.Report());
        // The comparison saw enough: most frames were drawn in part and compared, many of them in several
        // areas apart (the cat and the enemy), and frames with nothing new drew nothing.
        Assert.True(canvas.ComparedInPart >= 400, canvas.Report());
        // Only frames that were not redrawn whole and had at least two areas count here, so this
        // is a subset of the frames counted above.
        Assert.True(canvas.ComparedInSeveralAreas >= 200, canvas.Report());
        // Undrawn frames also count as drawn in part as long as the renderer does not report a
        // whole redraw, hence a minimum of their own.
        Assert.True(canvas.ComparedUndrawn >= 20, canvas.Report());
    }

    [Fact]
    public void A_frame_with_nothing_new_is_neither_drawn_nor_presented_unless_asked()
    {
        using var window = new CanvasWindow(display);
        var scene = new Scene();
        scene.Root.AddChild("Backdrop", Vector2.Zero, new Vector2(Scene.CanvasWidth, Scene.CanvasHeight)).Add(new Sprite("bg_menu"));
        var node = scene.Root.AddChild("Subject", new Vector2(0, -200), new Vector2(300, 120));
        node.Add(new Sprite("") { Tint = Rgba.Hex("#e05a4a") });
        using var renderer = new SceneRenderer(scene, window.Art, window.Font, window.Shader);
        renderer.Layout(540, 960);
        // Art is requested and uploaded before drawing, so a picture's arrival shows up in the
        // frame that needs it. The result is what Draw returns, whether the frame was presented;
        // whether the canvas was touched is read from LastDrew instead.
        bool Frame(bool present = false)
        {
            renderer.Prefetch(shownOnly: true);
            window.Art.UploadAllAskedFor();
            return renderer.Draw(0.02f, null, present: present);
        }

        Assert.True(Frame(), "the first frame is presented");
        // Stops at the first frame that is not presented, or after five. If frames are still being
        // presented then, the assertion below is the one to fail.
        for (int i = 0; i < 5 && Frame(); i++) { } // the art arrives
        Assert.False(Frame(), "a still frame is not presented");
        Assert.False(renderer.LastDrew);
        node.Position = new Vector2(10, -200);
        Assert.True(Frame(), "a change is presented");
        Assert.False(renderer.LastRedrawnWhole);
        Assert.False(Frame());
        // Presented but not drawn: the result is true while LastDrew stays false, so the canvas
        // from before is shown again.
        Assert.True(Frame(present: true), "a present asked for is made though nothing changed");
        Assert.False(renderer.LastDrew);
        // A move of ten units was redrawn in part; a new layout size must instead redraw
        // everything.
        renderer.Layout(600, 960);
        Assert.True(Frame(), "a new window size is presented");
        Assert.True(renderer.LastRedrawnWhole);
    }

    /// <summary>Changes of one thing the renderer draws, each on a small scene of its own (see <see cref="Build"/>).</summary>
    public static TheoryData<string> Changes => ["size", "alignment", "shrink to fit", "outline colour", "fill direction", "drawing order", "wide outlined number rising", "outlined words sliding", "turning label",
        "two far apart, both moving", "three overlapping, each moving", "sliding under an opaque panel's edge", "an opaque panel moving over a label", "the paused note over a change", "a figure moving behind an opaque panel"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_of_one_thing_drawn_is_redrawn_as_the_whole_canvas_would_show_it(string change)
    {
        using var window = new CanvasWindow(display);
        var scene = new Scene();
        using var canvas = new RedrawComparison(window, scene, 1080, 1920);
        var backdrop = scene.Root.AddChild("Backdrop", Vector2.Zero, new Vector2(Scene.CanvasWidth, Scene.CanvasHeight));
        backdrop.Add(new Sprite("bg_menu"));
        var node = scene.Root.AddChild("Subject", new Vector2(0, -200), new Vector2(300, 120));
        // Build runs once, and the action it returns is called before each frame is drawn, so a
        // change made at frame 12 is already due in the picture of frame 12.
        Action<int> at = Build(change, scene, node);

        for (int frame = 0; frame < 24; frame++)
        {
            canvas.Step = $"{change}, frame {frame}";
            at(frame);
            // The paused note comes at the fourth frame and stays, drawn again only where something changes under it.
            canvas.Frame(0.02f, change == "the paused note over a change" && frame >= 4 ? "Paused" : null);
        }

        output.WriteLine(canvas.Report());
        Assert.True(canvas.MismatchedFrames == 0, canvas.Report());
        // Still frames count here too. A case that changes once, at frame 12, reaches ten mainly
        // through the frames in which nothing moves.
        Assert.True(canvas.ComparedInPart >= 10, canvas.Report());
        if (change == "two far apart, both moving") Assert.True(canvas.ComparedInSeveralAreas >= 10, canvas.Report());
        // A change wholly behind an opaque picture draws nothing (another screen's figure under the shop).
        if (change == "a figure moving behind an opaque panel") Assert.True(canvas.ComparedUndrawn >= 10, canvas.Report());
    }

    /// <summary>Sets a case up on the subject node (and beside it); returns what the case does at each frame.</summary>
    static Action<int> Build(string change, Scene scene, SceneNode node)
    {
        // The one-off cases change in the middle of the 24 frames: twelve frames come before it,
        // for the art to settle, and eleven after it, in which leftovers of the old picture would
        // still show.
        const int When = 12;
        switch (change)
        {
            case "size":
                node.Add(new Sprite("") { Tint = Rgba.Hex("#e05a4a") });
                // The node grows from 300 by 120 to 520 by 260, so the area to redraw must take in
                // the new size and not just the old.
                return f => { if (f == When) node.Size = new Vector2(520, 260); };
            case "alignment":
            {
                var label = node.Add(new TextLabel("Gold", 60) { Align = TextAlign.Left, Color = Rgba.Hex("#ffd447") });
                node.Size = new Vector2(700, 90);
                // Position, size and text stay as they are while the word crosses a box 700 wide:
                // the old place has to be cleared as well as the new one drawn.
                return f => { if (f == When) label.Align = TextAlign.Right; };
            }
            case "shrink to fit":
            {
                var label = node.Add(new TextLabel("A title far too long for its plate", 64) { Color = Rgba.Hex("#fff7e6") });
                // Only the flag changes. The node keeps its width of 300 while the text, no longer
                // shrunk, runs past it, so the node's box alone is too small an area to redraw.
                return f => { if (f == When) label.ShrinkToFit = false; };
            }
            case "outline colour":
            {
                var label = node.Add(new TextLabel("1,250", 80) { OutlineWidth = 7, Color = Rgba.Hex("#ffd447") });
                // Nothing moves or changes size, so the change can only be noticed by comparing
                // the colour.
                return f => { if (f == When) label.OutlineColor = Rgba.Hex("#2fd0ff"); };
            }
            case "fill direction":
            {
                node.Size = new Vector2(240, 240);
                var fill = node.Add(new FillImage("cooldown_disc") { Fill = 0.45f });
                // The fill stays at 0.45; what differs is which part of the disc is shown.
                return f => { if (f == When) fill.Direction = FillDirection.BottomToTop; };
            }
            case "drawing order":
            {
                // Two overlapping squares; the lower one moves under a later parent and so draws on top, looking the same.
                node.Size = new Vector2(260, 260);
                node.Add(new Sprite("") { Tint = Rgba.Hex("#4ad07a") });
                var upper = scene.Root.AddChild("Upper", new Vector2(120, -200), new Vector2(260, 260));
                upper.Add(new Sprite("") { Tint = Rgba.Hex("#7a4ad0") });
                var later = scene.Root.AddChild("Later");
                // Both squares are 260 wide and stand 120 apart, so a strip 140 wide overlaps, and
                // there the colour on top changes. The local position is kept, which leaves the
                // square in place under the new parent.
                return f => { if (f == When) node.SetParent(later, keepWorldPosition: false); };
            }
            case "wide outlined number rising":
            {
                // As the lightning's damage number of a strong cat: large, outlined, running far out of its node, rising and growing.
                node.Size = new Vector2(520, 110);
                node.Add(new TextLabel("1,234,567 DMG", 76 * 1.7f) { Color = Rgba.Hex("#5ad2ff"), OutlineWidth = 8, ShrinkToFit = false });
                return f =>
                {
                    // Only the animation offset and scale change, not Position or Size. By frame
                    // 23 the offset is -184 and the scale 1.46.
                    node.AnimOffset = new Vector2(0, -8 * f);
                    node.AnimScale = new Vector2(1 + 0.02f * f);
                };
            }
            case "outlined words sliding":
            {
                // Descenders reach the bottom of the measured box, and the outline runs past it.
                node.Add(new TextLabel("Gold per day", 80) { Color = Rgba.Hex("#ffd447"), OutlineWidth = 8, OutlineColor = Rgba.Hex("#fff7e6") });
                return f => node.Position = new Vector2(-120 + 11 * f, -200);
            }
            case "turning label":
            {
                // Aligned left in a wide node, the text turns about a point far from its middle.
                node.Size = new Vector2(700, 90);
                node.Add(new TextLabel("Round 12", 70) { Color = Rgba.Hex("#fff7e6"), OutlineWidth = 6, Align = TextAlign.Left });
                return f => node.Rotation = 7.5f * f;
            }
            case "two far apart, both moving":
            {
                // As the cat and an enemy: each is redrawn in its own area, not the space between them.
                node.Add(new Sprite("") { Tint = Rgba.Hex("#e05a4a") });
                var other = scene.Root.AddChild("Other", new Vector2(200, 600), new Vector2(200, 200));
                other.Add(new Sprite("cooldown_disc"));
                return f =>
                {
                    // The nodes stay about 1200 units apart in height while one slides and the
                    // other grows to 1.23 times its size, so their areas have no reason to merge.
                    // The theory checks that at least ten frames had several areas.
                    node.Position = new Vector2(-300 + 3 * f, -600);
                    other.AnimScale = new Vector2(1 + 0.01f * f);
                };
            }
            case "three overlapping, each moving":
            {
                node.Add(new TextLabel("1,250", 80) { OutlineWidth = 7, Color = Rgba.Hex("#ffd447") });
                var b = scene.Root.AddChild("B", new Vector2(90, -160), new Vector2(200, 200));
                // At 0.7 opacity the disc lets the label through, so redrawing it also means
                // redrawing what lies beneath it.
                b.Add(new Sprite("cooldown_disc") { Tint = new Rgba(1, 1, 1, 0.7f) });
                var c = scene.Root.AddChild("C", new Vector2(-60, -120), new Vector2(160, 160));
                c.Add(new Sprite("") { Tint = Rgba.Hex("#4ad07a") });
                return f =>
                {
                    node.Position = new Vector2(-40 + 5 * f, -200);
                    b.Rotation = 4 * f;
                    c.Position = new Vector2(-60, -120 - 4 * f);
                };
            }
            case "sliding under an opaque panel's edge":
            {
                // A panel of solid colour lies over part of what changes: the redraw starts from it only where it covers all.
                node.Size = new Vector2(160, 160);
                node.Add(new Sprite("cooldown_disc"));
                var panel = scene.Root.AddChild("Panel", new Vector2(0, 0), new Vector2(600, 401));
                panel.Add(new Sprite("") { Tint = Rgba.Hex("#2a2060") });
                // The disc goes from (-100, -320) to (38, 2), so its relation to the panel's edge
                // changes from frame to frame.
                return f => node.Position = new Vector2(-100 + 6 * f, -320 + 14 * f);
            }
            case "an opaque panel moving over a label":
            {
                node.Add(new TextLabel("Gold per day", 80) { Color = Rgba.Hex("#ffd447"), OutlineWidth = 8 });
                // Fractional sizes and steps of 17.3 and 0.6 put the panel's edges between whole
                // units, where careless rounding of the redrawn area would leave differing pixels.
                // The label must also come back where the panel has moved on.
                var panel = scene.Root.AddChild("Panel", new Vector2(-400, -200), new Vector2(260.5f, 180.25f));
                panel.Add(new Sprite("") { Tint = Rgba.Hex("#2a2060") });
                return f => panel.Position = new Vector2(-400 + 17.3f * f, -200 + 0.6f * f);
            }
            case "a figure moving behind an opaque panel":
            {
                node.Add(new Sprite("cooldown_disc"));
                node.Size = new Vector2(160, 160);
                var panel = scene.Root.AddChild("Panel", new Vector2(0, -200), new Vector2(500.5f, 400));
                panel.Add(new Sprite("") { Tint = Rgba.Hex("#2a2060") });
                // Behind the panel the whole time, then out past its edge from the eighteenth frame.
                return f => node.Position = new Vector2(-60 + (f < 18 ? 4 * f : 12 * f), -200);
            }
            case "the paused note over a change":
                node.Add(new Sprite("") { Tint = Rgba.Hex("#e05a4a") });
                // Moves at every third frame: 0 and 3 come before the note, 6 to 21 beneath it,
                // and the frames between leave the picture unchanged.
                return f => { if (f % 3 == 0) node.Position = new Vector2(-100 + 9 * f, -200); };
            default:
                // A name listed in Changes without a case here fails its test, instead of passing
                // on a scene in which nothing happens.
                throw new ArgumentException("no such change: " + change);
        }
    }
}
