namespace Whiskerspell.Progress;

/// <summary>
/// When a record that changed is written: soon after the change, at most once a second, so that a
/// burst of purchases shares one write; and a save that failed is tried again every few seconds.
/// </summary>
public struct SaveSchedule()
{
    /// <summary>How long a failed save waits before it is tried again.</summary>
    public const double RetrySeconds = 3;

    int writtenChanges;
    double writtenAt = double.NegativeInfinity;

    /// <summary>
    /// The record changed since it was last written and a second has passed since then, or the last
    /// write <paramref name="failed"/> and the time to try again has come.
    /// </summary>
    public readonly bool Due(int changes, double now, bool failed = false) =>
        (changes != writtenChanges && now - writtenAt >= 1) || (failed && now - writtenAt >= RetrySeconds);

    /// <summary>The record as it is now was written, or its write tried (or, after a load, it is what the file holds).</summary>
    public void Written(int changes, double now)
    {
        writtenChanges = changes;
        writtenAt = now;
    }
}
