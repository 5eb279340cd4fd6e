using System.Text;
using Whiskerspell.Engine;

namespace Whiskerspell.Progress;

/// <summary>
/// A small file of the game in the data folder, scrambled character by character with the build's
/// key (or plain, given no key). A file that cannot be read is kept aside under another name and never
/// written over; a write that fails leaves the previous file as it was; a text the file already holds
/// is not written again. Every failure is logged and the game goes on.
/// A file that keeps a previous copy ("name.previous", the good file each write replaced) goes back
/// to that copy when it cannot be read.
/// </summary>
public sealed class ScrambledFile
{
    /// <summary>A save is a few hundred bytes; anything far larger is not one.</summary>
    const int MaxFileBytes = 64 * 1024;

    public const string PreviousMark = ".previous";

    readonly DataFolder folder;
    readonly GameLog log;
    readonly string? key;
    readonly string what;
    readonly string startsOver;
    readonly bool keepsPrevious;
    string? lastWritten;

    /// <summary>What the file holds now was read or written by the game: it may become the previous copy.</summary>
    bool holdsGoodSave;

    /// <summary>Set when an unreadable file could not be kept aside: it must then never be replaced.</summary>
    bool keepUnreadableFile;

    /// <param name="what">The file as log lines name it ("save file").</param>
    /// <param name="startsOver">What happens when it cannot be read ("the game starts from the beginning").</param>
    /// <param name="key">The scrambling key; null keeps the file plain.</param>
    /// <param name="keepsPrevious">Each write keeps the file it replaces as the previous copy, and a file that cannot be read goes back to it.</param>
    public ScrambledFile(DataFolder folder, string fileName, string? key, GameLog log, string what, string startsOver, bool keepsPrevious = false)
    {
        this.folder = folder;
        this.log = log;
        this.key = key;
        this.what = what;
        this.startsOver = startsOver;
        this.keepsPrevious = keepsPrevious;
        FilePath = folder.Combine(fileName);
        PreviousPath = FilePath + PreviousMark;
    }

    public string FilePath { get; }

    /// <summary>Where the previous good copy is kept (when the file keeps one).</summary>
    public string PreviousPath { get; }

    /// <summary>Where an unreadable file was kept aside, once that happened.</summary>
    public string? KeptAs { get; private set; }

    /// <summary>When the previous copy the game went back to had been saved (local time), once that happened.</summary>
    public DateTime? RestoredSaveOf { get; private set; }

    /// <summary>Why the last write failed, in a player's words ("the disk is full"); null once a write went through.</summary>
    public string? Problem { get; private set; }

    public bool Exists => folder.Exists(FilePath);

    /// <summary>
    /// The file's plain text, parsed by <paramref name="parse"/> (which throws on a text it refuses); null
    /// when there is no file, or when neither it nor its previous copy could be read or parsed (each
    /// unreadable one is kept aside and the failure logged).
    /// </summary>
    public T? Read<T>(Func<string, T> parse) where T : class
    {
        // Anything in the file's place is read: a folder there is as damaged as a scrambled file.
        if (!DataFolder.AnythingAt(FilePath)) return null;
        try
        {
            var parsed = ReadFile(FilePath, parse, out _, out string plain);
            (lastWritten, holdsGoodSave) = (plain, true);
            return parsed;
        }
        catch (Exception e)
        {
            // Whatever went wrong, keep the damaged file: nothing the game writes may replace it.
            string? kept = folder.KeepAside(FilePath);
            KeptAs = kept;
            keepUnreadableFile = kept == null;
            var restored = keepsPrevious ? Restore(parse) : null;
            string then = restored != null ? $"the game went back to its previous copy of {RestoredSaveOf:yyyy-MM-dd HH:mm:ss}" : startsOver;
            if (kept != null)
                log.Error($"The {what} {FilePath} could not be read ({e.Message}); {then} and the file was kept as {kept}.");
            else
                log.Error($"The {what} {FilePath} could not be read ({e.Message}) nor kept aside; {then} and will not write over it.");
            return restored;
        }
    }

    T ReadFile<T>(string path, Func<string, T> parse, out string text, out string plain)
    {
        text = folder.ReadAllText(path, MaxFileBytes);
        plain = key == null ? text : Scramble(text, key);
        return parse(plain);
    }

    /// <summary>The previous copy, read and put back in the file's place; null when there is none or it is unreadable too.</summary>
    T? Restore<T>(Func<string, T> parse) where T : class
    {
        if (!DataFolder.AnythingAt(PreviousPath)) return null;
        var savedAt = DataFolder.WrittenAt(PreviousPath);
        try
        {
            var parsed = ReadFile(PreviousPath, parse, out string text, out string plain);
            RestoredSaveOf = savedAt ?? DateTime.Now;
            if (!keepUnreadableFile)
            {
                try
                {
                    folder.WriteAllText(FilePath, text);
                    (lastWritten, holdsGoodSave) = (plain, true);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
                {
                    log.Warning($"The previous copy of the {what} could not be put back in place ({e.Message}); it is used, and the next save writes it.");
                }
            }
            return parsed;
        }
        catch (Exception e)
        {
            string? kept = folder.KeepAside(PreviousPath);
            log.Error($"The previous copy of the {what}, {PreviousPath}, could not be read either ({e.Message}); it was {(kept != null ? "kept as " + kept : "left as it is")}.");
            return null;
        }
    }

    /// <summary>Writes the plain text scrambled, replacing the file in one step; false (and logged, once) when it failed.</summary>
    public bool Write(string plain, string savedWhat)
    {
        if (keepUnreadableFile && DataFolder.AnythingAt(FilePath))
        {
            if (Problem == null)
                log.Error($"The {savedWhat} was not saved: {FilePath} holds an unreadable {what} that could not be kept aside.");
            Problem = "a damaged save is in its place";
            folder.ReportRefusedWrite(FilePath);
            return false;
        }
        keepUnreadableFile = false;
        if (plain == lastWritten && Exists) return true;
        try
        {
            folder.WriteAllText(FilePath, key == null ? plain : Scramble(plain, key), keepsPrevious && holdsGoodSave ? PreviousPath : null);
            (lastWritten, holdsGoodSave) = (plain, true);
            if (Problem != null) log.Info($"The {savedWhat} is saved to {FilePath} again.");
            Problem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // The same failure again and again is told once; the game keeps trying.
            string problem = SaveProblem.Of(e, FilePath);
            if (problem != Problem)
                log.Error($"The {savedWhat} could not be saved to {FilePath} ({e.Message}); the previous {what} is unchanged.");
            Problem = problem;
            lastWritten = null;
            return false;
        }
    }

    /// <summary>Each character combined by exclusive-or with the key's character at its position; its own inverse.</summary>
    public static string Scramble(string text, string key)
    {
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
            sb.Append((char)(text[i] ^ key[i % key.Length]));
        return sb.ToString();
    }
}
