/*
 * Compares what a replay left behind with the end stored in its recording, and words the result
 * for the log. The constructor does the comparing: Differences pairs two dictionaries key by key,
 * and the lambdas passed to it word each mismatch. The match flags and log lines are derived from
 * the two resulting lists, where empty means agreement.
 */
namespace Whiskerspell.Hosting;

/// <summary>What a replay ended with, against what its recording ended with.</summary>
public sealed class ReplayOutcome
{
    const int Named = 5;

    public ReplayOutcome(SessionRecording recording, Dictionary<string, string> files, Dictionary<string, string> figures, int clockReadings)
    {
        Files = files;
        Figures = figures;
        var end = recording.End;
        if (end == null)
        {
            // One entry in each list makes a recording without an end count as a mismatch, not as
            // an empty comparison that matches.
            FileDifferences = FigureDifferences = ["the recording has no end to compare with"];
            return;
        }
        // Contents decide, sizes only inform: a changed file of the same length is still listed,
        // with equal byte counts.
        FileDifferences = Differences(end.Files, files, static (name, recorded, replayed) =>
            recorded == null ? $"{name} (not recorded)"
            : replayed == null ? $"{name} (missing)"
            : $"{name} ({DataFiles.Length(recorded)} bytes recorded, {DataFiles.Length(replayed)} replayed)");
        var figureDifferences = Differences(end.Figures, figures, static (key, recorded, replayed) =>
            $"{key}: {Quote(recorded)} recorded, {Quote(replayed)} replayed");
        // Goes first so that Some, which cuts long lists, still prints it.
        if (clockReadings != recording.ClockReadings.Count)
            figureDifferences.Insert(0, $"clock readings: {recording.ClockReadings.Count} recorded, {clockReadings} replayed");
        FigureDifferences = figureDifferences;
    }

    /// <summary>The data folder's files at the replay's end (see <see cref="DataFiles"/>).</summary>
    public IReadOnlyDictionary<string, string> Files { get; }

    public IReadOnlyDictionary<string, string> Figures { get; }

    public IReadOnlyList<string> FileDifferences { get; }

    public IReadOnlyList<string> FigureDifferences { get; }

    public bool FilesMatch => FileDifferences.Count == 0;

    public bool FiguresMatch => FigureDifferences.Count == 0;

    public bool Matches => FilesMatch && FiguresMatch;

    /// <summary>One line for the log on the files.</summary>
    public string FilesLine => FilesMatch
        ? $"Replay: the final save files match the recording, byte for byte ({Files.Count} files)."
        : $"Replay: the final save files differ from the recording: {Some(FileDifferences)}.";

    /// <summary>One line for the log on the figures.</summary>
    public string FiguresLine => FiguresMatch
        ? $"Replay: the final figures match the recording ({Figures.Count} figures)."
        : $"Replay: the final figures differ from the recording in {FigureDifferences.Count}: {Some(FigureDifferences)}.";

    /// <summary>
    /// Seven entries give the first five and "; and 2 more"; five or fewer get no tail.
    /// </summary>
    static string Some(IReadOnlyList<string> all) =>
        string.Join("; ", all.Take(Named)) + (all.Count > Named ? $"; and {all.Count - Named} more" : "");

    /// <summary>
    /// The quotes keep an empty value ('') apart from an absent key (nothing).
    /// </summary>
    static string Quote(string? text) => text == null ? "nothing" : "'" + text + "'";

    /// <summary>
    /// Walks the keys of both sides in ordinal order, so the list doesn't depend on insertion order
    /// or culture. A key on one side only reads as null on the other: {a:1, b:2} against {b:2, c:3}
    /// reports a and c.
    /// </summary>
    static List<string> Differences(Dictionary<string, string> recorded, Dictionary<string, string> replayed, Func<string, string?, string?, string> say)
    {
        var keys = recorded.Keys.Union(replayed.Keys).Order(StringComparer.Ordinal);
        var differences = new List<string>();
        foreach (var key in keys)
        {
            string? a = recorded.GetValueOrDefault(key), b = replayed.GetValueOrDefault(key);
            if (a != b) differences.Add(say(key, a, b));
        }
        return differences;
    }
}
