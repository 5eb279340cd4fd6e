/*
 * Checks the rules of a single fight: damage rolls, hit numbers, gold and quest counters, grade
 * points, cooldowns, flashes, camera shakes and the countdown label. Most tests start from Fight,
 * which returns a running battle whose enemy no longer acts by itself, so each change in health or
 * gold comes from the test's own call. They set fields directly, call the enemy's or the cat's
 * methods, and advance time with Frames or RunFor only where an effect needs it. Random rolls are
 * repeated hundreds of times under a fixed seed, so the full range of results can be asserted.
 */
using Whiskerspell.Battle;
using Whiskerspell.Engine;
using Whiskerspell.Scenes;
using Whiskerspell.TestKit;
using static Whiskerspell.SceneNames;

namespace Whiskerspell.Tests.Battle;

public class CombatTests
{
    /// <summary>A battle under way with the enemy frozen in place, so only the test strikes.</summary>
    static (HeadlessGame Game, EnemyScriptWizard Enemy, PlayerCatController Cat) Fight(ulong seed = 1)
    {
        var game = new HeadlessGame(seed);
        var enemy = game.StartBattle();
        // Stopping the enemy's routines ends the wait already running; the huge limits keep one
        // started later from striking within a test.
        enemy.Set(o => o.minWaitTime, 10_000); enemy.Set(o => o.maxWaitTime, 10_000);
        game.Scene.Routines.StopOwnedBy(enemy);
        return (game, enemy, game.Cat);
    }

    /// <summary>
    /// Numbers are children of the Hud and the newest is expected last, so call this right after
    /// the hit. It returns null when no number is up.
    /// </summary>
    static SceneNode? NewestNumber(HeadlessGame game) =>
        game.Game.BattleScreen.Find("Hud").Children.LastOrDefault(n => n.Name == "DamageNumber");

    /// <summary>
    /// Thunder outranks critical: with both flags set, the hit looks just like plain lightning.
    /// Sizes are factors of a 76 base, so a critical hit is 76 * 1.5 = 114 high.
    /// </summary>
    [Theory]
    [InlineData(false, false, " DMG", 1f, "template")]
    [InlineData(true, false, " CRIT!", 1.5f, "red")]
    [InlineData(false, true, " DMG", 1.7f, "blue")]
    [InlineData(true, true, " DMG", 1.7f, "blue")]
    public void A_hit_shows_its_amount_as_passed_in_the_look_of_its_kind(bool crit, bool thunder, string suffix, float sizeFactor, string colour)
    {
        var (game, enemy, _) = Fight();
        // A variable from a deconstructed tuple cannot be declared with using, so a second one
        // takes over disposing the game.
        using var _g = game;
        enemy.Set(o => o.totalHealth, 100_000); enemy.Set(o => o.currentHealth, 100_000);
        // Numbers of every kind have come and gone first: the one shown now is one of theirs given out again.
        foreach (var (c, t) in new[] { (false, false), (false, true), (true, false) }) enemy.TakeDamage(1, c, t);
        game.Frames(60);
        Assert.Null(NewestNumber(game));
        // Restores the 3 health the warm-up hits took, so the sums below start from a round
        // 100,000.
        enemy.Set(o => o.currentHealth, 100_000);
        enemy.TakeDamage(12345, crit, thunder);
        var label = NewestNumber(game)!.Label!;
        Assert.Equal("12345" + suffix, label.Text);
        Assert.Equal(76 * sizeFactor, label.FontSize, 3);
        var expected = colour switch { "red" => EnemyScriptWizard.CritRed, "blue" => EnemyScriptWizard.LightningBlue, _ => Palette.Cream };
        Assert.Equal(expected, label.Color);
        // Light enough to read on the night arena, with a dark outline around it.
        Assert.True(0.2126f * label.Color.R + 0.7152f * label.Color.G + 0.0722f * label.Color.B > 0.4f);
        Assert.True(label.OutlineWidth >= 6);
        // The hit number prints its digits plain while the health text groups them: 100,000 -
        // 12,345 = 87,655, a fill of 0.87655.
        Assert.Equal("87,655", enemy.healthText!.Text);
        Assert.Equal(0.87655f, enemy.healthBar!.Fill, 4);
    }

