/*
 * Pins the order in which a scene calls its components and the moments at which nodes appear,
 * hide, move and vanish. Probes write their callbacks into a journal list, which the tests compare
 * with the exact expected sequence. Boot runs the create and enable steps of shown nodes, and the
 * first Tick after that runs their start step. Destroying is deferred to the end of a frame, so
 * the tests tick before they expect a node to be gone.
 */
using Whiskerspell.Engine;

namespace Whiskerspell.Tests.Engine;

public class LifecycleTests
{
    [Fact]
    public void Every_creation_step_runs_before_any_start_step_and_starts_come_with_the_first_frame()
    {
        var scene = TestScenes.New();
        var journal = new List<string>();
        var a = scene.Root.AddChild("A");
        a.Add(new Probe("a", journal));
        a.AddChild("B").Add(new Probe("b", journal));

        scene.Boot();
        // Creation goes through the whole tree, parent first, before any enable, so an enable step
        // can count on the components of the booted tree having been created.
        Assert.Equal(["a.create", "b.create", "a.enable", "b.enable"], journal);

        scene.Tick(0.02f);
        Assert.Equal(["a.create", "b.create", "a.enable", "b.enable", "a.start", "b.start"], journal);
    }

    [Fact]
    public void A_component_under_a_hidden_node_is_created_enabled_and_started_only_once_shown()
    {
        var scene = TestScenes.New();
        var journal = new List<string>();
        var hidden = scene.Root.AddChild("Hidden");
        // Hidden before Boot, so the probe on the inner node misses the scene's first round of
        // callbacks altogether.
        hidden.Hide();
        hidden.AddChild("Inner").Add(new Probe("p", journal));
        scene.Boot();
        scene.Tick(0.02f);
        Assert.Empty(journal);

        hidden.Show();
        // Show itself runs create and enable, with no frame in between; only the start step waits
        // for the next Tick.
        Assert.Equal(["p.create", "p.enable"], journal);
        scene.Tick(0.02f);
        // Hiding and showing again repeats disable and enable only. Work that must happen once
        // belongs in create or start, and work to be undone on hiding belongs in enable.
        hidden.Hide();
        hidden.Show();
        scene.Tick(0.02f);
        Assert.Equal(["p.create", "p.enable", "p.start", "p.disable", "p.enable"], journal);
    }

    [Fact]
    public void Per_frame_steps_run_only_while_the_node_is_shown()
    {
        var scene = TestScenes.New();
        var node = scene.Root.AddChild("N");
        var counter = node.Add(new FrameCounter());
        scene.Boot();
        scene.Tick(0.02f);
        scene.Tick(0.02f);
        node.Hide();
        scene.Tick(0.02f);
        // Two frames ran while the node was shown; the third, after Hide, must not count.
        Assert.Equal(2, counter.Frames);
    }

    [Fact]
    public void A_destroyed_node_stays_until_the_end_of_the_frame_then_its_tree_is_gone()
    {
        var scene = TestScenes.New();
        var journal = new List<string>();
        var parent = scene.Root.AddChild("Parent");
        parent.Tag = "Doomed";
        parent.Add(new Probe("parent", journal));
        var child = parent.AddChild("Child");
        child.Add(new Probe("child", journal));
        scene.Boot();
        scene.Tick(0.02f);
        journal.Clear();
        // Includes Parent and Child, so destroying the parent has to lower it by two.
        int before = scene.NodeCount;

        scene.Destroy(parent);
        // Destroy only marks the node. Until the frame ends it is still alive and can be found by
        // its tag, so code later in the same frame may still meet it.
        Assert.True(parent.IsAlive);
        Assert.Same(parent, scene.FindWithTag("Doomed"));

        scene.Tick(0.02f);
        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(parent.Exists());
        Assert.Null(scene.FindWithTag("Doomed"));
        Assert.Equal(0, scene.Root.ChildCount);
        Assert.Equal(before - 2, scene.NodeCount);
        // The whole tree is disabled before any of it is destroyed, parent before child in both
        // rounds.
        Assert.Equal(["parent.disable", "child.disable", "parent.destroy", "child.destroy"], journal);
    }

