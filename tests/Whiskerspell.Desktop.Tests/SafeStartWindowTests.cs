using Whiskerspell.Engine;

namespace Whiskerspell.Desktop.Tests;

/// <summary>
/// What the window program does around the game: one copy per data folder, every click taken,
/// and a failure before or during the frame loop told (and the progress saved).
/// </summary>
[Collection("window")]
public sealed class SafeStartWindowTests(VirtualDisplay display) : IDisposable
{
    readonly PlayerHome home = new("whiskerspell-safe-");
    string DataFolder => home.DataFolder;
    string SavePath => home.SavePath;
    string LogPath => home.LogPath;

    static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    GameWindow Start(params string[] args) => home.Start(display, args);

    GameWindow Start(IReadOnlyDictionary<string, string> environment, string? executable = null) => home.Start(display, environment, executable);

    /// <summary>Every file of the data folder, by name, with its bytes (the lock file, which a reader here cannot open while held, by its length).</summary>
    Dictionary<string, string> Files() =>
        Directory.EnumerateFiles(DataFolder).ToDictionary(f => Path.GetFileName(f), f => Path.GetFileName(f) == DataFolderLock.FileName
            ? "length " + new FileInfo(f).Length
            : Convert.ToBase64String(File.ReadAllBytes(f)));

    static string Plain(string save) =>
        Whiskerspell.Progress.ScrambledFile.Scramble(File.ReadAllText(save), Whiskerspell.BuildSettings.SaveScrambleKey);

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_leaves_the_first_ones_files_alone_and_exits_with_1()
    {
        using (var earlier = Start())
        {
            earlier.WaitForLine("First frame drawn", StartTimeout);
            Assert.Equal(0, earlier.Terminate());
        }
        using (var first = Start())
        {
            first.WaitForLine("First frame drawn", StartTimeout);
            Thread.Sleep(700);
            first.Click("HealthBuy");
            Thread.Sleep(2000); // the purchase is saved
            var before = Files();
            Assert.Contains("\"totalHealthGlobal\":50", Plain(SavePath));

            using (var second = Start())
            {
                second.WaitForLine(DesktopHost.AlreadyOpen, StartTimeout);
                Thread.Sleep(800);
                second.Screenshot("second-copy-already-open").Dispose();
                Assert.Equal(1, second.WaitForExit(TimeSpan.FromSeconds(30)));
                Assert.Single(second.Lines, l => l.Contains(DesktopHost.AlreadyOpen, StringComparison.Ordinal));
                Assert.DoesNotContain(second.Lines, l => l.Contains("First frame drawn", StringComparison.Ordinal));
            }
            // A replay plays on a data folder of its own: a game running is no reason to refuse it.
            string recording = home.File("short.json");
            var recorder = new Whiskerspell.Hosting.SessionRecorder(7, home.File("recorded"), new GameLog());
            for (int i = 0; i < 100; i++) recorder.Session.Step();
            recorder.Finish("window closed").Save(recording);
            using (var replay = Start("--replay", recording))
            {
                int code = replay.WaitForExit(StartTimeout);
                Assert.True(code == 0, $"the replay exited with {code}:\n{string.Join('\n', replay.Lines)}");
                Assert.DoesNotContain(replay.Lines, l => l.Contains(DesktopHost.AlreadyOpen, StringComparison.Ordinal));
            }

            // The first may save again as the other windows take the focus, but only what it holds itself.
            Assert.Equal(before, Files());
            Assert.Contains(File.ReadAllLines(LogPath), l => l.Contains(DesktopHost.AlreadyOpen, StringComparison.Ordinal));
            Assert.False(first.HasExited);
            Assert.Equal(0, first.Terminate());
        }
        Assert.Contains("\"totalHealthGlobal\":50", Plain(SavePath));

        // Once the first has quit, a new start runs as usual; and after one killed outright too.
        using (var third = Start())
        {
            third.WaitForLine("First frame drawn", StartTimeout);
            Assert.Equal(137, third.Terminate(signal: 9));
        }
        using (var fourth = Start())
        {
            fourth.WaitForLine("First frame drawn", StartTimeout);
            Assert.Equal(0, fourth.Terminate());
            Assert.DoesNotContain(fourth.Lines, l => l.Contains(DesktopHost.AlreadyOpen, StringComparison.Ordinal));
        }
        Assert.Contains("\"totalHealthGlobal\":50", Plain(SavePath));
    }

