using System.Globalization;
using System.Text;

namespace Whiskerspell.Engine;

public enum LogLevel : byte { Info, Warning, Error }

/// <summary>
/// The game's log: info, warning and error lines, to standard error and to a log file in the
/// per-user state folder. A log file that cannot be written is reported once and left alone.
/// Lines may come from any thread. The console and the file can be opened in the background, so
/// that the game's start does not wait for them; no line written meanwhile is lost.
/// </summary>
public sealed class GameLog : IDisposable
{
    const long MaxFileBytes = 1 << 20;

    TextWriter? console;
    StreamWriter? file;
    readonly List<LogLine>? kept;
    readonly Lock gate = new();
    List<string>? waitingForFile, waitingForConsole;
    // Opening the console or the file in the background; closing the log waits for them, so no line is lost.
    Thread? openingConsole, openingFile;

    /// <summary>How long closing the log waits for a console or file still opening.</summary>
    static readonly TimeSpan OpeningWait = TimeSpan.FromSeconds(2);

    /// <param name="console">Where lines are echoed (standard error on the desktop), or null.</param>
    /// <param name="filePath">The log file, or null for none.</param>
    /// <param name="keepLines">Keeps every line in memory (tests read them back).</param>
    public GameLog(TextWriter? console = null, string? filePath = null, bool keepLines = false)
    {
        this.console = console;
        if (keepLines) kept = [];
        if (filePath != null) OpenFile(filePath);
    }

    /// <summary>Lines written so far, when kept.</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (gate) return kept == null ? [] : [.. kept];
        }
    }

    /// <summary>Opens the log file on a thread of its own; lines written meanwhile reach it once it is open.</summary>
    public void OpenFileInBackground(string filePath)
    {
        lock (gate) waitingForFile ??= [];
        openingFile = Opening("log file", () =>
        {
            lock (gate)
            {
                try
                {
                    OpenFile(filePath);
                    if (file != null)
                        foreach (var line in waitingForFile!) TryWriteFile(line);
                }
                finally { waitingForFile = null; }
            }
        });
    }

    /// <summary>
    /// Echoes the lines to a console made on a thread of its own (standard error takes milliseconds to
    /// set up); lines written meanwhile are echoed, in order, once it is there.
    /// </summary>
    public void EchoInBackground(Func<TextWriter> open)
    {
        lock (gate) waitingForConsole ??= [];
        openingConsole = Opening("console", () =>
        {
            TextWriter? made = null;
            // Without a console the lines still reach the log file.
            try { made = open(); }
            catch (Exception) { }
            lock (gate)
            {
                console = made;
                try
                {
                    foreach (var line in waitingForConsole!) TryWriteConsole(line);
                }
                finally { waitingForConsole = null; }
            }
        });
    }

    /// <summary>Runs an opening on a thread of its own; whatever goes wrong there is told, and never stops the game.</summary>
    Thread Opening(string what, Action open)
    {
        var thread = new Thread(() =>
        {
            try { open(); }
            catch (Exception e)
            {
                lock (gate) Echo($"[warning] The {what} could not be opened ({e.Message}).");
            }
        })
        { IsBackground = true, Name = "opening the " + what };
        thread.Start();
        return thread;
    }

    public string? FilePath { get; private set; }

    void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var info = new FileInfo(path);
            if (info.Exists && info.Length > MaxFileBytes)
                File.Move(path, path + ".1", overwrite: true);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
            FilePath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            file = null;
            Echo($"[warning] The log file {path} cannot be written ({e.Message}); logging to the console only.");
        }
    }

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>A line for the log file only (and the kept lines), not the console: the details a player need not read there, a stack.</summary>
    public void FileOnly(LogLevel level, string text) => Write(level, text, toConsole: false);

    public void Write(LogLevel level, string text) => Write(level, text, toConsole: true);

    void Write(LogLevel level, string text, bool toConsole)
    {
        string tag = level switch { LogLevel.Warning => "warning", LogLevel.Error => "error", _ => "info" };
        string stamp = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        string line = $"{stamp} [{tag}] {text}";
        lock (gate)
        {
            kept?.Add(new LogLine(level, text));
            if (toConsole) Echo(line);
            if (waitingForFile != null) waitingForFile.Add(line);
            else TryWriteFile(line);
        }
    }

    /// <summary>A line to the console, or to the lines waiting for it while it opens.</summary>
    void Echo(string line)
    {
        if (waitingForConsole != null) waitingForConsole.Add(line);
        else TryWriteConsole(line);
    }

    void TryWriteConsole(string line)
    {
        try { console?.WriteLine(line); } catch (IOException) { }
    }

    void TryWriteFile(string line)
    {
        if (file == null) return;
        try { file.WriteLine(line); }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            file = null;
            Echo($"[warning] The log file stopped taking lines ({e.Message}).");
        }
    }

    public void Dispose()
    {
        openingConsole?.Join(OpeningWait);
        openingFile?.Join(OpeningWait);
        lock (gate)
        {
            try { file?.Dispose(); } catch (IOException) { }
            file = null;
        }
    }
}
