using Whiskerspell.TestKit;

namespace Whiskerspell.Bench;

/// <summary>Battles set up for measuring: the first enemy stands, the cat cannot lose.</summary>
static class BattleScenes
{
    /// <summary>Starts a battle whose enemy never falls; with <paramref name="enemyStrikes"/> false it never strikes either.</summary>
    public static void Start(HeadlessGame game, bool enemyStrikes)
    {
        game.Record.SetTotalHealthGlobal(int.MaxValue);
        var enemy = game.StartBattle();
        game.Frames(100);
        enemy.Set(o => o.totalHealth, int.MaxValue); enemy.Set(o => o.currentHealth, int.MaxValue);
        if (!enemyStrikes)
        {
            enemy.Set(o => o.minWaitTime, 1e9f); enemy.Set(o => o.maxWaitTime, 1e9f);
            game.Scene.Routines.StopOwnedBy(enemy);
        }
    }
}
