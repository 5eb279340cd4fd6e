/*
 * Plays the chest round under each assist setting and times it against the game's real clock, then
 * checks that the setting outlives a restart. The first test steps the setting before fighting up
 * to the chest, lets the time run out and goes on to a defeat. The second opens two games in turn
 * on one data folder, which it removes afterwards.
 */
using Whiskerspell.TestKit;

namespace Whiskerspell.Tests.Comfort;

/// <summary>The chest round's assist: a longer countdown, shown as it runs and named on the defeat scroll, and nothing else changed.</summary>
public class ChestAssistTests
{
    /// <summary>
    /// Each step adds five seconds, from 10 to 15 to 20. The first text read is a second lower, as
    /// 00:14 for 15 seconds, and with no step taken the scroll's assist line is empty.
    /// </summary>
    [Theory]
    [InlineData(0, 10, "00:09", "")]
    [InlineData(1, 15, "00:14", "Assist on: 15 seconds for a chest")]
    [InlineData(2, 20, "00:19", "Assist on: 20 seconds for a chest")]
    public void The_chest_round_lasts_the_chosen_seconds_and_the_defeat_scroll_names_the_assist(int steps, int seconds, string first, string named)
    {
        using var game = new HeadlessGame();
        game.Frames(3);
        for (int i = 0; i < steps; i++) game.Settings.NextChestSeconds();
        var chest = game.FightToTheChestEnemy();
        var clock = game.Scene.Clock;
        Assert.Equal(first, game.Game.Countdown.Timer.Text);
        double appeared = clock.RealTime;
        // The four extra seconds only limit the wait; the exact length is checked on the next
        // line.
        game.RunUntil(() => chest.timedOut, seconds + 4, "the chest's time to run out");
        // The end is noticed on a frame, so it may come up to one frame late but not early. The
        // tiny addition absorbs rounding in the summed times.
        Assert.InRange(clock.RealTime - appeared, seconds, seconds + game.FrameSeconds + 1e-6);
        Assert.Equal("Time's up!", game.Game.BattleHud.RoundSessionText.Text);
        game.RunUntil(() => game.Enemy() != chest && game.Fighting(), 5, "the next enemy");
        // Letting the chest's time run out does not end the session: it goes on to round 7.
        Assert.Equal(7, game.Cat.currentSessionRound);

        game.FellCat();
        game.RunUntil(() => game.Game.DefeatScreen.IsShown, 10, "the defeat scroll");
        Assert.Equal(named, game.Node("defeatAssist").Label!.Text);
    }

    [Fact]
    public void The_assists_seconds_are_kept_and_go_round_from_20_back_to_10()
    {
        var folder = Directory.CreateTempSubdirectory("whiskerspell-").FullName;
        try
        {
            using (var game = new HeadlessGame(dataFolder: folder))
            {
                game.Frames(3);
                game.Settings.NextChestSeconds();
                game.Settings.NextChestSeconds();
                Assert.Equal(20, game.Settings.ChestSeconds);
                // Quits before the second game opens the same folder, so that game starts from
                // what the first one left on disk.
                game.Session.Quit();
            }
            using (var game = new HeadlessGame(dataFolder: folder))
            {
                game.Frames(3);
                Assert.Equal((20, true), (game.Settings.ChestSeconds, game.Settings.ChestAssistOn));
                // One more step from 20 wraps to 10, which is the unassisted length, so the assist
                // counts as off again.
                game.Settings.NextChestSeconds();
                Assert.Equal((10, false), (game.Settings.ChestSeconds, game.Settings.ChestAssistOn));
            }
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
