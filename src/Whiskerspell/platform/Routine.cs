namespace Whiskerspell.Platform;

/// <summary>
/// A timed sequence run by the scene between frames: an iterator that yields what it waits for.
/// It belongs to a component and ends when that component's node is hidden or destroyed.
/// </summary>
public sealed class Routine
{
    internal readonly IEnumerator<Wait>? body;
    internal readonly Component? owner;
    internal WaitKind waitKind;
    internal double resumeAt;
    internal long startedFrame;

    /// <summary>False once the routine has finished or was stopped.</summary>
    public bool IsRunning { get; internal set; }

    internal Routine(IEnumerator<Wait>? body, Component? owner)
    {
        this.body = body;
        this.owner = owner;
    }

    internal static readonly Routine None = new(null, null);

    /// <summary>Ends the routine; it is not resumed again.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        body?.Dispose();
    }
}
