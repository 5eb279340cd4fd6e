/*
 * Pins how routines, which are iterators that yield waits, run on a component and how they end.
 * Setup gives a booted scene with one started host, and Steps is the usual routine: it logs
 * "begin" and then one line for each wait that has passed. The tests tick frames of known length
 * and compare the log, so its length tells how many waits are over. The later tests cover each way
 * a routine can end, including its finally block.
 */
using Whiskerspell.Engine;

namespace Whiskerspell.Tests.Engine;

public class RoutineTests
{
    /// <summary>
    /// An empty component, needed only because routines are started on a component and share its
    /// node's fate.
    /// </summary>
    sealed class Host : Component { }

    static (Scene scene, Host host) Setup()
    {
        var scene = TestScenes.New();
        var host = scene.Root.AddChild("Host").Add(new Host());
        scene.Boot();
        // One frame passes first, so the host has already started and the tests count their frames
        // from a settled scene.
        scene.Tick(0.02f);
        return (scene, host);
    }

    /// <summary>
    /// An iterator body does not run until it is first advanced, so "begin" in the log shows that
    /// StartRoutine took the first step itself.
    /// </summary>
    static IEnumerator<Wait> Steps(List<string> log, Wait wait, int repeats = 1)
    {
        log.Add("begin");
        for (int i = 0; i < repeats; i++)
        {
            yield return wait;
            log.Add($"after {i + 1}");
        }
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait()
    {
        var (_, host) = Setup();
        var log = new List<string>();
        var r = host.StartRoutine(Steps(log, Wait.Frame));
        Assert.Equal(["begin"], log);
        Assert.True(r.IsRunning);
    }

    [Fact]
    public void A_frame_wait_resumes_on_the_next_frame()
    {
        var (scene, host) = Setup();
        var log = new List<string>();
        host.StartRoutine(Steps(log, Wait.Frame, repeats: 3));
        scene.Tick(0.02f);
        Assert.Equal(["begin", "after 1"], log);
        scene.Tick(0.02f);
        scene.Tick(0.02f);
        Assert.Equal(["begin", "after 1", "after 2", "after 3"], log);
    }

    [Theory]
    [InlineData(1.0f, 50)]   // 1 s at 0.02 s a frame
    [InlineData(2.0f, 25)]   // twice as fast
    [InlineData(0.5f, 100)]  // half as fast
    public void Scaled_waits_follow_the_time_scale(float timeScale, int framesToResume)
    {
        var (scene, host) = Setup();
        scene.Clock.TimeScale = timeScale;
        var log = new List<string>();
        host.StartRoutine(Steps(log, Wait.ForSeconds(1.0f)));
        // One frame short of the second the wait must still hold; at double speed, for example, 24
        // frames make 0.96 scaled seconds.
        for (int i = 0; i < framesToResume - 1; i++) scene.Tick(0.02f);
        Assert.Single(log);
        scene.Tick(0.02f);
        scene.Tick(0.02f); // a little float slack at the boundary
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Real_waits_ignore_the_time_scale()
    {
        var (scene, host) = Setup();
        scene.Clock.TimeScale = 3;
        var log = new List<string>();
        host.StartRoutine(Steps(log, Wait.ForRealSeconds(1.0f)));
        // These frames make 0.98 real seconds but 2.94 scaled ones, so a wait that followed the
        // time scale would have ended long before.
        for (int i = 0; i < 49; i++) scene.Tick(0.02f);
        Assert.Single(log);
        scene.Tick(0.02f);
        scene.Tick(0.02f);
        Assert.Equal(2, log.Count);
    }

    [Theory]
    [InlineData(0.03f)]
    [InlineData(0.07f)]
    public void Repeated_real_waits_keep_the_real_clocks_pace_whatever_the_frame_length(float frame)
    {
        // Each wait is counted from when the last one was due, not from the frame that noticed it.
        var (scene, host) = Setup();
        var log = new List<string>();
        double started = scene.Clock.RealTime;
        host.StartRoutine(Steps(log, Wait.ForRealSeconds(1.0f), repeats: 10));
        while (log.Count < 11) scene.Tick(frame);
        // Frames of 0.07 seconds notice a one second wait only after 15 frames, or 1.05 seconds.
        // Counting each wait from that frame would bring ten of them to 10.5 seconds, beyond the
        // 10.07 allowed here.
        Assert.InRange(scene.Clock.RealTime - started, 10, 10 + frame + 1e-6);
    }

    [Fact]
    public void A_stopped_clock_holds_scaled_waits_but_not_real_ones()
    {
        var (scene, host) = Setup();
        scene.Clock.TimeScale = 0;
        var scaled = new List<string>();
        var real = new List<string>();
        host.StartRoutine(Steps(scaled, Wait.ForSeconds(0.1f)));
        host.StartRoutine(Steps(real, Wait.ForRealSeconds(0.1f)));
        // Twenty frames are 0.4 real seconds, enough for the real wait, while scaled time has not
        // moved at all.
        for (int i = 0; i < 20; i++) scene.Tick(0.02f);
        Assert.Single(scaled);
        Assert.Equal(2, real.Count);
    }

    [Fact]
    public void A_routine_ends_when_its_node_is_hidden_and_does_not_come_back_when_shown()
    {
        var (scene, host) = Setup();
        var log = new List<string>();
        var r = host.StartRoutine(Steps(log, Wait.Frame, repeats: 5));
        host.Node.Hide();
        // Checked without a tick in between: hiding ends the routine at once, and not with the
        // next frame.
        Assert.False(r.IsRunning);
        host.Node.Show();
        scene.Tick(0.02f);
        scene.Tick(0.02f);
        Assert.Equal(["begin"], log);
    }

    [Fact]
    public void A_routine_ends_when_its_node_is_destroyed()
    {
        var (scene, host) = Setup();
        var log = new List<string>();
        var r = host.StartRoutine(Steps(log, Wait.ForSeconds(0.5f)));
        scene.Destroy(host.Node);
        // Destroying takes effect at the end of a frame, so the routine is only expected to have
        // ended after this tick.
        scene.Tick(0.02f);
        Assert.False(r.IsRunning);
        // Runs 0.8 seconds past the destroy, longer than the 0.5 second wait, to show that the
        // routine does not resume.
        for (int i = 0; i < 40; i++) scene.Tick(0.02f);
        Assert.Equal(["begin"], log);
    }

    [Fact]
    public void A_routine_is_not_started_on_a_hidden_component()
    {
        var (scene, host) = Setup();
        host.Node.Hide();
        var log = new List<string>();
        // A routine object is still returned, so callers need no null check. It is not running,
        // its body was never entered, and a warning in the log tells of it.
        var r = host.StartRoutine(Steps(log, Wait.Frame));
        Assert.False(r.IsRunning);
        Assert.Empty(log);
        Assert.Contains(scene.Log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_routine_that_hides_its_own_node_ends_cleanly()
    {
        var (scene, host) = Setup();
        var log = new List<string>();
        IEnumerator<Wait> HideSelf()
        {
            yield return Wait.Frame;
            // The routine is ended while its own code is running. That code still goes on to its
            // next yield, which is why "hid" is logged and "never" is not.
            host.Node.Hide();
            log.Add("hid");
            yield return Wait.Frame;
            log.Add("never");
        }
        var r = host.StartRoutine(HideSelf());
        scene.Tick(0.02f);
        scene.Tick(0.02f);
        Assert.Equal(["hid"], log);
        Assert.False(r.IsRunning);
        // Nothing may be left in the scene's list of routines, although the routine was removed in
        // the middle of its own step.
        Assert.Equal(0, scene.Routines.Count);
    }

    [Theory]
    [InlineData("stopped")]
    [InlineData("node hidden")]
    [InlineData("node destroyed")]
    [InlineData("hides its own node")]
    [InlineData("finishes")]
    public void However_a_routine_ends_its_finally_block_runs_once(string how)
    {
        var (scene, host) = Setup();
        var log = new List<string>();
        IEnumerator<Wait> Guarded()
        {
            try
            {
                yield return Wait.Frame;
                if (how == "hides its own node") host.Node.Hide();
                // The long wait keeps the routine from finishing by itself within the two frames
                // ticked below; only the "finishes" case skips it and runs off the end.
                if (how != "finishes") yield return Wait.ForSeconds(10);
            }
            finally { log.Add("finally"); }
        }
        var r = host.StartRoutine(Guarded());
        // The other two ways have no case here because the routine's own body brings them about
        // once it resumes.
        switch (how)
        {
            case "stopped": r.Stop(); break;
            case "node hidden": host.Node.Hide(); break;
            case "node destroyed": scene.Destroy(host.Node); break;
        }
        scene.Tick(0.02f);
        scene.Tick(0.02f);
        Assert.False(r.IsRunning);
        // An iterator paused inside a try runs its finally only when it is resumed to the end or
        // disposed. Every way of ending must therefore do one of these, and exactly once.
        Assert.Equal(["finally"], log);
        Assert.Empty(scene.Faults);
    }
}
