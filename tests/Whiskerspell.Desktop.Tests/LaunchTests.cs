namespace Whiskerspell.Desktop.Tests;

public class LaunchTests
{
    [Theory]
    [InlineData(new string[0], null, null)]
    [InlineData(new[] { "--record", "a.json" }, "a.json", null)]
    [InlineData(new[] { "--replay", "b.json" }, null, "b.json")]
    public void The_command_line_asks_for_a_game_a_recording_or_a_replay(string[] args, string? record, string? replay) =>
        Assert.Equal(new Launch(record, replay), Launch.Parse(args));

    [Theory]
    [InlineData("--record")]
    [InlineData("--replay", "")]
    [InlineData("--record", "a.json", "--replay", "b.json")]
    [InlineData("--fast")]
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
            Assert.Equal(recording + ".replay-1", Launch.ReplayFolder(recording));
            Directory.CreateDirectory(recording + ".replay-1");
            Assert.Equal(recording + ".replay-2", Launch.ReplayFolder(recording));
        }
        finally { Directory.Delete(home, recursive: true); }
    }
}