    [Fact]
    public void The_raylib_library_shipped_keeps_the_symbols_that_reach_glfws_button_events()
    {
        string lib = Path.Combine(Path.GetDirectoryName(GameWindow.ExecutablePath())!, "runtimes", "linux-x64", "native", "libraylib.so");
        var found = PointerEvents.ElfSymbols(lib, "InitWindow", "glfwSetMouseButtonCallback", "noSuchFunction");
        Assert.True(found[0] != 0 && found[1] != 0 && found[0] != found[1], $"InitWindow {found[0]:x}, glfwSetMouseButtonCallback {found[1]:x}");
        Assert.Equal(0UL, found[2]);
        Assert.Throws<InvalidDataException>(() => PointerEvents.ElfSymbols(GameWindow.ExecutablePath(), "InitWindow"));
    }

    /// <summary>A copy of the build output (hard links, so it costs no room) without one of its files.</summary>
    string CopyWithout(string relative)
    {
        string build = Path.GetDirectoryName(GameWindow.ExecutablePath())!;
        string copy = home.File("copy");
        using (var cp = System.Diagnostics.Process.Start("cp", ["-al", build, copy]))
            cp.WaitForExit();
        File.Delete(Path.Combine(copy, relative));
        return Path.Combine(copy, Path.GetFileName(GameWindow.ExecutablePath()));
    }

    [Theory]
    [InlineData("libraylib.so", "window")]
    [InlineData("libSkiaSharp.so", "drawing")]
    public void A_native_library_missing_from_the_game_is_named_in_one_line_and_the_game_exits_with_1(string file, string role)
    {
        string executable = CopyWithout(Path.Combine("runtimes", "linux-x64", "native", file));
        using var game = Start(new Dictionary<string, string>(), executable);
        Assert.Equal(1, game.WaitForExit(StartTimeout));
        string folder = Path.Combine(Path.GetDirectoryName(executable)!, "runtimes", "linux-x64", "native");
        string expected = $"The {role} library {file} is missing from {folder}: reinstall the game.";
        Assert.Single(game.Lines, l => l.EndsWith(expected, StringComparison.Ordinal));
        Assert.DoesNotContain(game.Lines, l => l.Contains("Unhandled exception", StringComparison.Ordinal) || l.Contains("   at ", StringComparison.Ordinal));
        Assert.Contains(File.ReadAllLines(LogPath), l => l.EndsWith(expected, StringComparison.Ordinal));
        Assert.False(Directory.Exists(DataFolder), "the data folder was touched");
    }

    [Fact]
    public void Without_ICU_the_game_says_so_in_one_line_and_runs_on()
    {
        // An app-local ICU that is not there: the runtime would stop at the first line written.
        using var game = Start(new Dictionary<string, string> { ["DOTNET_SYSTEM_GLOBALIZATION_APPLOCALICU"] = "999.1" });
        game.WaitForLine("First frame drawn", StartTimeout);
        Assert.Single(game.Lines, l => l.Contains("The ICU library (libicuuc.so.999.1", StringComparison.Ordinal) && l.Contains("libicu)", StringComparison.Ordinal));
        Assert.Equal(0, game.Terminate());
        Assert.Equal(555, new FileInfo(SavePath).Length);
    }

