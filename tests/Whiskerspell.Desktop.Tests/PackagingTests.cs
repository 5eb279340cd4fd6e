/*
 * Installs, upgrades, starts and uninstalls a stub game with the real packaging scripts, and
 * compares the home folder before and after. Everything lives under one temporary root: the fake
 * home, the releases built by FakeRelease and the file the stub writes. Run starts each program
 * with that home in its environment, Tree takes a snapshot of it, and ExecArguments reads the menu
 * entry back into the command that a menu would start. The install test depends on its order,
 * since each step works on what the one before left behind.
 */
using System.Diagnostics;
using System.Text;

namespace Whiskerspell.Desktop.Tests;

/// <summary>
/// The Linux release's install.sh and uninstall.sh, run on a small release-like folder (a stub program,
/// the icon and the packaging folder) into a fake home, both in folders whose names have spaces, '&amp;', a quote and a '$'.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class PackagingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each has a root of its own, and Dispose deletes
    /// it with all that is in it.
    /// </summary>
    readonly string root = Directory.CreateTempSubdirectory("whiskerspell-packaging-").FullName;
    readonly string home, data, app, launcher, entry;

    public PackagingTests()
    {
        home = Path.Combine(root, "home of Tom & Jerry's $cat");
        // These are the places expected when no XDG variable is set, as Run makes sure: data then
        // goes to .local/share under HOME.
        data = Path.Combine(home, ".local", "share");
        app = Path.Combine(data, "whiskerspell-app");
        launcher = Path.Combine(home, ".local", "bin", "whiskerspell");
        entry = Path.Combine(data, "applications", "whiskerspell.desktop");
        Directory.CreateDirectory(home);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    static string Repository()
    {
        // Climbs from the test's output folder to the first one that holds the solution file.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Whiskerspell.sln"))) return d.FullName;
        throw new FileNotFoundException("the repository root was not found above " + AppContext.BaseDirectory);
    }

    /// <summary>A folder laid out as the published release: a stub program that writes where it runs from and its arguments.</summary>
    string FakeRelease(string name, params string[] extraFiles)
    {
        string release = Path.Combine(root, "Downloads & more", name);
        string packaging = Path.Combine(Repository(), "src", "Whiskerspell.Desktop", "packaging");
        Directory.CreateDirectory(Path.Combine(release, "packaging"));
        foreach (string file in new[] { "install.sh", "uninstall.sh", "whiskerspell.desktop" })
            File.Copy(Path.Combine(packaging, file), Path.Combine(release, "packaging", file));
        foreach (string png in Directory.GetFiles(Path.Combine(packaging, "icons"), "*.png", SearchOption.AllDirectories))
        {
            // The path relative to the packaging folder keeps each icon's subfolders, so icons of
            // the same name do not collide.
            string target = Path.Combine(release, "packaging", Path.GetRelativePath(packaging, png));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(png, target);
        }
        Directory.CreateDirectory(Path.Combine(release, "assets", "icon"));
        File.Copy(Path.Combine(Repository(), "assets", "icon", "whiskerspell.svg"), Path.Combine(release, "assets", "icon", "whiskerspell.svg"));
        string program = Path.Combine(release, "Whiskerspell.Desktop");
        // The stub writes the folder it was started from, then one line for each argument, so an
        // argument split at a space would show as two lines. The file is overwritten at each
        // start.
        File.WriteAllText(program, "#!/bin/sh\n{ printf 'ran %s\\n' \"$(dirname \"$0\")\"; printf 'arg %s\\n' \"$@\"; } > \"$STUB_OUT\"\n");
        // This is mode 755. A file just written has no execute permission, and the stub could not
        // be started without it.
        File.SetUnixFileMode(program, (UnixFileMode)0b111_101_101);
        foreach (string extra in extraFiles) File.WriteAllText(Path.Combine(release, extra), extra);
        return release;
    }

    (int ExitCode, string Output) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Each argument is passed on its own with no shell between, so spaces and signs arrive
        // unchanged.
        foreach (string a in args) start.ArgumentList.Add(a);
        start.Environment["HOME"] = home;
        // With these left in, the scripts could work on the folders of whoever runs the tests
        // instead of the fake home.
        start.Environment.Remove("XDG_DATA_HOME");
        start.Environment.Remove("XDG_STATE_HOME");
        start.Environment.Remove("XDG_CACHE_HOME");
        // A fixed path keeps the launcher's folder off it, which the install test needs for its
        // message about PATH.
        start.Environment["PATH"] = "/usr/local/bin:/usr/bin:/bin";
        start.Environment["STUB_OUT"] = Path.Combine(root, "stub-out");
        using var p = Process.Start(start)!;
        // Standard error is read alongside standard output; read one after the other, a full error
        // pipe could block the program while this waits for its output to end.
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(30_000)) { p.Kill(); throw new TimeoutException(program + " did not end"); }
        return (p.ExitCode, output + err.Result);
    }

    /// <summary>Every file and folder under the fake home, with each file's text.</summary>
    string Tree() => string.Join('\n', Directory.GetFileSystemEntries(home, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
        .Select(p => Path.GetRelativePath(home, p) + (File.Exists(p) ? " = " + File.ReadAllText(p) : "/")));

    /// <summary>The arguments of a desktop entry's Exec value, with its quoting undone as menus undo it.</summary>
    static List<string> ExecArguments(string value)
    {
        // First the string escapes of every value, then the quoting of the arguments.
        var unescaped = new StringBuilder();
        // Turns two backslashes into one and \s into a space; an unknown escape throws, and a lone
        // backslash at the very end is kept.
        for (int i = 0; i < value.Length; i++)
        {
            if (value[i] == '\\' && i + 1 < value.Length)
            {
                char c = value[++i];
                unescaped.Append(c switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', '\\' => '\\', _ => throw new FormatException($"\\{c} is no escape in a desktop entry") });
            }
            else unescaped.Append(value[i]);
        }
        var args = new List<string>();
        var arg = new StringBuilder();
        // The flag any tells that an argument has begun, even an empty one: "" gives an empty
        // argument, while several spaces in a row give none.
        bool quoted = false, any = false;
        string s = unescaped.ToString();
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (quoted)
            {
                // Inside quotes a backslash may stand only before a quote, a backtick, a dollar
                // sign or another backslash, and these four may not stand there bare.
                if (c == '"') quoted = false;
                else if (c == '\\' && i + 1 < s.Length && "\"`$\\".Contains(s[i + 1])) arg.Append(s[++i]);
                else if (c is '`' or '$' or '\\' or '"') throw new FormatException($"'{c}' is not escaped in a quoted argument");
                else arg.Append(c);
            }
            else if (c == '"') { quoted = any = true; }
            else if (c == ' ') { if (any) args.Add(arg.ToString()); arg.Clear(); any = false; }
            else if (c == '%' && i + 1 < s.Length && s[i + 1] == '%') { arg.Append('%'); i++; any = true; }
            else if (" \t\n\"'\\><~|&;$*?#()`".Contains(c)) throw new FormatException($"'{c}' must be quoted in Exec");
            else { arg.Append(c); any = true; }
        }
        if (quoted) throw new FormatException("a quote is not closed");
        if (any) args.Add(arg.ToString());
        return args;
    }

    [Fact]
    public void Install_copies_the_game_into_the_home_and_uninstall_leaves_only_the_players_data()
    {
        // What the player had: a save of the game and another program's launcher.
        Directory.CreateDirectory(Path.Combine(data, "Whiskerspell"));
        File.WriteAllText(Path.Combine(data, "Whiskerspell", "mossyOwl.dat"), "progress");
        Directory.CreateDirectory(Path.GetDirectoryName(launcher)!);
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(launcher)!, "other-tool"), "other");
        // Taken after the player's files are made and before the install, for comparison once the
        // game is uninstalled.
        string before = Tree();

        string release = FakeRelease("whiskerspell 1.0", "only-in-1.0.txt");
        var (code, output) = Run(Path.Combine(release, "packaging", "install.sh"));
        Assert.True(code == 0, output);
        Assert.Contains("is not on your PATH", output);

        // A copy, not a link into the unpacked folder; then a newer release replaces it whole.
        Assert.False(new FileInfo(Path.Combine(app, "Whiskerspell.Desktop")).Attributes.HasFlag(FileAttributes.ReparsePoint));
        Assert.True(File.Exists(Path.Combine(app, "only-in-1.0.txt")));
        Directory.Delete(release, recursive: true);
        release = FakeRelease("whiskerspell 1.1");
        (code, output) = Run(Path.Combine(release, "packaging", "install.sh"));
        Assert.True(code == 0, output);
        // The file was only in the first release, so finding it here would mean that the second
        // was copied over the first instead of replacing it.
        Assert.False(File.Exists(Path.Combine(app, "only-in-1.0.txt")), "a file of the older copy stayed");
        // Both unpacked releases are now gone, so the launcher and the uninstall below have to
        // work from the installed copy alone.
        Directory.Delete(release, recursive: true);

        foreach (int size in new[] { 16, 22, 24, 32, 48, 64, 128, 256, 512 })
            Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", $"{size}x{size}", "apps", "whiskerspell.png")), $"no {size} px icon");
        Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", "scalable", "apps", "whiskerspell.svg")));

        // The entry is valid, and its Exec starts the installed launcher, which starts the installed game.
        var (valid, said) = Run("desktop-file-validate", entry);
        // Output counts as a failure even with exit code 0, so the validator's warnings and hints
        // fail too.
        Assert.True(valid == 0 && said.Trim().Length == 0, "desktop-file-validate: " + said);
        string[] lines = File.ReadAllLines(entry);
        Assert.Contains("StartupWMClass=Whiskerspell", lines);
        // Single requires exactly one line that begins with Exec=.
        var exec = ExecArguments(lines.Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..]);
        // The launcher's path, with its spaces, quote and dollar sign, has to come back as one
        // argument.
        Assert.Equal([launcher], exec);
        (code, output) = Run(exec[0], "--windowed", "two words");
        Assert.True(code == 0, output);
        // The game ran from the installed folder, and "two words" came through the launcher as one
        // argument.
        Assert.Equal($"ran {app}\narg --windowed\narg two words\n", File.ReadAllText(Path.Combine(root, "stub-out")));

        // Uninstall from the installed copy: the home is as it was, the save kept.
        (code, output) = Run(Path.Combine(app, "packaging", "uninstall.sh"));
        Assert.True(code == 0, output);
        Assert.Contains("progress and settings stay", output);
        // Both names and texts are compared, so a leftover folder or a changed file of another
        // program would show.
        Assert.Equal(before, Tree());

        // Asked to (the installed copy is gone: the unpacked release's uninstall.sh), it removes the game's data too.
        File.Copy(Path.Combine(Repository(), "src", "Whiskerspell.Desktop", "packaging", "uninstall.sh"), Path.Combine(root, "uninstall.sh"));
        File.SetUnixFileMode(Path.Combine(root, "uninstall.sh"), (UnixFileMode)0b111_101_101);
        (code, output) = Run(Path.Combine(root, "uninstall.sh"), "--remove-data");
        Assert.True(code == 0, output);
        Assert.False(Directory.Exists(Path.Combine(data, "Whiskerspell")));
    }

    [Fact]
    public void Install_into_an_empty_home_makes_its_folders_and_uninstall_takes_them_away_again()
    {
        string release = FakeRelease("whiskerspell");
        var (code, output) = Run(Path.Combine(release, "packaging", "install.sh"));
        Assert.True(code == 0, output);
        Assert.True(File.Exists(launcher));
        (code, output) = Run(Path.Combine(release, "packaging", "uninstall.sh"));
        Assert.True(code == 0, output);
        // An empty listing means that the .local folder made by the install is gone as well.
        Assert.Equal("", Tree());
    }

    /// <summary>
    /// The value holds \\$x, \\"y\\" and \\\\z. The first pass halves the backslashes to \$x, \"y\"
    /// and \\z, and the second drops the escapes within the quotes. Outside them, %% becomes one
    /// percent sign.
    /// </summary>
    [Fact]
    public void Exec_quoting_follows_the_desktop_entry_rules() =>
        Assert.Equal(["/a b/it's $x & \"y\" \\z", "%"], ExecArguments("\"/a b/it's \\\\$x & \\\\\"y\\\\\" \\\\\\\\z\" %%"));
}
