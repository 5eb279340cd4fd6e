/*
 * Measures the timing of attacks, cooldowns and strikes by stepping the headless game frame by
 * frame and watching health values and animation flags. StillEnemy sets up a fight in which the
 * enemy does not strike by itself, so a test can call damagePlayer at a chosen moment; tests about
 * the enemy's own pace start an ordinary battle instead. Key sends one press and the frame that
 * handles it, and Drops then counts the blows that land. Waits are tuned to the cooldowns and
 * animations, so changing those lengths means checking the durations here.
 */
using Whiskerspell.Battle;
using Whiskerspell.Engine;
using Whiskerspell.TestKit;
using static Whiskerspell.SceneNames;

namespace Whiskerspell.Tests.Battle;

/// <summary>
/// The battle's rhythm as a player feels it: one press, one attack; the cat and the enemy can be struck
/// again and again; the enemy strikes at its own pace; a battle that ended leaves nothing behind.
/// </summary>
public class BattleRhythmTests
{
    /// <summary>A battle under way with a cat that cannot fall and an enemy that only strikes when the test says.</summary>
    static (HeadlessGame Game, EnemyScriptWizard Enemy) StillEnemy()
    {
        var game = new HeadlessGame();
        game.MakeCatTough();
        var enemy = game.StartBattle();
        // With both bounds at 10,000 seconds, any pause drawn from now on outlasts the test.
        enemy.Set(o => o.minWaitTime, 10_000); enemy.Set(o => o.maxWaitTime, 10_000);
        // The bounds do not touch a pause already drawn, so the routines the enemy has under way
        // are stopped too. The caller receives the running game and has to dispose of it.
        game.Scene.Routines.StopOwnedBy(enemy);
        return (game, enemy);
    }

    /// <summary>How many times the value went down over the given seconds, frame by frame.</summary>
    static int Drops(HeadlessGame game, Func<int> value, double seconds)
    {
        // Counts frames in which the value fell, not how far: 20, 15, 15, 12 gives 2. Two blows
        // within one frame count as one, and a rise counts for nothing but becomes the new level
        // to compare with.
        int drops = 0, last = value();
        // Rounded because the division can land just under a whole number, and the cast alone
        // would then drop a frame.
        for (int i = 0; i < (int)Math.Round(seconds / game.FrameSeconds); i++)
        {
            game.Frames(1);
            int now = value();
            if (now < last) drops++;
            last = now;
        }
        return drops;
    }

    static AnimFlags CatFlags(HeadlessGame game) => game.Cat.Node.Get<AnimFlags>()!;

    /// <summary>
    /// PressKey only hands the key over; the frame after it lets the game act on it.
    /// </summary>
    static void Key(HeadlessGame game, GameKey key)
    {
        game.Scene.Pointer.PressKey(key);
        game.Frames(1);
    }

    [Fact]
    public void One_press_is_one_attack_and_it_waits_for_its_cooldown()
    {
        var (game, enemy) = StillEnemy();
        using var _ = game;
        // Enough health that no blow in this test can beat the enemy, which would bring a new one
        // and spoil the count.
        enemy.Set(o => o.totalHealth, 1_000_000); enemy.Set(o => o.currentHealth, 1_000_000);

        Key(game, GameKey.A);
        // Half a second is enough for the blow to land, and a second blow from the same press
        // would show up as 2.
        int hits = Drops(game, () => enemy.currentHealth, 0.5);
        Assert.Equal(1, hits);
        // The flag must be down again by now. Left raised, it could start another attack without a
        // press.
        Assert.False(CatFlags(game).GetBool(Flags.CanAttack));
        // Pressed again and again during the cooldown: nothing more lands.
        for (int i = 0; i < 5; i++) Key(game, GameKey.A);
        // Adding to hits keeps a running total, so it must still be 1 after the five extra
        // presses. These 2.5 seconds also let the cooldown finish.
        hits += Drops(game, () => enemy.currentHealth, 2.5);
        Assert.Equal(1, hits);

        // Once the cooldown is over the next press lands, once.
        Key(game, GameKey.A);
        hits += Drops(game, () => enemy.currentHealth, 2);
        Assert.Equal(2, hits);
        Assert.Equal("idle", CatFlags(game).CurrentState!.Name);
    }

