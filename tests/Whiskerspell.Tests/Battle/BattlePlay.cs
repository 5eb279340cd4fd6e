using Whiskerspell.Battle;
using Whiskerspell.Platform;
using Whiskerspell.Scenes;

namespace Whiskerspell.Tests.Battle;

/// <summary>Steps of play for battle tests: start a battle, beat the enemy, wait for what comes next.</summary>
static class BattlePlay
{
    public static SceneNode Find(this SceneNode root, string name) =>
        root.FindDescendant(name) ?? throw new InvalidOperationException($"no node {name} under {root.Name}");

    public static ActionButton Control(this HeadlessGame game, string name) => game.Scene.Root.Find(name).Button!;

    /// <summary>Steps frames until the condition holds; fails after the given game seconds.</summary>
    public static void RunUntil(this HeadlessGame game, Func<bool> condition, double maxSeconds = 60, string? what = null)
    {
        int frames = (int)(maxSeconds / game.FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return;
            game.Frames(1);
        }
        if (!condition()) throw new TimeoutException($"waited {maxSeconds} s for {what ?? "a condition"}");
    }

    public static EnemyScriptWizard? Enemy(this HeadlessGame game) =>
        game.Game.Player.enemyScript.Exists() ? game.Game.Player.enemyScript : null;

    public static bool Fighting(this HeadlessGame game) =>
        game.Enemy() is { } e && e.IsActive && !game.Game.BattleStartOverlay.IsShown && !game.Game.NextRoundOverlay.IsShown;

    /// <summary>Presses the menu's battle control and waits until the first enemy stands ready.</summary>
    public static EnemyScriptWizard StartBattle(this HeadlessGame game)
    {
        game.Press(game.Control("PlayBattle"));
        game.RunUntil(game.Fighting, 5, "the first enemy");
        return game.Enemy()!;
    }

    /// <summary>A cat that cannot lose by health in this test.</summary>
    public static void MakeCatTough(this HeadlessGame game) => game.Game.Global.SetTotalHealthGlobal(100_000_000);

    /// <summary>Beats the current enemy with one blow, as the lightning would, and waits for the next enemy or the end.</summary>
    public static void BeatEnemy(this HeadlessGame game)
    {
        var enemy = game.Enemy() ?? throw new InvalidOperationException("no enemy");
        game.Game.Player.blackNextRound = game.Game.NextRoundOverlay;
        enemy.blackNextRound = game.Game.NextRoundOverlay;
        enemy.TakeDamage(int.MaxValue, isCritical: false, thunder: true);
        game.RunUntil(() => game.Game.DefeatScreen.IsShown || (game.Fighting() && game.Enemy() != enemy), 10, "the next enemy");
    }

    public static int Gold(this HeadlessGame game) => game.Game.Global.GetTotalGoldGlobal();
}
