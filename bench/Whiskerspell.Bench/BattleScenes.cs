using Whiskerspell.Scenes;
using Whiskerspell.TestKit;

namespace Whiskerspell.Bench;

/// <summary>Battles set up for measuring: the first enemy stands, the cat cannot lose.</summary>
static class BattleScenes
{
    /// <summary>Starts a battle whose enemy never falls; with <paramref name="enemyStrikes"/> false it never strikes either.</summary>
    public static void Start(HeadlessGame game, bool enemyStrikes)
    {
        game.Record.SetTotalHealthGlobal(int.MaxValue);
        game.Press(game.Scene.Root.FindDescendant("PlayBattle")!.Button!);
        for (int i = 0; i < 200 && game.Cat.enemyScript == null; i++) game.Frames(1);
        game.Frames(100);
        var enemy = game.Cat.enemyScript!;
        enemy.totalHealth = enemy.currentHealth = int.MaxValue;
        if (!enemyStrikes)
        {
            enemy.minWaitTime = enemy.maxWaitTime = 1e9f;
            game.Scene.Routines.StopOwnedBy(enemy);
        }
    }
}