    [Fact]
    public void Lightning_pressed_again_during_its_cooldown_strikes_once_and_the_deflect_waits_for_its_own()
    {
        var (game, enemy) = StillEnemy();
        using var _ = game;
        enemy.SetStats(1_000_000, 0);
        // S pressed every few frames for most of its one-second cooldown: one strike.
        int strikes = 0, last = enemy.currentHealth;
        // Presses fall on frames 0, 8, 16, 24, 32 and 40: six presses for one strike.
        for (int i = 0; i < 45; i++)
        {
            if (i % 8 == 0) game.Scene.Pointer.PressKey(GameKey.S);
            game.Frames(1);
            if (enemy.currentHealth < last) strikes++;
            last = enemy.currentHealth;
        }
        Assert.Equal(1, strikes);
        Assert.True(game.Game.Spells.cooldownImageSuperPower.Node.IsShown, "lightning cools down after its strike");
        // Takes the time past the one-second cooldown, counted from the first press; the later
        // presses must not have restarted it.
        game.RunFor(0.5);
        int health = enemy.currentHealth;
        Key(game, GameKey.S);
        game.RunFor(0.2);
        Assert.True(enemy.currentHealth < health, "lightning strikes again once cooled down");

        var deflect = game.Game.Spells.attackButtonDeflect;
        Key(game, GameKey.D);
        // Pressing closes the control at once, before anything has been deflected.
        Assert.False(game.CanPress(deflect));
        Assert.True(game.Cat.isCooldownDeflect);
        // A little over the deflect's cooldown; the flag and the button have to come free
        // together.
        game.RunFor(1.1);
        Assert.False(game.Cat.isCooldownDeflect);
        Assert.True(game.CanPress(deflect));
    }

    [Theory]
    [InlineData(GameKey.A, " CRIT!")]
    [InlineData(GameKey.S, " DMG")]
    public void A_critical_attack_and_a_lightning_strike_show_their_own_numbers(GameKey key, string suffix)
    {
        var (game, enemy) = StillEnemy();
        using var _ = game;
        enemy.SetStats(1_000_000, 0);
        // A chance of 100 makes the A attack critical without relying on luck. The lightning is
        // tried with the same chance and must still show its plain " DMG".
        game.Record.SetTotalCritGlobal(100);
        Key(game, key);
        game.RunFor(0.4);
        // New numbers are added at the end of the Hud's children, so the last one belongs to this
        // blow.
        var number = game.Game.BattleScreen.Find("Hud").Children.Last(n => n.Name == "DamageNumber").Label!;
        Assert.EndsWith(suffix, number.Text);
        Assert.Equal(key == GameKey.A ? EnemyScriptWizard.CritRed : EnemyScriptWizard.LightningBlue, number.Color);
    }

    [Fact]
    public void The_cat_can_be_struck_again_after_each_strike_and_still_attacks_between_them()
    {
        var (game, enemy) = StillEnemy();
        using var _ = game;
        enemy.Set(o => o.totalHealth, 1_000_000); enemy.Set(o => o.currentHealth, 1_000_000);
        var flags = CatFlags(game);
        for (int strike = 0; strike < 3; strike++)
        {
            int health = game.Cat.currentHealth;
            // Called directly, so the test and not the enemy's timer decides when the strike
            // lands.
            enemy.damagePlayer();
            Assert.True(game.Cat.currentHealth < health);
            // The animator needs a moment after the flag is raised before it has moved to the hurt
            // state.
            game.Frames(2);
            Assert.Equal("hurt", flags.CurrentState!.Name);
            game.RunFor(0.5);
            // If the flag stayed up, the cat would be stuck in its hurt state, and the next strike
            // could not start it afresh.
            Assert.False(flags.GetBool(Flags.Damaged));
            Assert.Equal("idle", flags.CurrentState!.Name);

            // Read again in every pass, since the enemy keeps the damage from the earlier ones.
            int enemyHealth = enemy.currentHealth;
            Key(game, GameKey.A);
            game.RunFor(1.2);
            Assert.True(enemy.currentHealth < enemyHealth, $"the attack after strike {strike + 1} landed");
        }
    }

    [Fact]
    public void The_enemy_strikes_at_its_own_pace_and_strikes_again_after_being_hit()
    {
        using var game = new HeadlessGame();
        game.MakeCatTough();
        var enemy = game.StartBattle();
        enemy.Set(o => o.totalHealth, 1_000_000); enemy.Set(o => o.currentHealth, 1_000_000);
        // Equal bounds take the chance out of the pause: whatever is drawn is 1.5 seconds.
        enemy.Set(o => o.minWaitTime, 1.5f); enemy.Set(o => o.maxWaitTime, 1.5f);
        game.RunFor(3); // the pause drawn before the change is over

        // A pause of 1.5 s and the taunt of 0.34 s between strikes: eight in fifteen seconds, not one after another.
        int strikes = Drops(game, () => game.Cat.currentHealth, 15);
        // 15 / 1.84 is about 8.2; one more or less is allowed, as the window may open anywhere in
        // the rhythm.
        Assert.InRange(strikes, 7, 9);
        // A raised attack flag while the animator idles would mean an attack that was called for
        // and not played.
        Assert.False(enemy.animator!.GetBool(Flags.CanAttack) && enemy.animator.CurrentState!.Name == "idle");

        // One point of damage is enough to set off the hurt animation, which must not break the
        // enemy's rhythm.
        enemy.TakeDamage(1, false, false);
        game.Frames(2);
        Assert.Equal("hurt", enemy.animator.CurrentState!.Name);
        strikes = Drops(game, () => game.Cat.currentHealth, 6);
        // 6 / 1.84 is about 3.3 strikes, with room for the time the hurt animation takes.
        Assert.InRange(strikes, 2, 4);
        Assert.False(enemy.animator.GetBool(Flags.Damaged));
    }

