namespace Whiskerspell.Desktop;

/// <summary>
/// How the window was asked to run: a plain game, a game whose session is recorded to a file
/// (<c>--record FILE</c>), or the replay of such a file (<c>--replay FILE</c>); in a window or full
/// screen for this start (<c>--windowed</c>, <c>--fullscreen</c>; otherwise as last time); or only
/// the help or the version.
/// </summary>
sealed record Launch(string? RecordTo = null, string? ReplayFrom = null, bool? Fullscreen = null, bool Help = false, bool Version = false)
{
    public const string Usage = "usage: whiskerspell [--windowed | --fullscreen] [--record FILE | --replay FILE] [--help] [--version]";

    /// <summary>What --help prints.</summary>
    public static string HelpText => $"""
        Whiskerspell {GameVersion.Text}: a cat wizard battles enemy wizards and hunts treasure in the caves.

        {Usage}

          --windowed       start in a window (the choice is kept for the next start)
          --fullscreen     start in full screen (kept likewise); F11 or Alt+Enter switches
          --record FILE    record this session into FILE when the game ends, for a bug report
          --replay FILE    play such a recording back, on a data folder of its own beside FILE
          --help           show this text and exit
          --version        show the version and exit
        """;

    /// <summary>The launch the command line asks for; a line it does not understand is refused with an <see cref="ArgumentException"/>.</summary>
    public static Launch Parse(IReadOnlyList<string> args)
    {
        var launch = new Launch();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    launch = launch with { Help = true };
                    continue;
                case "--version":
                    launch = launch with { Version = true };
                    continue;
                case "--windowed" or "--fullscreen":
                    bool full = arg == "--fullscreen";
                    if (launch.Fullscreen is { } asked && asked != full) throw new ArgumentException($"--windowed and --fullscreen cannot both be asked for; {Usage}");
                    launch = launch with { Fullscreen = full };
                    continue;
                case "--record" or "--replay":
                    break;
                default:
                    throw new ArgumentException($"'{arg}' is not understood; {Usage}");
            }
            if (i + 1 >= args.Count || args[i + 1].Length == 0) throw new ArgumentException($"{arg} needs a file; {Usage}");
            string file = args[++i];
            launch = arg == "--record" ? launch with { RecordTo = file } : launch with { ReplayFrom = file };
        }
        if (launch.RecordTo != null && launch.ReplayFrom != null) throw new ArgumentException($"a session is recorded or replayed, not both; {Usage}");
        return launch;
    }

    /// <summary>A fresh folder beside the recording for its replay's data: never the player's own.</summary>
    public static string ReplayFolder(string recording)
    {
        string full = Path.GetFullPath(recording);
        for (int n = 1; ; n++)
        {
            string folder = $"{full}.replay-{n}";
            if (!Directory.Exists(folder) && !File.Exists(folder)) return folder;
        }
    }
}
