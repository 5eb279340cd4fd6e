using Whiskerspell.Battle;
using Whiskerspell.Cave;
using Whiskerspell.Engine;

namespace Whiskerspell.TestKit;

/// <summary>Steps of play: find a control, start a battle, beat its enemies, leave to the menu.</summary>
public static class Play
{
    /// <summary>The node of this name anywhere under the given node (depth first), or a failure.</summary>
    public static SceneNode Find(this SceneNode root, string name) =>
        root.FindDescendant(name) ?? throw new InvalidOperationException($"no node {name} under {root.Name}");

    /// <summary>The node of this name anywhere in the scene, or a failure.</summary>
    public static SceneNode Node(this HeadlessGame game, string name) => game.Scene.Root.Find(name);

    /// <summary>A control anywhere in the scene by its node's name.</summary>
    public static ActionButton Control(this HeadlessGame game, string name) =>
        game.Node(name).Button ?? throw new InvalidOperationException($"{name} is not a control");

    /// <summary>A sound source anywhere in the scene by its node's name.</summary>
    public static SoundSource Sound(this HeadlessGame game, string name) =>
        game.Node(name).Get<SoundSource>() ?? throw new InvalidOperationException($"{name} is not a sound source");

    /// <summary>Presses a control by its node's name.</summary>
    public static void Press(this HeadlessGame game, string control) => game.Press(game.Control(control));

    /// <summary>Presses keys (or a gamepad's buttons) as the window would, through the game's input map, a frame after each.</summary>
    public static void Keys(this HeadlessGame game, params GameKey[] keys)
    {
        foreach (var key in keys)
        {
            game.Session.PressKey(key);
            game.Frames(1);
        }
    }

    /// <summary>The name of the control with the focus, or null.</summary>
    public static string? Focused(this HeadlessGame game) => game.Scene.Pointer.Focus.Current?.Node.Name;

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
        game.Cat.enemyScript.Exists() ? game.Cat.enemyScript : null;

    /// <summary>An enemy stands ready and no overlay covers the battle.</summary>
    public static bool Fighting(this HeadlessGame game) =>
        game.Enemy() is { } e && e.IsActive && !game.Game.BattleStartOverlay.IsShown && !game.Game.NextRoundOverlay.IsShown;

    /// <summary>Presses the menu's battle control and waits until the first enemy stands ready.</summary>
    public static EnemyScriptWizard StartBattle(this HeadlessGame game)
    {
        game.Press("PlayBattle");
        game.RunUntil(game.Fighting, 5, "the first enemy");
        return game.Enemy()!;
    }

    /// <summary>A cat that cannot lose by health in this game.</summary>
    public static void MakeCatTough(this HeadlessGame game) => game.Record.SetTotalHealthGlobal(100_000_000);

    /// <summary>Beats the current enemy with one blow, as the lightning would, and waits for the next enemy or the end.</summary>
    public static void BeatEnemy(this HeadlessGame game)
    {
        var enemy = game.Enemy() ?? throw new InvalidOperationException("no enemy");
        enemy.UseNextRoundOverlay(game.Game.NextRoundOverlay);
        enemy.TakeDamage(int.MaxValue, isCritical: false, thunder: true);
        game.RunUntil(() => game.Game.DefeatScreen.IsShown || (game.Fighting() && game.Enemy() != enemy), 10, "the next enemy");
    }

    /// <summary>The enemy strikes the cat down at once: the battle is over and paid.</summary>
    public static void FellCat(this HeadlessGame game)
    {
        var enemy = game.Enemy() ?? throw new InvalidOperationException("no enemy");
        game.Cat.Set(c => c.currentHealth, 1);
        enemy.Set(e => e.attackDamage, 50);
        enemy.damagePlayer();
    }

    /// <summary>A tough cat with 20 tickets starts a battle and beats five wizards: the chest enemy stands ready.</summary>
    public static EnemyScriptWizard FightToTheChestEnemy(this HeadlessGame game)
    {
        game.MakeCatTough();
        game.Record.SetTotalTicketsGlobal(20);
        game.StartBattle();
        for (int i = 0; i < 5; i++) game.BeatEnemy();
        return game.Enemy()!;
    }

    /// <summary>Presses the defeat screen's leave control and waits until the menu is back, closing an ad met on the way.</summary>
    public static void LeaveToMenu(this HeadlessGame game) => game.LeaveClosingAd("Leave", game.Game.ReturnOverlay);

    /// <summary>Presses a control that leaves for the menu through an overlay, and waits until the menu is back, closing an ad met on the way.</summary>
    static void LeaveClosingAd(this HeadlessGame game, string control, SceneNode overlay)
    {
        game.Press(control);
        game.RunUntil(() => game.Ads.Showing != null || (game.Game.MainMenu.IsShown && !overlay.IsShown), 5, "the menu");
        if (game.Ads.Showing == null) return;
        game.CloseAd();
        game.RunUntil(() => !overlay.IsShown, 5, "the menu");
    }

    /// <summary>The gold of the progress record.</summary>
    public static int Gold(this HeadlessGame game) => game.Record.GetTotalGoldGlobal();

