/*
 * Plays whole battles through HeadlessGame and checks that gold, controls and numbers hold at
 * awkward moments: a death during a countdown, a hit landing after the defeat, amounts near
 * int.MaxValue, a health total of zero. The tests build a fresh game, plant an extreme state with
 * Set, act through calls such as damagePlayer or TakeDamage, then read the record, the cat and the
 * screens. Several let frames run before asserting, because a second payout or an unwanted round
 * would only appear later.
 */
using Whiskerspell.Battle;
using Whiskerspell.Engine;
using Whiskerspell.Scenes;
using Whiskerspell.TestKit;
using static Whiskerspell.SceneNames;

namespace Whiskerspell.Tests.Battle;

/// <summary>The battle keeps its gold, its controls and its numbers right where a careless flow would not.</summary>
public class BattleSafetyTests
{
    /// <summary>
    /// The tag check fails early if the fight did not lead to a chest enemy. The caller owns the
    /// returned game and disposes it.
    /// </summary>
    static HeadlessGame AtTheChestEnemy()
    {
        var game = new HeadlessGame();
        Assert.Equal(Tags.Mimick, game.FightToTheChestEnemy().Node.Tag);
        return game;
    }

    [Fact]
    public void A_cat_beaten_during_the_chest_countdown_is_paid_once_and_no_round_starts_behind_the_defeat_screen()
    {
        using var game = AtTheChestEnemy();
        var cat = game.Cat;
        var chest = game.Enemy()!;
        // A strike deals at least attackDamage, so 50 against 1 health is surely fatal.
        cat.Set(o => o.currentHealth, 1);
        chest.Set(o => o.attackDamage, 50);
        chest.damagePlayer();
        int paid = game.Gold();
        // The purse starts at 100, so one payout gives 100 plus the session's gold; a second
        // payout would add the session's gold again.
        Assert.Equal(100 + cat.sessionGold, paid);
        Assert.False(game.Game.Countdown.Timer!.Node.IsShown);

        // Gives a countdown or round change left running the time to show itself. The same enemy
        // object, round 6 and an unchanged purse prove that none did.
        game.RunFor(20);
        Assert.True(game.Game.DefeatScreen.IsShown);
        Assert.Same(chest, game.Enemy());
        Assert.Equal(6, cat.currentSessionRound);
        Assert.Equal(paid, game.Gold());
        Assert.Equal(0, cat.currentHealth);
    }

    [Fact]
    public void An_enemy_beaten_as_the_cat_falls_brings_no_new_round_after_the_payout()
    {
        using var game = new HeadlessGame();
        var enemy = game.StartBattle();
        var cat = game.Cat;
        game.FellCat();
        int paid = game.Gold();
        // Beating an enemy that holds this overlay normally brings the next round; without this
        // line the test could pass for the wrong reason.
        enemy.Set(o => o.blackNextRound, game.Game.NextRoundOverlay);
        enemy.TakeDamage(int.MaxValue, false, true); // the last lightning lands after the fall
        game.RunFor(10);
        Assert.Equal(paid, game.Gold());
        Assert.Equal(1, cat.currentSessionRound);
        Assert.False(game.Game.NextRoundOverlay.IsShown);
    }

    [Fact]
    public void Once_the_cat_falls_the_spells_take_no_input_and_nothing_more_is_earned_or_counted()
    {
        using var game = new HeadlessGame();
        var enemy = game.StartBattle();
        var cat = game.Cat;
        game.FellCat();
        int paid = game.Gold(), session = cat.sessionGold, quest = game.Record.GetDefeat100WizardsQuestsProgress();

        foreach (var name in new[] { "AttackSpell", "LightningSpell", "DeflectSpell" })
            Assert.False(game.CanPress(game.Control(name)), name + " still takes a press");
        // A key and a direct call are tried too, since locked buttons alone would not prove these
        // routes shut.
        game.Scene.Pointer.PressKey(GameKey.Digit2);
        game.Frames(1);
        game.Ui.useSuperPowerGame();
        enemy.TakeDamage(int.MaxValue, false, true);
        game.RunUntil(() => game.Game.DefeatScreen.IsShown, 10, "the defeat screen");

        Assert.Equal((paid, session, quest), (game.Gold(), cat.sessionGold, game.Record.GetDefeat100WizardsQuestsProgress()));
        Assert.True(enemy.currentHealth > 0);
        // The screen shows what the battle earned, not the purse, so the starting 100 is taken
        // off.
        Assert.Equal(Numbers.Grouped(paid - 100), game.Game.Defeat.defeatScreenGoldText!.Text);

        // The lock must end with its battle, or the spells would stay dead in the next one.
        game.LeaveToMenu();
        game.StartBattle();
        Assert.True(game.CanPress(game.Control("LightningSpell")), "the next battle's spells stay locked");
    }

