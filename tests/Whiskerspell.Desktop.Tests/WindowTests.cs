/*
 * Runs the built game as a separate process on an X display and judges it from outside, by its
 * output lines, screenshots, exit status and the files it leaves. A typical test waits for "First
 * frame drawn" before sending input, clicks controls by name, then calls Terminate and reads the
 * save once the game has ended. The fixed sleeps let animations and scene changes finish, since a
 * click sent too early would miss its control. Variety tells a drawn window from a blank one, and
 * Difference tells whether a click changed the picture.
 */
using SkiaSharp;
using Whiskerspell.Engine;
using Whiskerspell.Hosting;
using Whiskerspell.TestKit;

namespace Whiskerspell.Desktop.Tests;

[Collection("window")]
public sealed class WindowTests(VirtualDisplay display) : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case begins with no save, no log and
    /// no recording from another.
    /// </summary>
    readonly string home = Directory.CreateTempSubdirectory("whiskerspell-window-").FullName;
    string DataHome => Path.Combine(home, "data");
    string StateHome => Path.Combine(home, "state");
    string SavePath => Path.Combine(DataHome, "Whiskerspell", "mossyOwl.dat");
    string RecordingPath => Path.Combine(home, "session.json");

    static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Each call starts a new process on the same folders, so a second start within one test finds
    /// what the first one saved.
    /// </summary>
    GameWindow Start(params string[] args) => new(display.Name, DataHome, StateHome, Path.Combine(home, "cache"), args);

    /// <summary>Distinct colours and the share of the commonest one, inside the game window.</summary>
    static (int Colours, double Commonest) Variety(SKBitmap shot, (int X, int Y, int Width, int Height) window)
    {
        // Samples every second pixel each way, clipped to the right and bottom edges of the shot.
        // A window of one flat colour gives (1, 1.0). At least one sample must fall inside the
        // shot, as Max throws on an empty dictionary.
        var counts = new Dictionary<uint, int>();
        int total = 0;
        for (int y = window.Y; y < window.Y + window.Height && y < shot.Height; y += 2)
            for (int x = window.X; x < window.X + window.Width && x < shot.Width; x += 2)
            {
                var c = shot.GetPixel(x, y);
                // Packs the channels as 0xRRGGBB, leaving alpha out, so pure red becomes 0xFF0000.
                uint key = (uint)c.Red << 16 | (uint)c.Green << 8 | c.Blue;
                counts[key] = counts.GetValueOrDefault(key) + 1;
                total++;
            }
        return (counts.Count, counts.Values.Max() / (double)total);
    }

    /// <summary>
    /// Mean absolute difference per colour channel, from 0 to 255, over every third pixel each way.
    /// If each sampled pixel differs by 30 in red alone, the result is 30 / 3 = 10. The rectangle
    /// is not clipped here, so it has to lie within both shots.
    /// </summary>
    static double Difference(SKBitmap a, SKBitmap b, (int X, int Y, int Width, int Height) r)
    {
        double sum = 0;
        int n = 0;
        for (int y = r.Y; y < r.Y + r.Height; y += 3)
            for (int x = r.X; x < r.X + r.Width; x += 3)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                sum += Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue);
                n++;
            }
        return sum / n / 3;
    }

    [Fact]
    public void The_game_opens_on_the_drawn_menu_takes_a_click_and_saves_when_asked_to_quit()
    {
        using var game = Start();
        game.WaitForLine("First frame drawn", StartTimeout);
        Thread.Sleep(700);
        var window = game.Geometry();
        Assert.True(window.Height > window.Width, $"the window is not portrait: {window}");

        using var menu = game.Screenshot("menu");
        var (colours, commonest) = Variety(menu, window);
        // Both limits matter: many colours alone could come from a small picture on an empty
        // background, which the share of the commonest colour rules out.
        Assert.True(colours > 500 && commonest < 0.5, $"the menu looks blank: {colours} colours, commonest {commonest:P0}");

        game.Click("Quests");
        Thread.Sleep(700);
        using var quests = game.Screenshot("quests");
        // Both shots are compared over the rectangle measured before the click, so the window has
        // to stay where it was.
        Assert.True(Difference(menu, quests, window) > 10, "the quest table did not open");

        // The exit status comes first, as the output line and the save file checked next are
        // written while the game quits.
        Assert.Equal(0, game.Terminate());
        Assert.Contains(game.Lines, l => l.Contains("progress saved"));
        Assert.Equal(555, new FileInfo(SavePath).Length);
    }

    [Fact]
    public void A_saved_game_with_unusual_values_is_loaded_at_the_next_start_and_written_back_unchanged()
    {
        using (var first = Start())
        {
            first.WaitForLine("First frame drawn", StartTimeout);
            Assert.Equal(0, first.Terminate(signal: GameWindow.InterruptIgnored ? 15 : 2)); // Ctrl+C, where it can reach the game
        }
        // Change the save as a later session would have left it, then start again.
        byte[] bytes = File.ReadAllBytes(SavePath);
        string key = BuildSettings.SaveScrambleKey;
        // Each byte is XORed with the key character at its position modulo the key's length. The
        // position counts, so text of another length shifts everything after it, and the save has
        // to be decoded and encoded as a whole. XOR undoes itself, which is why the same
        // expression writes it back below.
        string plain = new(bytes.Select((b, i) => (char)(b ^ key[i % key.Length])).ToArray());
        string changed = plain
            .Replace("\"totalGoldGlobal\":100", "\"totalGoldGlobal\":-4321")
            .Replace("\"totalGoldCostGlobal\":100", "\"totalGoldCostGlobal\":777")
            .Replace("\"startFromRound40QuestsProgress\":0", "\"startFromRound40QuestsProgress\":12");
        // Fails if none of the three replacements found its text, as the test would then only
        // reload an ordinary save.
        Assert.NotEqual(plain, changed);
        File.WriteAllBytes(SavePath, changed.Select((c, i) => (byte)(c ^ key[i % key.Length])).ToArray());
        var before = File.ReadAllBytes(SavePath);

        using var second = Start();
        second.WaitForLine("First frame drawn", StartTimeout);
        Assert.Equal(0, second.Terminate());
        // Equal bytes show that loading and saving neither clamps the negative gold nor drops or
        // reorders a field.
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        Assert.DoesNotContain(second.Lines, l => l.Contains("[error]"));
    }

    [Fact]
    public void A_damaged_save_does_not_stop_the_game_and_is_kept()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath)!);
        var junk = new byte[300];
        // The fixed seed gives the same junk on every run, so a failure can be repeated.
        new Random(9).NextBytes(junk);
        File.WriteAllBytes(SavePath, junk);

        using var game = Start();
        game.WaitForLine("First frame drawn", StartTimeout);
        Assert.Contains(game.Lines, l => l.Contains("could not be read"));
        Assert.Equal(0, game.Terminate());
        var kept = Directory.GetFiles(Path.GetDirectoryName(SavePath)!, "mossyOwl.dat.unreadable-*");
        // The damaged file must survive byte for byte under its new name, while a fresh save takes
        // over the usual path.
        Assert.Equal(junk, File.ReadAllBytes(Assert.Single(kept)));
        Assert.Equal(555, new FileInfo(SavePath).Length);
    }

    [Fact]
    public void A_cave_run_and_an_offer_are_played_in_the_window_and_the_cave_file_keeps_them()
    {
        using var game = Start();
        game.WaitForLine("First frame drawn", StartTimeout);
        Thread.Sleep(700);
        var window = game.Geometry();
        using var menu = game.Screenshot("cave-menu");

        game.Click("Cave");
        Thread.Sleep(1800);
        using var cave = game.Screenshot("cave-mouths");
        // A new scene replaces nearly the whole picture, so 10 is asked for here; the end-of-run
        // menu below has to reach only 5.
        Assert.True(Difference(menu, cave, window) > 10, "the cave run did not open");

        game.Click("Cave1Button");
        Thread.Sleep(3000); // the finds, then the walk to the next cave
        game.Click("LeaveLampButton");
        Thread.Sleep(1500);
        using var end = game.Screenshot("cave-end-of-run");
        Assert.True(Difference(cave, end, window) > 5, "the end-of-run menu did not open");
        game.Click("LeaveRun");
        Thread.Sleep(1800);

        game.Click("Shop");
        Thread.Sleep(1200);
        using var shop = game.Screenshot("cave-shop");
        game.Click("offer2Button");
        Thread.Sleep(800);
        using var sheet = game.Screenshot("cave-store-sheet");
        Assert.True(Difference(shop, sheet, window) > 10, "the store sheet did not open");
        // Return accepts the offer on the sheet, and the line awaited next confirms it before the
        // game is told to quit.
        game.Key("Return");
        game.WaitForLine("Offer torch_bundle: Purchased.", TimeSpan.FromSeconds(10));

        Assert.Equal(0, game.Terminate());
        var log = new GameLog();
        // Reads the cave file with the game's own reader and key once the process has ended, so
        // the figures come from disk and not from the screen.
        var file = new Whiskerspell.Progress.ScrambledFile(new DataFolder(Path.GetDirectoryName(SavePath)!, log),
            Whiskerspell.Cave.CaveSave.FileName, Whiskerspell.BuildSettings.SaveScrambleKey, log, "cave file", "");
        var kept = file.Read(JsonRecord.Read<Whiskerspell.Cave.CaveRecordData>);
        Assert.NotNull(kept);
        Assert.Equal((15, 2), (kept.totalTorches, kept.totalThiefSaves));
        // Only a lower bound, since the test does not fix how much gold the cave run finds.
        Assert.True(kept.gold >= 80_000_000, $"the purse lost gold: {kept.gold}");
    }

    /// <summary>
    /// Null starts the game with no display given, and :987 names one where no server is expected.
    /// The parameter hides the class's own display, so the shared one is not used here.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(":987")]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_with_1_leaving_the_save_alone(string? display)
    {
        SaveFiles(out string saved);
        var (code, output) = GameWindow.RunWithoutDisplay(display, DataHome, StateHome);
        Assert.Equal(1, code);
        Assert.Single(output.Split('\n'), l => l.Contains("no display: ") && l.Contains("set DISPLAY or run under a desktop session"));
        Assert.Equal(saved, Convert.ToBase64String(File.ReadAllBytes(SavePath)));
    }

    /// <summary>A save from an earlier game, for tests that check it is left alone.</summary>
    void SaveFiles(out string saved)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath)!);
        // Noise and not a readable save: a game that got as far as loading it would be expected to
        // set it aside, so unchanged bytes also show that it stopped before that.
        var bytes = new byte[555];
        new Random(7).NextBytes(bytes);
        File.WriteAllBytes(SavePath, bytes);
        saved = Convert.ToBase64String(bytes);
    }

    [Fact]
    public void A_pipe_at_the_save_path_neither_freezes_the_window_nor_is_written_over()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath)!);
        // Opening a pipe for reading blocks until something opens it for writing, and nothing does
        // here. A plain read at start would therefore hang, and the wait for the first frame would
        // time out.
        using (var mk = System.Diagnostics.Process.Start("mkfifo", $"\"{SavePath}\""))
            mk.WaitForExit();
        using var game = Start();
        game.WaitForLine("First frame drawn", StartTimeout);
        Assert.Equal(0, game.Terminate());
        // The pipe itself is moved aside under the unreadable name, so the save checked next is an
        // ordinary file at the old path.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(SavePath)!, "mossyOwl.dat.unreadable-*"));
        Assert.Equal(555, new FileInfo(SavePath).Length);
    }

    [Fact]
    public void When_nothing_can_be_saved_the_window_says_so_and_so_do_the_quit_line_and_the_exit_status()
    {
        Directory.CreateDirectory(DataHome);
        // A file in the folder's place makes saving fail even when the tests run as root, whom a
        // read-only folder would not stop.
        File.WriteAllText(Path.Combine(DataHome, "Whiskerspell"), "a file where the game's folder should be");
        using var game = Start();
        game.WaitForLine("First frame drawn", StartTimeout);
        Thread.Sleep(1000);
        using (var shot = game.Screenshot("cannot-save"))
            Assert.True(Variety(shot, (game.Geometry().X, game.Geometry().Y, game.Geometry().Width, 80)).Colours > 50, "no notice at the top of the window");
        Assert.Equal(1, game.Terminate()); // a session whose progress was lost does not end as a success
        Assert.Contains(game.Lines, l => l.Contains("the progress could not be saved"));
        Assert.DoesNotContain(game.Lines, l => l.Contains("progress saved"));
    }

    [Fact]
    public void A_purchase_survives_a_kill_a_moment_later()
    {
        using var game = Start();
        game.WaitForLine("First frame drawn", StartTimeout);
        Thread.Sleep(700);
        game.Click("HealthBuy");
        // Leaves time for the purchase to be written while the game is still running.
        Thread.Sleep(2000);
        // Signal 9 cannot be caught, so no save on quitting can hide a missing one. The status is
        // 128 + 9 = 137.
        Assert.Equal(137, game.Terminate(signal: 9));
        var plain = Whiskerspell.Progress.ScrambledFile.Scramble(File.ReadAllText(SavePath), Whiskerspell.BuildSettings.SaveScrambleKey);
        // One upgrade adds 30, so 50 is a single purchase on top of 20.
        Assert.Contains("\"totalHealthGlobal\":50", plain);
    }

    [Fact]
    public void Minimising_the_window_pauses_the_game_and_saves_and_restoring_it_goes_on()
    {
        // Minimising and activating need a window manager, which a bare Xvfb lacks. DISPLAY is
        // passed on explicitly because the test process may have none set.
        using var manager = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("openbox")
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = display.Name },
        })!;
        try
        {
            Thread.Sleep(800);
            using var game = Start();
            game.WaitForLine("First frame drawn", StartTimeout);
            string id = game.WindowId();
            GameWindow.Run("xdotool", $"windowactivate --sync {id}", display.Name);
            Thread.Sleep(500);
            // With no save yet, the file that appears after minimising can only come from the
            // minimising.
            Assert.False(File.Exists(SavePath), "nothing is saved while the game is in front");

            GameWindow.Run("xdotool", $"windowminimize --sync {id}", display.Name);
            var until = DateTime.UtcNow.AddSeconds(10);
            while (!File.Exists(SavePath) && DateTime.UtcNow < until) Thread.Sleep(50);
            Assert.True(File.Exists(SavePath), "minimising did not save");

            GameWindow.Run("xdotool", $"windowactivate --sync {id}", display.Name);
            Thread.Sleep(800);
            using var back = game.Screenshot("restored");
            var (colours, commonest) = Variety(back, game.Geometry());
            Assert.True(colours > 500 && commonest < 0.5, $"the restored window looks blank: {colours} colours");
            Assert.False(game.HasExited);
            Assert.Equal(0, game.Terminate());
            Assert.Equal(555, new FileInfo(SavePath).Length);
        }
        finally
        {
            // Runs after a failed check too, or the window manager would stay on the display the
            // later tests share. The exception is ignored because it means the process is already
            // gone.
            try { manager.Kill(); manager.WaitForExit(5000); } catch (InvalidOperationException) { }
        }
    }

    [Fact]
    public void A_session_played_in_the_window_replays_in_the_window_and_headless_to_the_same_files_and_figures()
    {
        using (var game = Start("--record", RecordingPath))
        {
            game.WaitForLine("First frame drawn", StartTimeout);
            Thread.Sleep(1500);
            game.Click("HealthBuy");
            Thread.Sleep(400);
            game.Click("DamageBuy");
            Thread.Sleep(400);

            game.Click("PlayBattle");
            Thread.Sleep(2500);
            game.Click("TipGotIt"); // the first battle's tip
            Thread.Sleep(500);
            foreach (var key in new[] { "a", "s", "a", "d", "a" })
            {
                game.Key(key);
                Thread.Sleep(600);
            }
            // The battle has to be over before Escape is sent, as that key is meant for the
            // end-of-battle screen.
            Thread.Sleep(22_000); // the enemy wins in the end
            game.Screenshot("recorded-battle-over").Dispose();
            game.Key("Escape"); // leaves the end-of-battle screen
            Thread.Sleep(2500);

            game.Click("Cave");
            Thread.Sleep(2000);
            game.Click("Cave1Button");
            Thread.Sleep(3500);
            game.Click("Cave2Button");
            Thread.Sleep(3500);
            game.Click("LeaveLampButton");
            Thread.Sleep(2000);
            game.Screenshot("recorded-end-of-run").Dispose();
            game.Click("LeaveRun");
            Thread.Sleep(2000);
            Assert.Equal(0, game.Terminate());
            game.WaitForLine("The session was recorded to", TimeSpan.FromSeconds(5));
        }
        // Dispose deletes the home folder, so this copy beside the screenshots is what remains of
        // the recording afterwards.
        File.Copy(RecordingPath, Path.Combine(AppContext.BaseDirectory, "screenshots", "recorded-session.json"), overwrite: true);
        var recording = SessionRecording.Load(RecordingPath);
        var end = recording.End!;
        Assert.Equal("termination signal", end.How);
        Assert.Contains(recording.Inputs, i => i.Kind == SessionInputKind.Key);
        // Nine clicks were sent above, and at least eight must have been recorded as pointer
        // releases.
        Assert.True(recording.Inputs.Count(i => i.Kind == SessionInputKind.PointerUp) >= 8, "the clicks did not reach the game");
        // The recording's list of final files must agree with the disk first, since both replays
        // below are measured against it.
        Assert.Equal(end.Files, DataFiles.Read(Path.Combine(DataHome, "Whiskerspell")));

        // The window replays it by itself, on a data folder of its own beside the recording.
        using (var replay = Start("--replay", RecordingPath))
        {
            // Allows the length of the recorded session plus 90 seconds for starting and
            // finishing: 3000 steps of 0.02 seconds would give 60 + 90 = 150.
            int code = replay.WaitForExit(TimeSpan.FromSeconds(end.Steps * recording.StepSeconds + 90));
            string said = string.Join('\n', replay.Lines);
            Assert.True(code == 0, $"the replay exited with {code}:\n{said}");
            Assert.Contains("Replay: the final save files match the recording", said);
            Assert.Contains("Replay: the final figures match the recording", said);
        }
        var replayed = DataFiles.Read(RecordingPath + ".replay-1");
        Assert.Equal(end.Files, replayed);
        Assert.Equal(end.Files, DataFiles.Read(Path.Combine(DataHome, "Whiskerspell"))); // the player's folder was left alone

        // The third run of the same inputs, without a window. Comparing it with the windowed
        // replay and the recording shows that the outcome does not depend on drawing or on real
        // time.
        var headless = Replay.Headless(RecordingPath);
        Assert.True(headless.Matches, headless.FilesLine + " " + headless.FiguresLine);
        Assert.Equal(replayed, headless.Files);
        Assert.Equal(end.Figures, headless.Figures);
    }

    [Fact]
    public void Alt_Enter_on_the_menu_toggles_full_screen_and_no_key_with_alt_ctrl_or_super_held_presses_a_control()
    {
        using (var game = Start("--record", RecordingPath))
        {
            game.WaitForLine("First frame drawn", StartTimeout);
            Thread.Sleep(1000);
            game.Click(540, 60); // the title: the pointer rests over the window, which takes the keys
            var before = game.Geometry();
            game.Key("alt+Return");
            Thread.Sleep(1500);
            var after = game.Geometry();
            game.Screenshot("alt-enter-full-screen").Dispose();
            Assert.True(after.Width > before.Width && after.Height > before.Height, $"the window did not go full screen: {before} then {after}");
            // Return, Escape, letters and digits are all tried with a modifier held, after the one
            // chord that should act.
            foreach (var chord in new[] { "ctrl+Return", "super+Return", "ctrl+a", "alt+1", "ctrl+Escape" })
            {
                game.Key(chord);
                Thread.Sleep(300);
            }
            Thread.Sleep(1000);
            Assert.Equal(0, game.Terminate());
            game.WaitForLine("The session was recorded to", TimeSpan.FromSeconds(5));
        }
        var recording = SessionRecording.Load(RecordingPath);
        // Exactly one toggle shows that Ctrl+Return and Super+Return did not switch the screen
        // back.
        Assert.Single(recording.Inputs, i => i.Kind == SessionInputKind.ToggleFullscreen);
        // No key at all may be recorded, so Alt+Return must not also arrive as a plain Return.
        Assert.DoesNotContain(recording.Inputs, i => i.Kind == SessionInputKind.Key);
        var figures = recording.End!.Figures;
        Assert.Contains("fullscreen True", figures["presentation"]);
        // Found by the end of its key, whatever path stands before it; Single fails if none or
        // several match.
        Assert.StartsWith("(hidden)", figures.Single(f => f.Key.EndsWith("/RoundSessionText", StringComparison.Ordinal)).Value);
    }

    [Fact]
    public void Enter_while_a_house_ad_shows_does_not_press_its_play_control()
    {
        using var game = Start();
        game.WaitForLine("First frame drawn", StartTimeout);
        Thread.Sleep(1000);
        // Every third cave run brings an interstitial on the way back to the menu.
        for (int run = 0; run < 3; run++)
        {
            game.Click("Cave");
            Thread.Sleep(2000);
            game.Click("LeaveLampButton"); // the lamp: the run ends
            Thread.Sleep(1500);
            game.Key("Return"); // leaves the end-of-run menu with the gold
            Thread.Sleep(2000);
        }
        // The ad must be known to be showing before Return is sent; otherwise the key would go to
        // the menu and the check below would prove nothing.
        game.WaitForLine("Ad Displayed.", TimeSpan.FromSeconds(10));
        game.Screenshot("house-ad").Dispose();
        game.Key("Return");
        Thread.Sleep(1500);
        game.Screenshot("house-ad-after-enter").Dispose();
        // A missing line means something only after the pause above, which gives a click time to
        // be logged.
        Assert.DoesNotContain(game.Lines, l => l.Contains("Ad Clicked.", StringComparison.Ordinal));
        Thread.Sleep(4000); // until the ad may close
        game.Key("Escape");
        game.WaitForLine("Ad Closed.", TimeSpan.FromSeconds(5));
        Assert.Equal(0, game.Terminate());
    }

    public void Dispose()
    {
        // By now each test's using has disposed of its game. A folder that still cannot be removed
        // is left behind, so that cleaning up does not fail a test that passed.
        try { Directory.Delete(home, recursive: true); } catch (IOException) { }
    }
}
