namespace Whiskerspell.Engine;

/// <summary>
/// A timed sequence run by the scene between frames: an iterator that yields what it waits for.
/// It belongs to a component and ends when that component's node is hidden or destroyed. However it
/// ends (finished, stopped, or cut off by its node), its iterator is disposed, so its finally blocks run.
/// </summary>
public sealed class Routine
{
    internal readonly IEnumerator<Wait>? body;
    internal readonly Component? owner;
    internal WaitKind waitKind;
    internal double resumeAt;
    internal long startedFrame;
    internal bool stepping;
    bool disposed;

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
        // A routine that stops itself (or hides its own node) is disposed once its step returns.
        if (!stepping) Dispose();
    }

    internal void Dispose()
    {
        if (disposed || body == null) return;
        disposed = true;
        try { body.Dispose(); }
        catch (Exception e) when (owner?.node != null)
        {
            owner.Scene.Fault($"end of a routine of {owner}", e);
        }
    }
}
