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

    /// <summary>One frame of a player who casts each spell the moment it is ready (attack, then lightning, then deflect).</summary>
    public static void PlayedFrame(HeadlessGame game)
    {
        foreach (string spell in Spells)
            if (game.Fighting() && game.CanPress(game.Control(spell)))
            {
                game.Press(spell);
                return;
            }
        game.Frames(1);
    }

    static readonly string[] Spells = ["AttackSpell", "LightningSpell", "DeflectSpell"];

    /// <summary>A cat strong enough to fell each enemy with one blow, and a tough one: round after round.</summary>
    public static void StartStrong(HeadlessGame game)
    {
        game.Record.SetTotalHealthGlobal(int.MaxValue);
        game.Record.SetTotalDamageGlobal(30_000_000);
        game.StartBattle();
    }

    /// <summary>One frame of the strong cat's battle: an attack whenever it can, and a new battle when one ends.</summary>
    public static void OneHitFrame(HeadlessGame game)
    {
        if (game.Game.DefeatScreen.IsShown && game.CanPress(game.Control("Leave")))
        {
            game.LeaveToMenu();
            game.StartBattle();
            return;
        }
        if (game.Fighting() && game.CanPress(game.Control("AttackSpell"))) game.Press("AttackSpell");
        else game.Frames(1);
    }
}