    /// <summary>
    /// Pairs a clock speed with a reaction time after the cue, since a window that fits at normal
    /// speed could be missed when the battle runs faster.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.0)]
    [InlineData(1.0f, 0.1)]
    [InlineData(1.0f, 0.3)]
    [InlineData(1.3f, 0.0)]
    [InlineData(1.3f, 0.1)]
    [InlineData(1.6f, 0.2)]
    public void A_deflect_pressed_while_the_cue_calls_for_it_turns_the_strike_away(float timeScale, double delay)
    {
        // A fixed seed gives the same run of random draws each time, so a failure can be repeated.
        using var game = new HeadlessGame(seed: 11);
        game.MakeCatTough();
        game.StartBattle();
        game.Scene.Clock.TimeScale = timeScale;
        var cue = game.Node("DeflectNow");
        // Read once, before the loop: all twelve strikes are held against the same health, so a
        // single one getting through fails the test.
        int health = game.Cat.currentHealth;
        for (int strike = 0; strike < 12; strike++)
        {
            game.RunUntil(() => cue.IsShown, 10, "the call to deflect");
            game.RunFor(delay);
            game.Press("DeflectSpell");
            var attacking = () => game.Enemy()!.animator!.GetBool(Flags.CanAttack);
            // Waits for the attack to begin and then to end. Checking health straight after the
            // press would pass before the strike had a chance to land.
            game.RunUntil(attacking, 2, "the attack");
            game.RunUntil(() => !attacking(), 2, "the attack's end");
            Assert.True(health == game.Cat.currentHealth, $"strike {strike + 1} landed though Deflect was pressed {delay} s after the call");
        }
        // Left alone, the next strike lands.
        game.RunUntil(() => cue.IsShown, 10, "the call to deflect");
        game.RunFor(1.0);
        // Shows that the enemy does hurt an undefended cat, so the unchanged health above was the
        // deflect's doing.
        Assert.True(game.Cat.currentHealth < health);
    }

    [Fact]
    public void A_lost_battle_leaves_nothing_behind_and_the_next_battle_plays_on()
    {
        using var game = new HeadlessGame();
        game.StartBattle();
        game.FellCat();
        game.RunUntil(() => game.Game.DefeatScreen.IsShown, 10, "the defeat screen");
        game.LeaveToMenu();

        var enemy = game.StartBattle();
        var flags = CatFlags(game);
        // The cat fell in the battle before, so these flags were in use; one left raised would
        // start the new battle in the wrong pose.
        Assert.False(flags.GetBool(Flags.Defeat));
        Assert.False(flags.GetBool(Flags.Damaged));
        Assert.False(flags.GetBool(Flags.CanAttack));
        // The cat has its ordinary health here and could lose to real strikes. With the enemy held
        // still, a defeat in the next three seconds could come only from something the first
        // battle left running.
        enemy.Set(o => o.minWaitTime, 10_000); enemy.Set(o => o.maxWaitTime, 10_000);
        game.Scene.Routines.StopOwnedBy(enemy);
        game.RunFor(3);
        Assert.False(game.Game.DefeatScreen.IsShown);
        Assert.False(game.Cat.battleOver);
        Assert.Equal("idle", flags.CurrentState!.Name);
        int health = enemy.currentHealth;
        Key(game, GameKey.A);
        game.RunFor(1);
        // The cat's attack works again too, so the end of the first battle has not left it locked.
        Assert.True(enemy.currentHealth < health);
    }

    [Fact]
    public void When_the_tickets_run_out_the_battle_ends_and_no_hit_lands_after()
    {
        using var game = new HeadlessGame();
        game.MakeCatTough();
        game.StartBattle();
        // The battle starts with 4 tickets, so the fifth beaten enemy ends it.
        for (int i = 0; i < 5; i++) game.BeatEnemy();
        Assert.True(game.Game.DefeatScreen.IsShown);
        var cat = game.Cat;
        var last = game.Enemy()!;
        // Taken once the battle is over, to be compared after keys, direct blows and ten seconds
        // of waiting have all had their chance to change something.
        int gold = game.Gold(), health = cat.currentHealth, enemyHealth = last.currentHealth, tally = cat.damageDealtHistory;
        string shownGold = game.Game.Defeat.defeatScreenGoldText!.Text;

        // Tries attack, lightning and deflect in turn; none may have an effect after the end.
        foreach (var key in new[] { GameKey.A, GameKey.S, GameKey.D }) Key(game, key);
        last.damagePlayer(); // a strike that was already on its way
        last.TakeDamage(10, false, false);
        game.RunFor(10);

        // Compared as one tuple, so a failure prints all four values side by side.
        Assert.Equal((gold, health, enemyHealth, tally), (game.Gold(), cat.currentHealth, last.currentHealth, cat.damageDealtHistory));
        Assert.Equal(shownGold, game.Game.Defeat.defeatScreenGoldText.Text);
        Assert.True(cat.battleOver);
    }
}