    [Fact]
    public void An_error_in_the_frame_loop_saves_the_progress_logs_the_stack_and_tells_where_the_log_is()
    {
        using var game = Start(new Dictionary<string, string> { ["WHISKERSPELL_FAIL_IN_FRAME"] = "120" });
        string line = game.WaitForLine("The game stopped on an unexpected error", StartTimeout);
        Assert.Contains("TestHookException", line);
        Assert.Contains("the progress was saved", line);
        Assert.Contains($"the details are in {LogPath}.", line);
        Thread.Sleep(800);
        game.Screenshot("frame-loop-error").Dispose();
        Assert.False(game.HasExited, "the message did not stay on the window");
        GameWindow.Run("xdotool", "key space", display.Name);
        Assert.Equal(1, game.WaitForExit(TimeSpan.FromSeconds(10)));

        Assert.Equal(555, new FileInfo(SavePath).Length); // nothing is saved while the game is in front: the quit saved it
        Assert.DoesNotContain(game.Lines, l => l.Contains("   at ", StringComparison.Ordinal));
        string log = File.ReadAllText(LogPath);
        Assert.Contains("TestHookException", log);
        Assert.Contains("   at Whiskerspell.Desktop.DesktopHost.Play", log);
    }

    /// <summary>A save from an earlier game with this much gold.</summary>
    void SaveWithGold(int gold)
    {
        using (var earlier = Start())
        {
            earlier.WaitForLine("First frame drawn", StartTimeout);
            Assert.Equal(0, earlier.Terminate());
        }
        string key = Whiskerspell.BuildSettings.SaveScrambleKey;
        string plain = Plain(SavePath);
        string rich = plain.Replace("\"totalGoldGlobal\":100,", $"\"totalGoldGlobal\":{gold},");
        Assert.NotEqual(plain, rich);
        File.WriteAllBytes(SavePath, Whiskerspell.Progress.ScrambledFile.Scramble(rich, key).Select(c => (byte)c).ToArray());
    }

    static int Field(string plain, string name)
    {
        int at = plain.IndexOf($"\"{name}\":", StringComparison.Ordinal);
        Assert.True(at >= 0, $"no {name} in the save");
        at += name.Length + 3;
        int end = at;
        while (end < plain.Length && (char.IsDigit(plain[end]) || plain[end] == '-')) end++;
        return int.Parse(plain[at..end], System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Quick clicks on a control, as a touchpad's tap: the button goes down and up at once (one
    /// xdotool command), well within one frame. Each buys a health upgrade, which the save counts.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void Twenty_quick_clicks_buy_twenty_upgrades(int heldMs)
    {
        SaveWithGold(100_000_000);
        int before = Field(Plain(SavePath), "totalHealthGlobal");
        using var game = Start();
        game.WaitForLine("First frame drawn", StartTimeout);
        Thread.Sleep(1000);
        var at = Whiskerspell.TestKit.SceneLayout.CentreOf("HealthBuy");
        var (x, y, w, h) = game.Geometry();
        var box = Letterbox.Fit(w, h, 1080, 1920);
        GameWindow.Run("xdotool", $"mousemove {x + box.X + (int)(at.X * box.Scale)} {y + box.Y + (int)(at.Y * box.Scale)}", display.Name);
        Thread.Sleep(300);
        for (int i = 0; i < 20; i++)
        {
            GameWindow.Run("xdotool", heldMs == 0 ? "mousedown 1 mouseup 1" : $"mousedown 1 sleep {heldMs / 1000.0:0.000} mouseup 1", display.Name);
            Thread.Sleep(150);
        }
        Thread.Sleep(1500);
        Assert.Equal(0, game.Terminate());
        Assert.DoesNotContain(game.Lines, l => l.Contains("could not be read", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Lines, l => l.Contains("read once a frame", StringComparison.Ordinal));
        int bought = (Field(Plain(SavePath), "totalHealthGlobal") - before) / 30;
        Assert.Equal(20, bought);
    }

    public void Dispose()
    {
        home.Dispose();
    }
}