    [Fact]
    public void A_delayed_destroy_waits_scaled_seconds()
    {
        var scene = TestScenes.New();
        var node = scene.Root.AddChild("Bolt");
        scene.Boot();
        // Each 0.02 second frame now counts as 0.04 scaled seconds, so the one second wait ends
        // after about half a second of real time.
        scene.Clock.TimeScale = 2;
        scene.Destroy(node, 1.0f);
        for (int i = 0; i < 24; i++) scene.Tick(0.02f); // 0.96 scaled seconds
        Assert.True(node.IsAlive);
        scene.Tick(0.02f);
        // After 25 frames the sum is nominally 1.00, and the node is still expected to be there;
        // the 26th frame takes it.
        Assert.True(node.IsAlive);
        scene.Tick(0.02f); // 1.04 scaled seconds
        Assert.False(node.IsAlive);
    }

    [Fact]
    public void Pause_and_quit_reach_every_shown_component_and_quit_only_once()
    {
        var scene = TestScenes.New();
        var journal = new List<string>();
        scene.Root.AddChild("A").Add(new Probe("a", journal));
        var hidden = scene.Root.AddChild("H");
        hidden.Hide();
        hidden.Add(new Probe("h", journal));
        scene.Boot();
        // Drops the create and enable entries from Boot. No frame is ticked in this test, so pause
        // and quit also reach a component that has not started yet.
        journal.Clear();

        scene.Pause(true);
        scene.Pause(false);
        scene.Quit();
        // The repeated call must add nothing, so a component may treat quitting as a one-time
        // step.
        scene.Quit();
        Assert.Equal(["a.paused(True)", "a.paused(False)", "a.quit"], journal);
    }

    [Fact]
    public void A_template_copy_is_created_at_once_at_its_position_and_started_with_the_next_frame()
    {
        var scene = TestScenes.New();
        var journal = new List<string>();
        var anchor = scene.Root.AddChild("Anchor", new(100, 50));
        var template = new NodeTemplate("Enemy", s =>
        {
            var n = s.CreateDetached("Enemy");
            n.Add(new Probe("enemy", journal));
            n.AddChild("Image");
            return n;
        });
        scene.Boot();
        scene.Tick(0.02f);

        // The position is a place on the canvas and not an offset from the anchor: the copy stands
        // at (700, 900), although its parent sits at (100, 50).
        var copy = scene.Create(template, anchor, new(700, 900));
        Assert.Equal(["enemy.create", "enemy.enable"], journal);
        Assert.Same(anchor, copy.Parent);
        Assert.Equal(new System.Numerics.Vector2(700, 900), copy.WorldPosition);
        Assert.Equal("Image", copy.GetChild(0).Name);
        scene.Tick(0.02f);
        Assert.Equal(["enemy.create", "enemy.enable", "enemy.start"], journal);
    }

    [Fact]
    public void Moving_a_node_under_another_parent_keeps_its_place_on_the_canvas()
    {
        var scene = TestScenes.New();
        var a = scene.Root.AddChild("A", new(-200, 100));
        var b = scene.Root.AddChild("B", new(300, -400));
        // The doubled scale makes the move harder than a shift: N keeps its world scale of 1 only
        // if its own scale becomes 0.5, and its offset from B has to be halved too.
        b.Scale = new(2, 2, 1);
        var n = a.AddChild("N", new(10, 20));
        var before = n.WorldPosition;

        n.SetParent(b);
        Assert.Same(b, n.Parent);
        // Compared to three decimals, since converting between the parents' spaces may leave float
        // rounding.
        Assert.Equal(before.X, n.WorldPosition.X, 3);
        Assert.Equal(before.Y, n.WorldPosition.Y, 3);
        Assert.Equal(1, n.WorldScale.X, 3);
    }

    [Fact]
    public void An_exception_in_the_game_is_logged_and_the_frame_goes_on()
    {
        var scene = TestScenes.New();
        var journal = new List<string>();
        // The probe throws from its start step, after it has written its journal entry.
        var bad = new Probe("bad", journal) { OnStarted = () => throw new InvalidOperationException("boom") };
        scene.Root.AddChild("Bad").Add(bad);
        var counter = scene.Root.AddChild("C").Add(new FrameCounter());
        scene.Boot();
        scene.Tick(0.02f);
        // The counter is on a later node, so a count of 1 shows that the same frame carried on
        // past the failure.
        Assert.Equal(1, counter.Frames);
        // The exception is kept as one fault and also logged as an error with its message, so it
        // is not swallowed silently.
        Assert.Single(scene.Faults);
        Assert.Contains(scene.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("boom"));
    }
}
