using Whiskerspell.Engine;
using Whiskerspell.Progress;
using Whiskerspell.Scenes;
using Whiskerspell.TestKit;

namespace Whiskerspell.Tests;

/// <summary>A player pressing whatever can be pressed, at random moments, for an hour of play.</summary>
public class MonkeyTests
{
    static void Controls(SceneNode n, List<ActionButton> into)
    {
        if (!n.IsShown) return;
        if (n.Button is { AcceptsInput: true } b) into.Add(b);
        for (int i = 0; i < n.ChildCount; i++) Controls(n.GetChild(i), into);
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    public void An_hour_of_random_presses_breaks_nothing(ulong seed)
    {
        using var game = new HeadlessGame(seed, ads: new AdScript { InitSeconds = 0.3f, MinLoadSeconds = 0.2f, MaxLoadSeconds = 3f, RewardedSeconds = 2, InterstitialSeconds = 1, RewardedSkipAfterSeconds = 0.5f });
        var rng = new Random((int)seed);
        var g = game.Game;
        var record = g.Global;
        record.SetTotalGoldGlobal(5_000); // enough to buy now and then
        int nodeLimit = game.Scene.NodeCount + 400;
        var pressable = new List<ActionButton>();
        int presses = 0, saves = 0, battles = 0;

        while (game.Scene.Clock.RealTime < 3600)
        {
            if (game.Ads.Showing != null)
            {
                game.CloseAd(watchToTheEnd: rng.Next(3) > 0);
                continue;
            }
            game.Frames(rng.Next(1, 40));

            pressable.Clear();
            Controls(game.Scene.Root, pressable);
            pressable.RemoveAll(b => !game.CanPress(b));
            if (pressable.Count > 0)
            {
                var control = pressable[rng.Next(pressable.Count)];
                if (control.Node.Name == "PlayBattle") battles++;
                game.Press(control);
                presses++;
                Assert.True(record.GetTotalGoldGlobal() >= 0, $"gold went below 0 after {control.Node.Name}");
            }
            if (rng.Next(200) == 0) game.Scene.Pause(rng.Next(2) == 0);

            var cat = g.Player;
            Assert.InRange(cat.currentHealth, 0, Math.Max(0, cat.totalHealth));
            Assert.True(g.EnemySpawnPoint.ChildCount <= 1, "more than one enemy alive");
            Assert.True(game.Scene.NodeCount < nodeLimit, $"the scene grew to {game.Scene.NodeCount} nodes");
            Assert.Empty(game.Scene.Faults);

            if (rng.Next(300) == 0)
            {
                g.Save.SaveData();
                saves++;
                var stored = JsonRecord.Read<CurrentGameData>(Progress.SaveFiles.Unscramble(File.ReadAllBytes(game.SavePath)));
                Assert.Equal(JsonRecord.Write(SaveGame.ToData(record)), JsonRecord.Write(stored));
            }
        }
        Assert.True(presses > 1000 && battles > 3, $"{presses} presses, {battles} battles: the monkey hardly played");
        Assert.True(saves > 0);
    }
}