    /// <summary>
    /// Leaving the flags out differs from passing false: the hit then takes the critical look.
    /// </summary>
    [Fact]
    public void A_hit_without_flags_is_critical_in_look()
    {
        var (game, enemy, _) = Fight();
        using var _g = game;
        enemy.TakeDamage(5);
        Assert.Equal("5 CRIT!", NewestNumber(game)!.Label!.Text);
    }

    [Fact]
    public void A_hit_larger_than_the_health_defeats_once_and_further_hits_do_nothing()
    {
        var (game, enemy, cat) = Fight();
        using var _g = game;
        // A hit of 50 on 30 health stops at 0, not -20, while its number still shows the full 50.
        // The enemy's 13 gold moves to the session, leaving 0 on its own label.
        enemy.Set(o => o.currentHealth, 30);
        enemy.Set(o => o.gold, 13);
        enemy.TakeDamage(50, false, false);
        Assert.Equal(0, enemy.currentHealth);
        Assert.Equal(0f, enemy.healthBar!.Fill);
        Assert.Equal("50 DMG", NewestNumber(game)!.Label!.Text);
        Assert.Equal((13, "13", "0", 1), (cat.sessionGold, game.Game.BattleHud.sessionGoldText!.Text, game.Game.BattleHud.enemyGoldText!.Text, cat.enemiesDefeated));
        Assert.True(enemy.animator!.GetBool(Flags.Defeat));
        // The enemy is already beaten, so this hit must not pay the 13 gold or count the defeat a
        // second time.
        enemy.TakeDamage(50, false, false);
        Assert.Equal((13, 1), (cat.sessionGold, cat.enemiesDefeated));
    }

    /// <summary>
    /// Columns are the tag, both counters before, and both after. The chest counter stops at 50 and
    /// the wizard counter at 100; once the chests are full, a chest enemy counts for the wizards,
    /// and with both full nothing moves.
    /// </summary>
    [Theory]
    [InlineData("Enemy", 0, 49, 1, 49)]     // an ordinary enemy counts for the wizards
    [InlineData(Tags.Mimick, 0, 49, 0, 50)]    // a chest enemy counts for the chests
    [InlineData(Tags.Mimick, 0, 50, 1, 50)]    // ... until they are full
    [InlineData(Tags.Mimick, 100, 50, 100, 50)]
    public void Defeats_advance_the_quest_counters(string tag, int wizards, int chests, int wizardsAfter, int chestsAfter)
    {
        var (game, enemy, _) = Fight();
        using var _g = game;
        var record = game.Record;
        record.SetDefeat100WizardsQuestsProgress(wizards);
        record.SetOpen20ChestsQuestsProgress(chests);
        // Only the tag changes here, so the tag alone decides which quest the defeat counts for.
        enemy.Node.Tag = tag;
        enemy.TakeDamage(int.MaxValue, false, false);
        Assert.Equal((wizardsAfter, chestsAfter), (record.GetDefeat100WizardsQuestsProgress(), record.GetOpen20ChestsQuestsProgress()));
    }

    [Fact]
    public void Defeats_stop_counting_at_one_hundred()
    {
        var (game, enemy, cat) = Fight();
        using var _g = game;
        cat.Set(o => o.enemiesDefeated, 100);
        enemy.TakeDamage(int.MaxValue, false, false);
        Assert.Equal(100, cat.enemiesDefeated);
    }

    [Fact]
    public void Strikes_deal_between_the_attack_and_twice_it_and_a_deflect_voids_them()
    {
        var (game, enemy, cat) = Fight();
        using var _g = game;
        enemy.Set(o => o.attackDamage, 7);
        cat.Set(o => o.totalHealth, 1_000_000); cat.Set(o => o.currentHealth, 1_000_000);
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            int before = cat.currentHealth;
            enemy.damagePlayer();
            seen.Add(before - cat.currentHealth);
        }
        // Range(7, 8) is 7 to 14, the attack up to twice it, both ends included. Set equality
        // demands that every value turns up and no other does. At most 400 * 14 = 5,600 health is
        // lost, so the cat never falls midway.
        Assert.Equal(Enumerable.Range(7, 8).ToHashSet(), seen);

