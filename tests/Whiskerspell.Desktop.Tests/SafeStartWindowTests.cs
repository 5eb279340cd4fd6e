using Whiskerspell.Engine;

namespace Whiskerspell.Desktop.Tests;

/// <summary>
/// What the window program does around the game: one copy per data folder, every click taken,
/// and a failure before or during the frame loop told (and the progress saved).
/// </summary>
[Collection("window")]
public sealed class SafeStartWindowTests(VirtualDisplay display) : IDisposable
{
    readonly string home = Directory.CreateTempSubdirectory("whiskerspell-safe-").FullName;
    string DataHome => Path.Combine(home, "data");
    string StateHome => Path.Combine(home, "state");
    string DataFolder => Path.Combine(DataHome, "Whiskerspell");
    string SavePath => Path.Combine(DataFolder, "mossyOwl.dat");
    string LogPath => Path.Combine(StateHome, "Whiskerspell", "whiskerspell.log");

    static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    GameWindow Start(params string[] args) => new(display.Name, DataHome, StateHome, Path.Combine(home, "cache"), args);

    GameWindow Start(IReadOnlyDictionary<string, string> environment, string? executable = null) =>
        new(display.Name, DataHome, StateHome, Path.Combine(home, "cache"), environment, executable);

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
            // The first may save again as the second's window takes the focus, but only what it holds itself.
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

    public void Dispose()
    {
        try { Directory.Delete(home, recursive: true); } catch (IOException) { }
    }
}
