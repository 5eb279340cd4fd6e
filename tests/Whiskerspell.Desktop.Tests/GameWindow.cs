using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Whiskerspell.TestKit;

namespace Whiskerspell.Desktop.Tests;

/// <summary>The real game executable in its own process, on a display, with its own data and state folders.</summary>
public sealed class GameWindow : IDisposable
{
    readonly Process process;
    readonly ConcurrentQueue<string> lines = new();
    readonly string display;

    /// <param name="args">The game's command line (--record FILE, --replay FILE).</param>
    public GameWindow(string display, string dataHome, string stateHome, string cacheHome, params string[] args)
        : this(display, dataHome, stateHome, cacheHome, new Dictionary<string, string>(), null, args)
    {
    }

    /// <param name="environment">Variables set for the game beside the folders' (a test hook, a simulated fault).</param>
    /// <param name="executable">The game's main assembly in another folder (a copy of the build output), or null for the build's own.</param>
    public GameWindow(string display, string dataHome, string stateHome, string cacheHome,
        IReadOnlyDictionary<string, string> environment, string? executable, params string[] args)
    {
        this.display = display;
        var start = StartInfo(executable);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        start.Environment["XDG_DATA_HOME"] = dataHome;
        start.Environment["XDG_STATE_HOME"] = stateHome;
        start.Environment["XDG_CACHE_HOME"] = cacheHome;
        foreach (var (name, value) in environment) start.Environment[name] = value;
        process = Process.Start(start)!;
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lines.Enqueue(e.Data); };
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lines.Enqueue(e.Data); };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
    }

    public IReadOnlyCollection<string> Lines => lines;

    /// <summary>Runs the game to its end on a display that is missing (null: DISPLAY unset); its exit code and output.</summary>
    public static (int ExitCode, string Output) RunWithoutDisplay(string? display, string dataHome, string stateHome)
    {
        var (code, output, errors) = RunToEnd(display, dataHome, stateHome);
        return (code, output + errors);
    }

    /// <summary>Runs the game with this command line to its end (display null: DISPLAY unset); its exit code, standard output and standard error.</summary>
    public static (int ExitCode, string Output, string Errors) RunToEnd(string? display, string dataHome, string stateHome, params string[] args)
    {
        var start = StartInfo();
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display != null) start.Environment["DISPLAY"] = display;
        start.Environment["XDG_DATA_HOME"] = dataHome;
        start.Environment["XDG_STATE_HOME"] = stateHome;
        using var p = Process.Start(start)!;
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(60_000)) { p.Kill(); throw new TimeoutException("the game did not end by itself"); }
        return (p.ExitCode, output, err.Result);
    }

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    /// <summary>Waits for the game to end by itself; its exit code.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout)) throw new TimeoutException($"the game did not end in {timeout}; it wrote:\n{string.Join('\n', lines)}");
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>
    /// The environment variable that names a published release's executable (its apphost, e.g.
    /// dist/whiskerspell/Whiskerspell.Desktop) for the tests to start instead of the build next to them.
    /// </summary>
    public const string GameVariable = "WHISKERSPELL_GAME";

    /// <summary>
    /// How the game is started: a given main assembly (a copy of the build output) by dotnet; else the
    /// release named by <see cref="GameVariable"/>, run directly; else the desktop build next to the tests, by dotnet.
    /// </summary>
    static ProcessStartInfo StartInfo(string? executable = null)
    {
        string? release = Environment.GetEnvironmentVariable(GameVariable);
        ProcessStartInfo start;
        if (executable != null)
        {
            start = new ProcessStartInfo("dotnet");
            start.ArgumentList.Add(executable);
        }
        else if (!string.IsNullOrEmpty(release))
        {
            string program = Path.GetFullPath(release);
            if (!File.Exists(program)) throw new FileNotFoundException($"{GameVariable} names no file: {program}");
            start = new ProcessStartInfo(program);
        }
        else
        {
            start = new ProcessStartInfo("dotnet");
            start.ArgumentList.Add(ExecutablePath());
        }
        start.RedirectStandardError = true;
        start.RedirectStandardOutput = true;
        start.UseShellExecute = false;
        return start;
    }

    /// <summary>The desktop build next to this test build (same configuration).</summary>
    internal static string ExecutablePath()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        string configuration = here.Parent!.Name;
        for (var d = here; d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Whiskerspell.sln")))
                return Path.Combine(d.FullName, "src", "Whiskerspell.Desktop", "bin", configuration, "net10.0", "Whiskerspell.Desktop.dll");
        }
        throw new FileNotFoundException("the repository root was not found above " + AppContext.BaseDirectory);
    }

    public string WaitForLine(string contains, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            foreach (var l in lines)
                if (l.Contains(contains, StringComparison.Ordinal)) return l;
            if (process.HasExited) break;
            Thread.Sleep(50);
        }
        throw new TimeoutException($"no line with '{contains}' from the game; it wrote:\n{string.Join('\n', lines)}");
    }

    internal static string Run(string file, string args, string display)
    {
        var psi = new ProcessStartInfo(file, args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.Environment["DISPLAY"] = display;
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(10_000);
        return output;
    }

    /// <summary>The game window's place on the screen (x, y, width, height).</summary>
    public (int X, int Y, int Width, int Height) Geometry()
    {
        // Not xdotool's figure: under a window manager it puts the window a title bar too low.
        using var screen = new X11Screen(display);
        return screen.WindowRect(ulong.Parse(WindowId()));
    }

    public string WindowId() => Run("xdotool", "search --name Whiskerspell", display).Split('\n', StringSplitOptions.RemoveEmptyEntries).Last();

    /// <summary>Presses the centre of the game's node of this name, as a player's click.</summary>
    public void Click(string node)
    {
        var at = SceneLayout.CentreOf(node);
        Click(at.X, at.Y);
    }

    /// <summary>Presses at a canvas point, as a player's click (the button is held for a moment).</summary>
    public void Click(float canvasX, float canvasY)
    {
        var (x, y, w, h) = Geometry();
        var box = Letterbox.Fit(w, h, 1080, 1920);
        int sx = x + box.X + (int)(canvasX * box.Scale), sy = y + box.Y + (int)(canvasY * box.Scale);
        Run("xdotool", $"mousemove {sx} {sy}", display);
        Thread.Sleep(100);
        Run("xdotool", "mousedown 1", display);
        Thread.Sleep(80);
        Run("xdotool", "mouseup 1", display);
    }

    /// <summary>Presses and releases a key (an xdotool key name) in the game's window.</summary>
    public void Key(string name)
    {
        Run("xdotool", $"keydown {name}", display);
        Thread.Sleep(80);
        Run("xdotool", $"keyup {name}", display);
    }

    /// <summary>A screenshot of the whole display, saved as a test artefact.</summary>
    public SKBitmap Screenshot(string name)
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, name + ".png");
        Run("import", $"-window root \"{path}\"", display);
        return SKBitmap.Decode(path) ?? throw new InvalidOperationException("the screenshot could not be read: " + path);
    }

    [DllImport("libc", SetLastError = true, EntryPoint = "kill")]
    static extern int Kill(int pid, int signal);

    /// <summary>
    /// Whether Ctrl+C's signal is ignored in this process (a test run started in the background of a
    /// shell): the game started from here inherits that, as any program does, and ignores it too.
    /// </summary>
    public static bool InterruptIgnored
    {
        get
        {
            string? line = File.Exists("/proc/self/status") ? File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal)) : null;
            return line != null && (Convert.ToUInt64(line[7..].Trim(), 16) & (1UL << 1)) != 0;
        }
    }

    /// <summary>Sends a termination signal and waits for the game to end.</summary>
    public int Terminate(int signal = 15, int timeoutMs = 20_000)
    {
        Kill(process.Id, signal);
        if (!process.WaitForExit(timeoutMs)) throw new TimeoutException($"the game did not end after the signal; it wrote:\n{string.Join('\n', lines)}");
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            try { process.Kill(); process.WaitForExit(5000); } catch (InvalidOperationException) { }
        }
        process.Dispose();
    }
}
