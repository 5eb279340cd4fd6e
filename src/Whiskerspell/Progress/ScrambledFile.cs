using System.Text;
using Whiskerspell.Engine;

namespace Whiskerspell.Progress;

/// <summary>
/// A small file of the game in the data folder, scrambled character by character with the build's
/// key (or plain, given no key). A file that cannot be read is kept aside under another name and never
/// written over; a write that fails leaves the previous file as it was; a text the file already holds
/// is not written again. Every failure is logged and the game goes on.
/// </summary>
public sealed class ScrambledFile
{
    /// <summary>A save is a few hundred bytes; anything far larger is not one.</summary>
    const int MaxFileBytes = 64 * 1024;

    readonly DataFolder folder;
    readonly GameLog log;
    readonly string? key;
    readonly string what;
    string? lastWritten;
    readonly string startsOver;

    /// <summary>Set when an unreadable file could not be kept aside: it must then never be replaced.</summary>
    bool keepUnreadableFile;

    /// <param name="what">The file as log lines name it ("save file").</param>
    /// <param name="startsOver">What happens when it cannot be read ("the game starts from the beginning").</param>
    /// <param name="key">The scrambling key; null keeps the file plain.</param>
    public ScrambledFile(DataFolder folder, string fileName, string? key, GameLog log, string what, string startsOver)
    {
        this.folder = folder;
        this.log = log;
        this.key = key;
        this.what = what;
        this.startsOver = startsOver;
        FilePath = folder.Combine(fileName);
    }

    public string FilePath { get; }

    /// <summary>Where an unreadable file was kept aside, once that happened.</summary>
    public string? KeptAs { get; private set; }

    public bool Exists => folder.Exists(FilePath);

    /// <summary>
    /// The file's plain text, parsed by <paramref name="parse"/>; null when there is no file, or when
    /// it could not be read or parsed (then it is kept aside and the failure logged).
    /// </summary>
    public T? Read<T>(Func<string, T> parse) where T : class
    {
        if (!Exists) return null;
        try
        {
            string text = folder.ReadAllText(FilePath, MaxFileBytes);
            string plain = key == null ? text : Scramble(text, key);
            var parsed = parse(plain);
            lastWritten = plain;
            return parsed;
        }
        catch (Exception e)
        {
            // Whatever went wrong, start over, but keep the damaged file: nothing the game writes may replace it.
            string? kept = folder.KeepAside(FilePath);
            KeptAs = kept;
            if (kept != null)
                log.Error($"The {what} {FilePath} could not be read ({e.Message}); {startsOver} and the file was kept as {kept}.");
            else
            {
                keepUnreadableFile = true;
                log.Error($"The {what} {FilePath} could not be read ({e.Message}) nor kept aside; {startsOver} and will not write over it.");
            }
            return null;
        }
    }

    /// <summary>Writes the plain text scrambled, replacing the file in one step; a failure is logged.</summary>
    public void Write(string plain, string savedWhat)
    {
        if (keepUnreadableFile && Exists)
        {
            log.Error($"The {savedWhat} was not saved: {FilePath} holds an unreadable {what} that could not be kept aside.");
            folder.ReportRefusedWrite(FilePath);
            return;
        }
        keepUnreadableFile = false;
        if (plain == lastWritten && Exists) return;
        try
        {
            folder.WriteAllText(FilePath, key == null ? plain : Scramble(plain, key));
            lastWritten = plain;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error($"The {savedWhat} could not be saved to {FilePath} ({e.Message}); the previous {what} is unchanged.");
            lastWritten = null;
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
