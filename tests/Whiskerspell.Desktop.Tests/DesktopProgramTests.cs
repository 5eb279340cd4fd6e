/*
 * Runs the game as a separate process and checks what can be observed from outside: exit codes,
 * printed lines, files, window geometry and window properties. Each windowed test starts the game
 * through Start, waits for the first-frame line, sends input or reads the window, and requires
 * exit code 0. Runs within one test share a single home, so settings left by one start are found
 * by the next; the tests of kept placement and full screen rest on that.
 */
using System.Text.RegularExpressions;

namespace Whiskerspell.Desktop.Tests;

/// <summary>The game as a desktop program: its command line, quitting from the game, the window coming back as it was, its icon.</summary>
[Collection("window")]
public sealed class DesktopProgramTests(VirtualDisplay display) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each begins with its own home and sees no
    /// settings or saves of another.
    /// </summary>
    readonly PlayerHome home = new("whiskerspell-desktop-");
    string DataFolder => home.DataFolder;
    string SettingsPath => home.SettingsPath;

    static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    GameWindow Start(params string[] args) => home.Start(display, args);

    [Theory]
    [InlineData("--version", 0, @"^Whiskerspell \d+\.\d+\.\d+\s*$", "")]
    [InlineData("--help", 0, @"usage: whiskerspell .*--fullscreen.*--windowed|--windowed.*--fullscreen", "")]
    [InlineData("--fast", 2, "^$", "'--fast' is not understood; usage: whiskerspell")]
    public void The_command_line_answers_help_and_version_and_refuses_what_it_does_not_know(string arg, int code, string output, string error)
    {
        var run = GameWindow.RunToEnd(null, home.DataHome, home.StateHome, arg);
        Assert.Equal(code, run.ExitCode);
        // Singleline lets the dot cross line breaks, so the options may stand on different lines
        // of the help text.
        Assert.Matches(new Regex(output, RegexOptions.Singleline), run.Output);
        Assert.Contains(error, run.Errors);
        Assert.False(Directory.Exists(DataFolder), "the data folder was touched");
    }

    [Fact]
    public void Esc_then_Enter_on_the_menu_quits_the_game_and_it_saves()
    {
        using var game = Start();
        game.WaitForLine("First frame drawn", StartTimeout);
        Thread.Sleep(1000);
        game.Click(540, 60); // the pointer over the window, which takes the keys
        game.Key("Escape");
        Thread.Sleep(700);
        game.Screenshot("quit-question").Dispose();
        game.Key("Return");
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
        Assert.Contains(game.Lines, l => l.Contains("Quit from the game; progress saved.", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(DataFolder, "mossyOwl.dat")));
    }

    [Fact]
    public void The_window_comes_back_where_and_as_big_as_it_was_and_a_place_on_no_screen_falls_back()
    {
        (int X, int Y, int Width, int Height) placed;
        using (var game = Start())
        {
            game.WaitForLine("First frame drawn", StartTimeout);
            Thread.Sleep(800);
            string id = game.WindowId();
            GameWindow.Run("xdotool", $"windowsize --sync {id} 450 800", display.Name);
            GameWindow.Run("xdotool", $"windowmove --sync {id} 130 60", display.Name);
            Thread.Sleep(1500); // the place counts once the window has stayed put a moment
            placed = game.Geometry();
            game.Click("SettingsButton");
            Thread.Sleep(800);
            game.Click("QuitGame");
            Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
        }
        Assert.Equal((130, 60, 450, 800), placed);
        using (var again = Start())
        {
            again.WaitForLine("First frame drawn", StartTimeout);
            Thread.Sleep(800);
            Assert.Equal(placed, again.Geometry());
            Assert.Equal(0, again.Terminate());
        }

        // Moved to a screen that is no more: the window opens on this one, as at first.
        File.WriteAllText(SettingsPath, File.ReadAllText(SettingsPath).Replace("\"windowX\":130", "\"windowX\":9000"));
        // The edit above falls between two runs because the game reads its settings at start. Had
        // the replaced text not matched, the file would be unchanged and the log assertion below
        // would fail.
        using var elsewhere = Start();
        elsewhere.WaitForLine("First frame drawn", StartTimeout);
        Thread.Sleep(800);
        var fallback = elsewhere.Geometry();
        // The right edge is held to the 1280-pixel screen; a height over 800 shows that the saved
        // 450 by 800 size was dropped along with the place.
        Assert.True(fallback.X >= 0 && fallback.X + fallback.Width <= 1280 && fallback.Height > 800, $"the window is not on the screen: {fallback}");
        Assert.Contains(elsewhere.Lines, l => l.Contains("is on no screen now", StringComparison.Ordinal));
        Assert.Equal(0, elsewhere.Terminate());
    }

    [Fact]
    public void Fullscreen_and_windowed_on_the_command_line_are_kept_for_the_next_start()
    {
        // The order carries the test: the second start has no option and is full screen only
        // because the first one's choice was kept. The third then turns it off.
        foreach (var (args, full) in new[] { (new[] { "--fullscreen" }, true), (Array.Empty<string>(), true), (["--windowed"], false) })
        {
            using var game = Start(args);
            game.WaitForLine("First frame drawn", StartTimeout);
            Thread.Sleep(1500);
            var g = game.Geometry();
            // Compares both ways: a windowed run fails if it fills the 1280 by 1024 screen, just
            // as a full one fails if it does not.
            Assert.True(full == (g.Width == 1280 && g.Height == 1024), $"started with [{string.Join(' ', args)}]: {g}");
            Assert.Equal(0, game.Terminate());
        }
    }

    [Fact]
    public void The_window_carries_its_own_icon()
    {
        using var game = Start();
        game.WaitForLine("First frame drawn", StartTimeout);
        // The icon is given once it is made, in a frame after the first: on a first start it is drawn from its SVG meanwhile.
        string icon = "";
        // Polls every 100 ms; if ten seconds pass, the last answer stays in icon and the assertion
        // below shows it.
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(10); Thread.Sleep(100))
        {
            icon = GameWindow.Run("xprop", $"-id {game.WindowId()} -notype 32c _NET_WM_ICON", display.Name);
            if (!icon.Contains("not found", StringComparison.Ordinal)) break;
        }
        // The property is the icon's width and height, then its pixels (ARGB); some of them are not clear.
        Assert.StartsWith("_NET_WM_ICON = 128, 128, ", icon);
        var pixels = icon.Split('=')[1].Split(',').Skip(2).Select(p => uint.Parse(p.Trim())).ToArray();
        Assert.Equal(128 * 128, pixels.Length);
        // The top byte is alpha: 0xFF102030 >> 24 gives 255, fully opaque. More than 4096 of the
        // 16384 pixels must be so.
        Assert.True(pixels.Count(p => p >> 24 == 255) > 128 * 128 / 4, "the icon is mostly clear");
        Assert.Equal(0, game.Terminate());
    }

    public void Dispose()
    {
        home.Dispose();
    }
}