    [Fact]
    public void Overlays_and_the_defeat_screen_take_the_pointer_and_the_keys()
    {
        using var game = new HeadlessGame();
        game.MakeCatTough();
        var enemy = game.StartBattle();
        var attack = game.Control("AttackSpell");
        Assert.True(game.CanPress(attack));
        enemy.Set(o => o.blackNextRound, game.Game.NextRoundOverlay);
        enemy.TakeDamage(int.MaxValue, false, false);
        game.RunUntil(() => game.Game.NextRoundOverlay.IsShown, 3, "the next-round overlay");
        Assert.False(game.CanPress(attack));

        // With no tickets in the record or the session, beating the enemy ends at the defeat
        // screen instead of another round.
        game.Record.SetTotalTicketsGlobal(0);
        game.RunUntil(game.Fighting, 3);
        game.Cat.Set(o => o.currentSessionTickets, 0);
        game.BeatEnemy();
        Assert.True(game.Game.DefeatScreen.IsShown);
        foreach (var name in new[] { "AttackSpell", "LightningSpell", "DeflectSpell" })
            Assert.False(game.CanPress(game.Control(name)));
        int health = game.Enemy()!.currentHealth;
        game.Scene.Pointer.PressKey(GameKey.S);
        game.Frames(2);
        Assert.Equal(health, game.Enemy()!.currentHealth);
    }

    [Fact]
    public void A_battle_start_clears_a_cooldown_and_a_shake_that_the_last_battle_left_behind()
    {
        using var game = new HeadlessGame();
        var cat = game.Cat;
        // These leftovers are planted before StartBattle, which has to reset all of them: the
        // flag, the button's input and the camera gain.
        cat.Set(o => o.isCooldown, true);
        game.Game.Spells.attackButton!.AcceptsInput = false;
        game.Node("ArenaCamera").Get<ShakeRig>()!.AmplitudeGain = 3;
        game.StartBattle();
        Assert.False(cat.isCooldown);
        Assert.True(game.Game.Spells.attackButton.AcceptsInput);
        Assert.Equal(0f, game.Node("ArenaCamera").Get<ShakeRig>()!.AmplitudeGain);
        Assert.True(game.CanPress(game.Game.Spells.attackButton));
    }

    [Fact]
    public void No_gold_or_enemy_value_wraps_around()
    {
        using var game = new HeadlessGame();
        var enemy = game.StartBattle();
        var cat = game.Cat;
        var record = game.Record;

        // Five below the limit, so plain int addition of 1000 would wrap to a negative amount; the
        // sums must stop at 2,147,483,647.
        record.SetTotalGoldGlobal(int.MaxValue - 5);
        cat.Set(o => o.sessionGold, int.MaxValue - 5);
        enemy.Set(o => o.gold, 1000);
        enemy.TakeDamage(int.MaxValue, false, false);
        Assert.Equal(int.MaxValue, cat.sessionGold);

        game.Ui.watchRewardedAdEmberfold();
        Assert.Equal(int.MaxValue, record.GetTotalGoldGlobal());
        Assert.Equal("2,147,483,647", game.Game.Defeat.defeatScreenGoldText!.Text);

        foreach (int round in new[] { 191, 244, 250, 300, int.MaxValue })
        {
            var row = EnemyScaling.LaterEnemy(round);
            Assert.True(EnemyScaling.Health(row, round) > 0);
            Assert.True(EnemyScaling.Gold(row, round) > 0);
            Assert.True(EnemyScaling.Attack(5, round) > 0);
        }
        // By round 300 the gold sits exactly at the ceiling, which shows a clamp and not just a
        // positive result.
        Assert.Equal(int.MaxValue, EnemyScaling.Gold(EnemyScaling.LaterEnemy(300), 300));

        var next = game.Enemy()!;
        // A strike can reach twice attackDamage, which no int can hold here; a wrapped roll could
        // push the health out of range.
        next.Set(o => o.attackDamage, int.MaxValue);
        cat.Set(o => o.totalHealth, int.MaxValue); cat.Set(o => o.currentHealth, int.MaxValue);
        next.damagePlayer();
        Assert.InRange(cat.currentHealth, 0, int.MaxValue);
        Assert.Empty(game.Scene.Faults);
    }

    [Fact]
    public void A_health_bar_with_no_total_shows_empty()
    {
        using var game = new HeadlessGame();
        var enemy = game.StartBattle();
        // In floating point 0/0 is NaN and a positive health over 0 is infinity, yet the bar must
        // read 0.
        enemy.Set(o => o.totalHealth, 0);
        enemy.Set(o => o.currentHealth, 0);
        enemy.TakeDamage(1, false, false);
        Assert.Equal(0f, enemy.healthBar!.Fill);
        var cat = game.Cat;
        cat.Set(o => o.totalHealth, 0);
        game.Enemy()!.damagePlayer();
        Assert.Equal(0f, game.Game.BattleHud.playerHealthBar!.Fill);
    }

    [Fact]
    public void Lightning_without_a_strike_point_still_strikes_the_enemy()
    {
        using var game = new HeadlessGame();
        var enemy = game.StartBattle();
        // The strike point is a sibling of the enemy's node, hence the search from the parent.
        game.Scene.Destroy(enemy.Node.Parent!.FindChild("lightpos"));
        game.Frames(1);
        int health = enemy.currentHealth;
        game.Press(game.Control("LightningSpell"));
        Assert.True(enemy.currentHealth < health);
        Assert.Empty(game.Scene.Faults);
    }
}