        // A deflected strike must leave the grade points alone as well as the health.
        cat.Set(o => o.isDeflecting, true);
        int health = cat.currentHealth, grade = cat.gradePoints;
        enemy.damagePlayer();
        Assert.Equal((health, grade), (cat.currentHealth, cat.gradePoints));
    }

    [Fact]
    public void A_strike_costs_a_grade_point_only_when_the_deflect_was_ready()
    {
        var (game, enemy, cat) = Fight();
        using var _g = game;
        enemy.Set(o => o.attackDamage, 1);
        cat.Set(o => o.gradePoints, 10);
        // While the deflect is cooling down the player could not have used it, so the strike costs
        // no point; once it is ready, 10 drops to 9.
        cat.Set(o => o.isCooldownDeflect, true);
        enemy.damagePlayer();
        Assert.Equal(10, cat.gradePoints);
        cat.Set(o => o.isCooldownDeflect, false);
        enemy.damagePlayer();
        Assert.Equal(9, cat.gradePoints);
    }

    /// <summary>
    /// The strike itself costs one point, since the deflect was ready. Falling with no session gold
    /// costs six more: 10 - 1 - 6 = 3, against 9 with 40 gold.
    /// </summary>
    [Theory]
    [InlineData(0, 10 - 1 - 6)]
    [InlineData(40, 10 - 1)]
    public void The_fatal_strike_pays_the_battle_once_and_costs_six_more_points_without_gold(int sessionGold, int gradeAfter)
    {
        var (game, enemy, cat) = Fight();
        using var _g = game;
        cat.Set(o => o.currentHealth, 5);
        cat.Set(o => o.sessionGold, sessionGold);
        cat.Set(o => o.gradePoints, 10);
        // The least this strike can deal is 8, more than the 5 health left, so it is fatal
        // whatever the roll.
        enemy.Set(o => o.attackDamage, 8);
        enemy.damagePlayer();
        Assert.Equal(0, cat.currentHealth);
        Assert.Equal(100 + sessionGold, game.Gold());
        Assert.Equal(gradeAfter, cat.gradePoints);
        Assert.True(cat.Node.Get<AnimFlags>()!.GetBool(Flags.Defeat));
        // A strike on a beaten cat does nothing more.
        enemy.damagePlayer();
        Assert.Equal((100 + sessionGold, gradeAfter), (game.Gold(), cat.gradePoints));
    }

    [Theory]
    [InlineData(2, 0, 3, 5, false)]
    [InlineData(2, 100, 4, 8, true)]
    public void Attacks_roll_damage_and_critical_hits_from_the_cats_values(int damage, int crit, int low, int high, bool critical)
    {
        var (game, enemy, cat) = Fight(seed: 7);
        using var _g = game;
        enemy.Set(o => o.totalHealth, int.MaxValue); enemy.Set(o => o.currentHealth, int.MaxValue);
        cat.Set(o => o.damageAmountSession, damage);
        // A chance of 0 or 100 takes the luck out of the critical roll, so each row sees only one
        // kind of hit.
        game.Record.SetTotalCritGlobal(crit);
        var dealt = new HashSet<int>();
        for (int i = 0; i < 300; i++)
        {
            int before = enemy.currentHealth, tally = cat.damageDealtHistory;
            // Each attack starts a cooldown that would turn the next one away, so it is cleared
            // before every round of the loop.
            cat.Set(o => o.isCooldown, false);
            cat.damageGeneralEnemy();
            int hit = before - enemy.currentHealth;
            dealt.Add(hit);
            Assert.Equal(hit, cat.damageDealtHistory - tally); // the tally counts what the hit dealt
        }
        Assert.Equal(low, dealt.Min());
        Assert.Equal(high, dealt.Max());
        // A doubled whole number is even, so one odd amount here would betray a hit that was not
        // critical.
        if (critical) Assert.All(dealt, d => Assert.Equal(0, d % 2));
    }

    [Fact]
    public void The_defeat_scroll_tallies_the_numbers_the_hits_showed_and_a_hit_on_a_beaten_enemy_adds_nothing()
    {
        var (game, enemy, cat) = Fight(seed: 5);
        using var _g = game;
        enemy.Set(o => o.totalHealth, 1_000); enemy.Set(o => o.currentHealth, 1_000);
        int shown = 0;
        // Reads the amount before the space, as in "7 DMG". It has to run straight after each hit,
        // while that hit's number is still the newest.
        void Shown() => shown += int.Parse(NewestNumber(game)!.Label!.Text.Split(' ')[0]);
        cat.damageGeneralEnemyLightning();
        Shown();
        cat.Set(o => o.isCooldown, false);
        cat.damageGeneralEnemy();
        Shown();
        Assert.Equal(shown, cat.damageDealtHistory);

        // Damage dealt to the enemy directly bypasses the cat's tally, so this huge hit must not
        // appear in the scroll.
        enemy.TakeDamage(int.MaxValue, false, true); // beaten
        // With both cooldowns cleared, only the enemy's defeat can keep the next two spells from
        // adding to the tally.
        cat.Set(o => o.isCooldown, false);
        cat.Set(o => o.isCooldownSuper, false);
        cat.damageGeneralEnemy();
        cat.damageGeneralEnemyLightning();
        cat.startFadingToMenu();
        Assert.Equal(Numbers.Grouped(shown) + " DMG", game.Game.Defeat.damageDealtHistoryText.Text);
    }

    [Fact]
    public void An_attack_during_its_cooldown_only_hands_the_overlay_to_the_enemy()
    {
        var (game, enemy, cat) = Fight();
        using var _g = game;
        // Emptied first, so that finding the overlay there afterwards proves the refused attack
        // handed it over.
        enemy.Set(o => o.blackNextRound, null);
        cat.Set(o => o.isCooldown, true);
        int health = enemy.currentHealth;
        cat.damageGeneralEnemy();
        Assert.Equal(health, enemy.currentHealth);
        Assert.Same(game.Game.NextRoundOverlay, enemy.blackNextRound);
    }

    [Fact]
    public void Lightning_deals_three_to_six_times_the_damage_into_the_tally_and_flashes_the_enemy_blue()
    {
        var (game, enemy, cat) = Fight(seed: 3);
        using var _g = game;
        enemy.Set(o => o.totalHealth, int.MaxValue); enemy.Set(o => o.currentHealth, int.MaxValue);
        var dealt = new HashSet<int>();
        long total = 0;
        for (int i = 0; i < 300; i++)
        {
            int before = enemy.currentHealth;
            cat.Set(o => o.isCooldownSuper, false);
            cat.damageGeneralEnemyLightning();
            dealt.Add(before - enemy.currentHealth);
            total += before - enemy.currentHealth;
        }
        // Range(6, 7) is 6 to 12, three to six times a damage of 2. All seven amounts must occur.
        Assert.Equal(Enumerable.Range(6, 7).ToHashSet(), dealt);
        Assert.Equal(total, cat.damageDealtHistory);
        var flash = enemy.Node.Get<FlashScript>()!;
        Assert.Equal(new Rgba(0, 0, 1, 1), flash.material!.GetColor(FlashMaterial.FlashColor));
        game.RunFor(1);
        Assert.Equal(0f, flash.material.GetFloat(FlashMaterial.FlashAmount));
    }

    [Fact]
    public void A_cooldown_follows_scaled_time_disables_its_control_and_empties_its_overlay()
    {
        var (game, _, cat) = Fight();
        using var _g = game;
        // At this scale a cooldown of 1.0 lasts 0.8 of run time. After 0.7 it has used 0.875,
        // leaving a fill near 0.125; after 0.85 it has used 1.06 and is over.
        game.Scene.Clock.TimeScale = 1.25f;
        cat.Set(o => o.isCooldown, false);
        var routine = cat.StartRoutine(cat.CooldownRoutine(game.Game.Spells.cooldownImage, 1.0f, game.Game.Spells.attackButton, false, false));
        // No frame has run yet: the routine sets its flag, control and overlay as soon as it
        // starts, leaving no gap for a second press.
        Assert.True(cat.isCooldown);
        Assert.False(game.Game.Spells.attackButton!.AcceptsInput);
        Assert.True(game.Game.Spells.cooldownImage!.Node.IsShown);
        game.RunFor(0.7);
        Assert.True(routine.IsRunning);
        Assert.InRange(game.Game.Spells.cooldownImage.Fill, 0.05f, 0.2f);
        game.RunFor(0.15);
        Assert.False(routine.IsRunning);
        Assert.False(cat.isCooldown);
        Assert.True(game.Game.Spells.attackButton.AcceptsInput);
        Assert.False(game.Game.Spells.cooldownImage.Node.IsShown);
    }

    [Fact]
    public void A_flash_fades_over_its_duration_and_a_figure_without_a_material_never_fails()
    {
        var (game, enemy, _) = Fight();
        using var _g = game;
        var flash = enemy.Node.Get<FlashScript>()!;
        flash.Flash();
        var amounts = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            game.Frames(1);
            amounts.Add(flash.material!.GetFloat(FlashMaterial.FlashAmount));
        }
        // The amount falls by a fifth each frame, reaches 0 on the fifth and must stay there on
        // the sixth.
        Assert.Equal([0.8f, 0.6f, 0.4f, 0.2f, 0f, 0f], amounts.Select(a => MathF.Round(a, 2)));
        flash.Set(o => o.material, null);
        flash.Flash();
        flash.FlashLightning();
        game.Frames(3);
        Assert.Empty(game.Scene.Faults);
    }

    [Fact]
    public void A_deflect_meeting_an_attack_shows_its_spark_for_a_second()
    {
        var (game, enemy, cat) = Fight();
        using var _g = game;
        var anchor = game.Node("deflectSpellEffectSpawn")!;
        cat.setDeflectEffect();
        // No attack was under way, so the first call makes no spark; the second, with CanAttack
        // set, does.
        Assert.Equal(0, anchor.ChildCount);
        enemy.animator!.SetBool(Flags.CanAttack, true);
        cat.setDeflectEffect();
        Assert.Equal(1, anchor.ChildCount);
        game.RunFor(1.05);
        Assert.Equal(0, anchor.ChildCount);
    }

    [Fact]
    public void Shakes_set_the_camera_gain_for_their_time_and_the_earliest_end_stops_them()
    {
        var (game, _, cat) = Fight();
        using var _g = game;
        cat.StartRoutine(cat.lightningShakeScreen());
        Assert.Equal(4f, game.Node("ArenaCamera").Get<ShakeRig>()!.AmplitudeGain);
        game.RunFor(0.06);
        cat.StartRoutine(cat.hitShakeScreen());
        // The shakes share one gain and do not add up: the later start replaces 4 with 1.5.
        // Whichever ends first sets it to 0 for both.
        Assert.Equal(1.5f, game.Node("ArenaCamera").Get<ShakeRig>()!.AmplitudeGain);
        game.RunFor(0.12);
        Assert.Equal(0f, game.Node("ArenaCamera").Get<ShakeRig>()!.AmplitudeGain);
    }

    /// <summary>
    /// Part seconds are cut off, not rounded: 9.5 shows as 00:09. Both fields are padded to two
    /// digits.
    /// </summary>
    [Theory]
    [InlineData(75f, "01:15")]
    [InlineData(9f, "00:09")]
    [InlineData(9.5f, "00:09")]
    [InlineData(0f, "00:00")]
    public void The_countdown_label_shows_minutes_and_seconds(float seconds, string text)
    {
        using var game = new HeadlessGame();
        game.Game.Countdown.Set(o => o.currentTime, seconds);
        game.Game.Countdown.UpdateTimerText();
        Assert.Equal(text, game.Game.Countdown.Timer!.Text);
    }
}
