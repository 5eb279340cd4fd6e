namespace Whiskerspell.Engine;

/// <summary>Runs the scene's routines: each resumes once what it waits for has come.</summary>
public sealed class RoutineScheduler
{
    readonly Scene scene;
    readonly List<Routine> running = [];

    internal RoutineScheduler(Scene scene) => this.scene = scene;

    /// <summary>Routines currently running.</summary>
    public int Count => running.Count;

    internal Routine Start(Component owner, IEnumerator<Wait> body)
    {
        if (!owner.IsActive)
        {
            scene.Log.Warning($"A routine was not started: {owner} is hidden or destroyed.");
            return Routine.None;
        }
        var r = new Routine(body, owner) { IsRunning = true };
        Step(r);
        if (r.IsRunning) running.Add(r);
        return r;
    }

    void Step(Routine r)
    {
        var clock = scene.Clock;
        r.startedFrame = clock.Frame;
        // A real-time wait that just ended counts the next one from when it was due, not from the
        // frame that noticed it: a once-a-second routine keeps the real clock's pace.
        double realFrom = r.waitKind == WaitKind.RealSeconds && clock.RealTime >= r.resumeAt ? r.resumeAt : clock.RealTime;
        bool more;
        r.stepping = true;
        try
        {
            more = r.body!.MoveNext();
        }
        catch (Exception e)
        {
            scene.Fault($"routine of {r.owner}", e);
            more = false;
        }
        finally
        {
            r.stepping = false;
        }
        if (!more || !r.IsRunning)
        {
            r.IsRunning = false;
            r.Dispose();
            return;
        }
        var w = r.body!.Current;
        r.waitKind = w.Kind;
        r.resumeAt = w.Kind switch
        {
            WaitKind.ScaledSeconds => clock.Time + w.Seconds,
            WaitKind.RealSeconds => Math.Max(realFrom + w.Seconds, clock.RealTime),
            _ => 0,
        };
    }

    /// <summary>Resumes every routine whose wait is over; a routine resumes at most once a frame.</summary>
    internal void Resume()
    {
        var clock = scene.Clock;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.IsRunning || r.startedFrame >= clock.Frame) continue;
            bool ready = r.waitKind switch
            {
                WaitKind.ScaledSeconds => clock.Time >= r.resumeAt,
                WaitKind.RealSeconds => clock.RealTime >= r.resumeAt,
                _ => true,
            };
            if (ready) Step(r);
        }
        running.RemoveAll(static r => !r.IsRunning);
    }

    /// <summary>Ends every routine of this component, as <see cref="Routine.Stop"/> does.</summary>
    public void StopOwnedBy(Component owner)
    {
        // By index: a routine's finally block may start or stop routines.
        for (int i = 0; i < running.Count; i++)
            if (running[i].owner == owner) running[i].Stop();
    }
}