    // ---- the cave run ----------------------------------------------------------------------

    /// <summary>A cave mouth (1 to 3).</summary>
    public static ActionButton Mouth(this HeadlessGame game, int mouth) => game.Game.RunView.CaveButtons[mouth - 1];

    /// <summary>What the mouths hide from now on becomes what <paramref name="change"/> makes of it (for tests that need one kind of find).</summary>
    public static void ChangeFinds(this HeadlessGame game, Func<CaveFinds, CaveFinds> change) => game.Cave.Set(c => c.finds, change(game.Cave.finds));

    /// <summary>Every find is a thief: the pick always meets one.</summary>
    public static void OnlyThieves(this HeadlessGame game) =>
        game.ChangeFinds(f => f with { GoldenCoin = f.Thieves[0], Diamonds = [.. Enumerable.Repeat(f.Thieves[0], 5)] });

    /// <summary>Thieves never come: every thief is a golden coin.</summary>
    public static void NoThieves(this HeadlessGame game) =>
        game.ChangeFinds(f => f with { Thieves = [.. Enumerable.Repeat(f.GoldenCoin, 5)] });

    /// <summary>A chest of the treasure room (1 to 3).</summary>
    public static ActionButton Chest(this HeadlessGame game, int chest) => game.Game.Rooms.TreasureChestButtons[chest - 1];

    /// <summary>No overlay, room or menu covers the cave's mouths and they take a pick.</summary>
    public static bool ChoosingCave(this HeadlessGame game) =>
        game.Game.CaveRun.IsShown && !game.Game.CaveEntryFade.IsShown && !game.Game.WalkFade.IsShown
        && !game.Game.EndOfRunMenu.IsShown && game.CanPress(game.Mouth(1));

    /// <summary>Presses the menu's cave control and waits until the first cave takes a pick.</summary>
    public static void EnterCave(this HeadlessGame game)
    {
        game.Press("Cave");
        game.RunUntil(game.ChoosingCave, 5, "the first cave");
    }

    /// <summary>Picks a mouth (1 to 3) and waits until the pick has ended: the next cave, a room, or the end of the run.</summary>
    public static void Pick(this HeadlessGame game, int mouth)
    {
        game.Press(game.Mouth(mouth));
        game.RunUntil(game.PickEnded, 10, "the end of the pick");
    }

    /// <summary>The run waits for the player: a mouth, a room's choice or chest, or the end-of-run menu.</summary>
    public static bool PickEnded(this HeadlessGame game) =>
        !game.Game.WalkFade.IsShown && !game.Game.CaveEntryFade.IsShown && game.Ads.Showing == null
        && (game.ChoosingCave() || game.Game.EndOfRunMenu.IsShown
            || (game.Game.TreasureRoom.IsShown && game.CanPress(game.Chest(1)))
            || (game.Game.GenieRoom.IsShown && game.CanPress(game.Game.Rooms.Option1Genie))
            || (game.Game.LadyRoom.IsShown && game.CanPress(game.Game.Rooms.Option1Lady)));

    /// <summary>Presses a control of the run (a room's choice, a chest) and waits until the run waits for the player again.</summary>
    public static void PressAndWait(this HeadlessGame game, ActionButton control)
    {
        game.Press(control);
        game.RunUntil(game.PickEnded, 10, "the run to go on");
    }

    /// <summary>Presses the shop's Back and waits until the shop has closed and the menu takes presses.</summary>
    public static void LeaveShop(this HeadlessGame game)
    {
        game.Press("LeaveShop");
        game.RunUntil(() => !game.Game.CaveShop.IsShown, 2, "the shop to close");
    }

    /// <summary>Leaves the end-of-run menu and waits until the menu is back (closing an interstitial on the way).</summary>
    public static void LeaveRun(this HeadlessGame game) => game.LeaveClosingAd("LeaveRun", game.Game.CaveEntryFade);

    /// <summary>Picks the first mouth until the run is over (choosing a room's first choice and the first chest on the way).</summary>
    public static void PlayRunToItsEnd(this HeadlessGame game, int maxPicks = 500)
    {
        for (int i = 0; i < maxPicks && !game.Game.EndOfRunMenu.IsShown; i++)
        {
            if (game.Game.TreasureRoom.IsShown) game.PressAndWait(game.Chest(1));
            else if (game.Game.GenieRoom.IsShown) game.PressAndWait(game.Game.Rooms.Option1Genie);
            else if (game.Game.LadyRoom.IsShown) game.PressAndWait(game.Game.Rooms.Option1Lady);
            else game.Pick(1);
        }
        if (!game.Game.EndOfRunMenu.IsShown) throw new TimeoutException($"the run did not end in {maxPicks} picks");
    }

    /// <summary>Presses a control by its node's name and sees through what it opens: an ad watched to its end, a store sheet confirmed.</summary>
    public static void PressThrough(this HeadlessGame game, string control)
    {
        game.Press(control);
        if (game.Ads.Showing != null) game.CloseAd();
        if (game.Store.Asking != null) game.AnswerStore(confirm: true);
    }
}
