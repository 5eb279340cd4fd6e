/*
 * Plays a session in the real game window while recording it, then replays the recording twice,
 * once in a window and once headless, and expects the same save files and figures each time. The
 * parts build on each other: the game must have exited before the recording is loaded, and the
 * recorded end is the yardstick for both replays. All folders lie under one temporary home,
 * removed at the end.
 */
using Whiskerspell.Hosting;
using Whiskerspell.TestKit;

namespace Whiskerspell.Desktop.Tests;

/// <summary>
/// Shares the collection of the other window tests, and xUnit does not run tests of one collection
/// in parallel.
/// </summary>
[Collection("window")]
public sealed class RecordingWindowTests(VirtualDisplay display) : IDisposable
{
    readonly string home = Directory.CreateTempSubdirectory("whiskerspell-recording-").FullName;
    string DataHome => Path.Combine(home, "data");
    string Recording => Path.Combine(home, "session.json");

    static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    GameWindow Start(params string[] args) => new(display.Name, DataHome, Path.Combine(home, "state"), Path.Combine(home, "cache"), args);

    [Fact]
    public void A_session_played_in_the_window_replays_in_the_window_and_headless_to_the_same_files_and_figures()
    {
        using (var game = Start("--record", Recording))
        {
            game.WaitForLine("First frame drawn", StartTimeout);
            // The game runs in real time in its own process, so the pauses give each screen time
            // to take the next input.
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
            // A clean exit is needed before the recording is read: its end holds the final files
            // and figures checked below.
            Assert.Equal(0, game.Terminate());
            game.WaitForLine("The session was recorded to", TimeSpan.FromSeconds(5));
        }
        // Kept with the screenshots, since the home folder is deleted after the test.
        File.Copy(Recording, Path.Combine(AppContext.BaseDirectory, "screenshots", "recorded-session.json"), overwrite: true);
        var recording = SessionRecording.Load(Recording);
        var end = recording.End!;
        Assert.Equal("termination signal", end.How);
        Assert.Contains(recording.Inputs, i => i.Kind == SessionInputKind.Key);
        // The script makes nine clicks; one may be missing from the recording.
        Assert.True(recording.Inputs.Count(i => i.Kind == SessionInputKind.PointerUp) >= 8, "the clicks did not reach the game");
        Assert.Equal(end.Files, DataFiles.Read(Path.Combine(DataHome, "Whiskerspell")));

        // The window replays it by itself, on a data folder of its own beside the recording.
        using (var replay = Start("--replay", Recording))
        {
            // The limit is the recorded playing time plus 90 seconds for starting and closing.
            // With 6000 steps of 0.02 seconds, for instance, that is 120 + 90 = 210 seconds.
            int code = replay.WaitForExit(TimeSpan.FromSeconds(end.Steps * recording.StepSeconds + 90));
            // Gathered before the checks, so that a failing exit code is reported with what the
            // game wrote.
            string said = string.Join('\n', replay.Lines);
            Assert.True(code == 0, $"the replay exited with {code}:\n{said}");
            Assert.Contains("Replay: the final save files match the recording", said);
            Assert.Contains("Replay: the final figures match the recording", said);
        }
        var replayed = DataFiles.Read(Recording + ".replay-1");
        Assert.Equal(end.Files, replayed);
        Assert.Equal(end.Files, DataFiles.Read(Path.Combine(DataHome, "Whiskerspell"))); // the player's folder was left alone

        var headless = Replay.Headless(Recording);
        Assert.True(headless.Matches, headless.FilesLine + " " + headless.FiguresLine);
        Assert.Equal(replayed, headless.Files);
        Assert.Equal(end.Figures, headless.Figures);
    }

    public void Dispose()
    {
        // A file still in use must not fail a test that has passed; the folder is then left
        // behind.
        try { Directory.Delete(home, recursive: true); } catch (IOException) { }
    }
}
