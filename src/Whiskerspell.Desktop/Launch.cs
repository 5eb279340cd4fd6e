namespace Whiskerspell.Desktop;

/// <summary>
/// How the window was asked to run: a plain game, a game whose session is recorded to a file
/// (<c>--record FILE</c>), or the replay of such a file (<c>--replay FILE</c>).
/// </summary>
sealed record Launch(string? RecordTo = null, string? ReplayFrom = null)
{
    public const string Usage = "usage: whiskerspell [--record FILE | --replay FILE]";

    /// <summary>The launch the command line asks for; a line it does not understand is refused with an <see cref="ArgumentException"/>.</summary>
    public static Launch Parse(IReadOnlyList<string> args)
    {
        var launch = new Launch();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is not ("--record" or "--replay")) throw new ArgumentException($"'{arg}' is not understood; {Usage}");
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
