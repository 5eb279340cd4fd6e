/*
 * Checks how Launch turns the command line into a request, which lines it refuses, and how it
 * names the folder for a replay.
 */
namespace Whiskerspell.Desktop.Tests;

public class LaunchTests
{
    // The command line, then what it asks for: recorded to, replayed from, full screen (null: as last time), help, version.
    public static TheoryData<string[], string?, string?, bool?, bool, bool> Asked => new()
    {
        { [], null, null, null, false, false },
        { ["--record", "a.json"], "a.json", null, null, false, false },
        { ["--replay", "b.json"], null, "b.json", null, false, false },
        { ["--windowed"], null, null, false, false, false },
        { ["--fullscreen", "--record", "a.json"], "a.json", null, true, false, false },
        { ["--fullscreen", "--fullscreen"], null, null, true, false, false },
        { ["--help"], null, null, null, true, false },
        { ["-h"], null, null, null, true, false },
        { ["--version"], null, null, null, false, true },
    };

    /// <summary>
    /// The whole Launch is compared by value, so an option that also changed another setting would
    /// fail its row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Asked))]
    public void The_command_line_asks_for_a_game_a_recording_a_replay_a_window_or_a_word(string[] args, string? record, string? replay, bool? fullscreen, bool help, bool version) =>
        Assert.Equal(new Launch(record, replay, fullscreen, help, version), Launch.Parse(args));

    /// <summary>
    /// In order: no file name, an empty one, recording and replaying at once, an unknown option,
    /// two options that contradict each other, a wrong case, and a file name without an option.
    /// </summary>
    [Theory]
    [InlineData("--record")]
    [InlineData("--replay", "")]
    [InlineData("--record", "a.json", "--replay", "b.json")]
    [InlineData("--fast")]
    [InlineData("--windowed", "--fullscreen")]
    [InlineData("--Help")]
    [InlineData("a.json")]
    public void A_command_line_it_does_not_understand_is_refused(params string[] args) =>
        Assert.Throws<ArgumentException>(() => Launch.Parse(args));

    [Fact]
    public void Each_replay_gets_a_fresh_folder_beside_the_recording()
    {
        string home = Directory.CreateTempSubdirectory("whiskerspell-launch-").FullName;
        try
        {
            string recording = Path.Combine(home, "bug.json");
            // No recording is written here, so the name comes from the path alone. A number counts
            // as taken once its folder exists, which is why the second call gives 2.
            Assert.Equal(recording + ".replay-1", Launch.ReplayFolder(recording));
            Directory.CreateDirectory(recording + ".replay-1");
            Assert.Equal(recording + ".replay-2", Launch.ReplayFolder(recording));
        }
        finally { Directory.Delete(home, recursive: true); }
    }
}
