using Whiskerspell.Scenes;

namespace Whiskerspell.Bench;

/// <summary>Battles set up for measuring: the first enemy stands, the cat cannot lose.</summary>
static class BattleScenes
{
    static void Find(Whiskerspell.Platform.SceneNode n, string name, ref Whiskerspell.Platform.ActionButton? found)
    {
        if (n.Name == name) found = n.Button;
        for (int i = 0; i < n.ChildCount && found == null; i++) Find(n.GetChild(i), name, ref found);
    }

    /// <summary>Starts a battle whose enemy never falls; with <paramref name="enemyStrikes"/> false it never strikes either.</summary>
    public static void Start(HeadlessGame game, bool enemyStrikes)
    {
        game.Game.Global.SetTotalHealthGlobal(int.MaxValue);
        Whiskerspell.Platform.ActionButton? play = null;
        Find(game.Scene.Root, "PlayBattle", ref play);
        game.Press(play!);
        for (int i = 0; i < 200 && game.Game.Player.enemyScript == null; i++) game.Frames(1);
        game.Frames(100);
        var enemy = game.Game.Player.enemyScript!;
        enemy.totalHealth = enemy.currentHealth = int.MaxValue;
        if (!enemyStrikes)
        {
            enemy.minWaitTime = enemy.maxWaitTime = 1e9f;
            game.Scene.Routines.StopOwnedBy(enemy);
        }
    }
}
