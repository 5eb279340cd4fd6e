/*
 * Checks that log lines reach the console and the file, even when either opens late or not at all.
 * Both can be given to the constructor or opened in the background while lines are already being
 * written. Disposing the log finishes the pending output, so most tests read the results after its
 * using block.
 */
using Whiskerspell.Engine;

namespace Whiskerspell.Tests.Engine;

public class GameLogTests
{
    [Fact]
    public void Lines_reach_the_console_and_the_log_file_with_their_level()
    {
        using var folder = new TempFolder();
        // The "state" folder does not exist yet; the log has to make it.
        string path = Path.Combine(folder.Path, "state", "whiskerspell.log");
        var console = new StringWriter();
        using (var log = new GameLog(console, path, keepLines: true))
        {
            log.Info("hello");
            log.Warning("careful");
            log.Error("broken");
            Assert.Equal([new(LogLevel.Info, "hello"), new(LogLevel.Warning, "careful"), new(LogLevel.Error, "broken")], log.Lines);
        }
        string[] written = File.ReadAllLines(path);
        Assert.Equal(3, written.Length);
        // Only the end is compared, since other text may come before the level.
        Assert.EndsWith("[info] hello", written[0]);
        Assert.EndsWith("[warning] careful", written[1]);
        Assert.EndsWith("[error] broken", written[2]);
        Assert.Contains("[error] broken", console.ToString());
    }

    [Fact]
    public void Lines_written_while_the_file_opens_in_the_background_are_not_lost()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "log.txt");
        using (var log = new GameLog())
        {
            log.OpenFileInBackground(path);
            for (int i = 0; i < 50; i++) log.Info($"line {i}");
            // Polls for up to five seconds until the file holds all 50 lines, then leaves the
            // count to the assertion below.
            var until = DateTime.UtcNow.AddSeconds(5);
            while (DateTime.UtcNow < until && (!File.Exists(path) || File.ReadAllLines(path).Length < 50)) Thread.Sleep(10);
        }
        Assert.Equal(50, File.ReadAllLines(path).Length);
    }

    [Fact]
    public void Lines_written_while_the_console_opens_are_echoed_in_order_before_the_log_closes()
    {
        using var folder = new TempFolder();
        var console = new StringWriter();
        // Holds the console back until all the lines are logged, so they have to be kept and
        // echoed later. It is declared outside the log's block because the opener may still be
        // waiting on it while the log closes.
        using var opened = new ManualResetEventSlim();
        using (var log = new GameLog())
        {
            log.EchoInBackground(() =>
            {
                opened.Wait(TimeSpan.FromSeconds(5));
                return console;
            });
            // The file cannot be made (a file stands where its folder would be): its warning is one of the lines the console waits for.
            string blocker = folder.File("blocker");
            File.WriteAllText(blocker, "");
            log.OpenFileInBackground(Path.Combine(blocker, "log.txt"));
            for (int i = 0; i < 20; i++) log.Info($"line {i}");
            opened.Set();
        }
        var lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Cuts each line after "] " and compares the whole sequence, so a lost, doubled or
        // reordered line fails.
        Assert.Equal([.. Enumerable.Range(0, 20).Select(i => $"line {i}")], lines.Where(l => l.Contains("[info]")).Select(l => l[(l.IndexOf("] ") + 2)..]));
        Assert.Single(lines, l => l.Contains("cannot be written"));
    }

    /// <summary>
    /// The opener's exception must not reach the caller or stop the file from being written.
    /// </summary>
    [Fact]
    public void A_console_that_cannot_be_opened_leaves_the_lines_to_the_log_file()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "log.txt");
        using (var log = new GameLog())
        {
            log.EchoInBackground(() => throw new InvalidOperationException("no standard error"));
            log.OpenFileInBackground(path);
            log.Info("still here");
        }
        Assert.EndsWith("[info] still here", Assert.Single(File.ReadAllLines(path)));
    }

    /// <summary>
    /// The path runs through a plain file, so the log's folder cannot be made. The constructor must
    /// not throw, and the console gets one warning as well as the line itself.
    /// </summary>
    [Fact]
    public void A_log_file_that_cannot_be_written_is_reported_once_and_the_game_goes_on()
    {
        using var folder = new TempFolder();
        string blocker = folder.File("blocker");
        File.WriteAllText(blocker, "");
        var console = new StringWriter();
        using var log = new GameLog(console, Path.Combine(blocker, "whiskerspell.log"));
        log.Info("still here");
        string text = console.ToString();
        Assert.Single(text.Split('\n'), l => l.Contains("cannot be written"));
        Assert.Contains("still here", text);
    }
}
