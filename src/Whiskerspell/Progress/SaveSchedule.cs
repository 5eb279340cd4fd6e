namespace Whiskerspell.Progress;

/// <summary>
/// When a record that changed is written: soon after the change, at most once a second, so that a
/// burst of purchases shares one write.
/// </summary>
public struct SaveSchedule()
{
    /// <summary>How long a failed save waits before it is tried again.</summary>
    public const double RetrySeconds = 3;

    int writtenChanges;
    double writtenAt = double.NegativeInfinity;

    /// <summary>The record changed since it was last written, and a second has passed since then.</summary>
    public readonly bool Due(int changes, double now) => changes != writtenChanges && now - writtenAt >= 1;

    /// <summary>The record as it is now was written (or, after a load, is what the file holds).</summary>
    public void Written(int changes, double now)
    {
        writtenChanges = changes;
        writtenAt = now;
    }
}
