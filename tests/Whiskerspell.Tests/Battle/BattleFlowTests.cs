/*
 * Follows a battle from the menu through its rounds to the defeat screen and back, checking the
 * numbers of the game's state against what the labels show. Most tests start from a fresh
 * HeadlessGame, whose record gives 100 gold, 20 health and 4 tickets, and move it on with
 * StartBattle, BeatEnemy and LeaveToMenu. Gold gathers in the cat's sessionGold during the fight
 * and reaches the record when the battle ends. Time matters: helpers return once a condition
 * holds, so later waits and countdown figures are measured from that frame.
 */
using Whiskerspell.Battle;
using Whiskerspell.Engine;
using Whiskerspell.Scenes;
using Whiskerspell.TestKit;
using static Whiskerspell.SceneNames;

namespace Whiskerspell.Tests.Battle;

public class BattleFlowTests
{
    [Fact]
    public void A_battle_starts_from_the_record_with_a_first_enemy_scaled_for_its_round()
    {
        using var game = new HeadlessGame();
        var enemy = game.StartBattle();
        var cat = game.Cat;
        Assert.Equal((20, 20), (cat.currentHealth, cat.totalHealth));
        Assert.Equal(4, cat.currentSessionTickets);
        Assert.Equal("4", game.Game.BattleHud.ticketsSessionText!.Text);
        Assert.Equal("Round 1", game.Game.BattleHud.RoundSessionText!.Text);
        // Total health, current health and gold. Total and current are equal because nothing has
        // struck the enemy yet.
        Assert.Equal((23, 23, 13), (enemy.totalHealth, enemy.currentHealth, enemy.gold));
        Assert.Equal("23", enemy.healthText!.Text);
        Assert.Equal("13", game.Game.BattleHud.enemyGoldText!.Text);
        Assert.False(game.Game.MainMenu.IsShown);
        Assert.False(game.Game.BattleStartOverlay.IsShown);
        // The count of starts rises by one here; the interstitial on the way back depends on it.
        Assert.Equal(1, game.Ui.timesYouPressedPlay);
    }

    [Fact]
    public void Beaten_enemies_pay_into_the_battle_and_each_round_is_stronger_and_faster()
    {
        using var game = new HeadlessGame();
        // Raised before the battle starts, because the cat takes its health from the record at
        // that point.
        game.MakeCatTough();
        game.StartBattle();
        var cat = game.Cat;
        game.BeatEnemy();
        Assert.Equal(13, cat.sessionGold);
        Assert.Equal("13", game.Game.BattleHud.sessionGoldText!.Text);
        Assert.Equal(1, game.Record.GetDefeat100WizardsQuestsProgress());
        Assert.Equal(2, cat.currentSessionRound);
        Assert.Equal("Round 2", game.Game.BattleHud.RoundSessionText!.Text);
        Assert.Equal("3", game.Game.BattleHud.ticketsSessionText!.Text);
        // One beaten enemy speeds the game's clock up by a hundredth, which is how later rounds
        // get faster.
        Assert.Equal(1.01f, game.Scene.Clock.TimeScale);
        var second = game.Enemy()!;
        // The expected health is worked out from EnemyScaling for round 2, so the test checks that
        // the battle uses that formula with the right round and not a fixed number.
        Assert.Equal(EnemyScaling.Health(EnemyScaling.LaterEnemy(2), 2), second.totalHealth);
        Assert.Equal(100, game.Gold()); // the battle's gold waits for the end
    }

    [Fact]
    public void After_five_defeats_the_chest_enemy_comes_with_a_ten_second_countdown_and_pays_its_extra_gold()
    {
        using var game = new HeadlessGame();
        var chest = game.FightToTheChestEnemy();
        var ui = game.Ui;
        Assert.Equal(Tags.Mimick, chest.Node.Tag);
        Assert.Equal(6, game.Cat.currentSessionRound);
        Assert.Equal((350, 121), (chest.totalHealth, chest.gold));
        Assert.True(game.Game.Countdown.Timer!.Node.IsShown);
        Assert.False(game.Game.BattleHud.RoundSessionText!.Node.IsShown);
        // The count that brings the chest enemy starts again from 0 once the chest enemy has come.
        Assert.Equal(0, game.Cat.enemiesDefeated);

        game.RunFor(3.1);
        // The timer shows whole seconds left, rounded down: 10 - 3.1 = 6.9 gives "00:06". For the
        // same reason it opens with "00:09".
        Assert.Equal("00:06", game.Game.Countdown.Timer.Text);
        long goldBefore = game.Cat.sessionGold;
        game.BeatEnemy();
        // The gold is compared with the sum just before the blow, so the 121 belongs to the chest
        // enemy alone.
        Assert.Equal(goldBefore + 121, game.Cat.sessionGold);
        Assert.Equal(1, game.Record.GetOpen20ChestsQuestsProgress());
        Assert.False(game.Game.Countdown.Timer.Node.IsShown);
        Assert.NotEqual(Tags.Mimick, game.Enemy()!.Node.Tag);
        // Runs past the moment at which the countdown would have ended. Had it not stopped with
        // the chest enemy's defeat, it would have replaced the new enemy and moved the round on to
        // 8.
        game.RunFor(12);
        Assert.Equal(7, game.Cat.currentSessionRound); // the countdown ended quietly
    }

    [Fact]
    public void An_unbeaten_chest_enemy_is_replaced_when_its_countdown_runs_out_without_paying()
    {
        using var game = new HeadlessGame();
        var chest = game.FightToTheChestEnemy();
        int gold = game.Cat.sessionGold;
        var clock = game.Scene.Clock;
        Assert.Equal("00:09", game.Game.Countdown.Timer!.Text); // at once
        // Noted from the real-time clock before the scale changes, as the start for measuring the
        // countdown.
        double appeared = clock.RealTime;
        // Counted in scaled time, ten seconds would be over after 10 / 1.3, about 7.7 real
        // seconds, and the range check below would fail.
        clock.TimeScale = 1.3f; // the countdown keeps real time
        game.RunUntil(() => chest.timedOut, 14, "the chest's time to run out");
        // The end can be noticed at most one frame late, since the condition is looked at between
        // frames; 1e-6 absorbs floating-point error.
        Assert.InRange(clock.RealTime - appeared, 10, 10 + game.FrameSeconds + 1e-6);
        Assert.Equal("Time's up!", game.Game.BattleHud.RoundSessionText!.Text);
        Assert.True(game.Game.BattleHud.RoundSessionText.Node.IsShown);
        int health = chest.currentHealth, catHealth = game.Cat.currentHealth;
        // Between running out of time and being replaced the chest enemy is still there, but blows
        // to it and from it must change nothing.
        chest.TakeDamage(50, false, false);
        chest.damagePlayer();
        Assert.Equal((health, catHealth), (chest.currentHealth, game.Cat.currentHealth));
        // The old enemy is still the current one for a while, so waiting for Fighting alone could
        // return with the chest enemy.
        game.RunUntil(() => game.Enemy() != chest && game.Fighting(), 5, "the next enemy");
        Assert.Equal("Round 7", game.Game.BattleHud.RoundSessionText.Text);
        Assert.Equal(gold, game.Cat.sessionGold);
        Assert.Equal(0, game.Record.GetOpen20ChestsQuestsProgress());
        // The round moves on although the enemy was not beaten; gold and quest progress do not.
        Assert.Equal(7, game.Cat.currentSessionRound);
    }

    [Fact]
    public void Running_out_of_tickets_ends_the_battle_when_the_extra_enemy_is_created_and_pays_once()
    {
        using var game = new HeadlessGame();
        game.MakeCatTough();
        game.StartBattle();
        var cat = game.Cat;
        // The 4 tickets pay for rounds 2 to 5. The fifth defeat leads to round 6, for which none
        // is left, so the battle ends there and BeatEnemy returns on the defeat screen.
        for (int i = 0; i < 5; i++) game.BeatEnemy();
        Assert.True(game.Game.DefeatScreen.IsShown);
        Assert.Equal(6, cat.currentSessionRound);
        Assert.Equal("0", game.Game.BattleHud.ticketsSessionText!.Text);
        // Gold of rounds 1 to 5, together 78, so the record should end at 178.
        int earned = 13 + 14 + 15 + 17 + 19;
        // Ties the written numbers to the scaling formula: if the formula changes, this line fails
        // first and shows that the sum above needs updating.
        Assert.Equal(earned, Enumerable.Range(1, 5).Sum(r => EnemyScaling.Gold(r == 1 ? EnemyScaling.FirstEnemy(1) : EnemyScaling.LaterEnemy(r), r)));
        Assert.Equal(100 + earned, game.Gold());
        Assert.Equal(Numbers.Grouped(earned), game.Game.Defeat.defeatScreenGoldText!.Text);
        // The enemy made for round 6 is on the screen but its animation stands still.
        Assert.Equal(0f, game.Enemy()!.Node.Get<AnimFlags>()!.Speed);
        game.RunFor(30);
        Assert.Equal(100 + earned, game.Gold());
    }

    [Fact]
    public void The_menu_fades_to_black_first_and_the_battle_screen_comes_in_already_showing_the_coming_battle()
    {
        using var game = new HeadlessGame();
        game.MakeCatTough();
        game.Record.SetTotalTicketsGlobal(20);
        game.StartBattle();
        for (int i = 0; i < 3; i++) game.BeatEnemy(); // the last battle leaves round 4, gold and a worn enemy bar
        foreach (var spell in new[] { "AttackSpell", "LightningSpell", "DeflectSpell" }) game.Press(spell); // and spells cooling down
        game.FellCat();
        game.RunUntil(() => game.Game.DefeatScreen.IsShown, 10, "the defeat screen");
        game.LeaveToMenu();
        // Round 3 differs both from the 4 the last battle reached and from the 1 that leaving
        // resets to, so a stale label cannot pass for the right one.
        game.Record.SetTotalRoundGlobal(3);
        game.Record.SetRoundSelectedGlobal(3);

        // Pressed directly because StartBattle would run on until the enemy is ready, past the
        // frame this test is about.
        game.Press("PlayBattle");
        var overlay = game.Game.BattleStartOverlay;
        // Steps one frame at a time, so the loop stops on the very first frame in which the battle
        // screen is shown.
        while (!game.Game.BattleScreen.IsShown)
        {
            Assert.True(game.Game.MainMenu.IsShown, "the menu is gone before the screen is black");
            game.Frames(1);
        }
        // The first frame of the battle screen: still under the black, and already this battle's.
        Assert.Equal(1f, overlay.Opacity);
        Assert.False(game.Game.MainMenu.IsShown);
        Assert.Single(game.Game.EnemySpawnPoint.Children); // the new enemy, the last battle's gone
        // Fills and texts are copied now and compared after the black has lifted: equal values
        // mean that the player saw nothing change.
        var bars = (game.Node("PlayerHealthBar").Fill!.Fill, game.Scene.FindWithTag(Tags.EnemyHealthBar)!.Fill!.Fill);
        var labels = (game.Game.BattleHud.RoundSessionText!.Text, game.Game.BattleHud.healthTextNumber!.Text, game.Game.BattleHud.ticketsSessionText!.Text,
            game.Node("sessionGoldText").Label!.Visible, game.Game.BattleHud.enemyGoldText!.Text);
        Assert.All(game.Game.BattleScreen.Find("Hud").Children, n => Assert.NotEqual("CoinBurst", n.Name));
        // The spells were pressed in the last battle, so a cooldown carried over would show here
        // as a button that takes no input.
        foreach (var spell in new[] { game.Game.Spells.attackButton, game.Game.Spells.attackButtonSuperPower, game.Game.Spells.attackButtonDeflect })
            Assert.True(spell.AcceptsInput, spell.Node.Name + " is still cooling down");
        foreach (var cooldown in new[] { game.Game.Spells.cooldownImage, game.Game.Spells.cooldownImageSuperPower, game.Game.Spells.cooldownImageDeflect })
            Assert.False(cooldown.Node.IsShown);

        game.RunUntil(game.Fighting, 5, "the first enemy");
        Assert.Equal(Numbers.Grouped(game.Enemy()!.currentHealth), game.Scene.FindWithTag(Tags.TextHealthEnemy)!.Label!.Text);
        Assert.Equal((1f, 1f), bars);
        Assert.Equal((game.Game.BattleHud.RoundSessionText.Text, game.Game.BattleHud.healthTextNumber.Text, game.Game.BattleHud.ticketsSessionText.Text,
            game.Node("sessionGoldText").Label!.Visible, game.Game.BattleHud.enemyGoldText.Text), labels);
        // Anchors the comparison above, which would also hold if both readings were wrong in the
        // same way. Item1 is the round and Item4 the session gold.
        Assert.Equal(("Round 3", "0"), (labels.Item1, labels.Item4));
    }

    [Fact]
    public void A_battle_that_earned_nothing_offers_no_triple_gold_and_the_next_one_does_again()
    {
        using var game = new HeadlessGame();
        var enemy = game.StartBattle();
        game.FellCat();
        game.RunUntil(() => game.Game.DefeatScreen.IsShown, 10, "the defeat screen");
        Assert.Equal("0", game.Game.Defeat.defeatScreenGoldText!.Text);
        // Three times nothing is nothing, so the ad button must not take a press.
        Assert.False(game.CanPress(game.Control("watch3dAds")));

        game.LeaveToMenu();
        game.StartBattle();
        game.BeatEnemy();
        // The cat has its ordinary health here and nobody plays on, so the second enemy's own
        // strikes end the battle.
        game.RunUntil(() => game.Game.DefeatScreen.IsShown, 120, "the cat to lose");
        Assert.True(game.CanPress(game.Control("watch3dAds")));
    }

    [Fact]
    public void A_beaten_cat_pays_the_battle_once_shows_its_grade_and_the_way_back_resets_the_battle()
    {
        using var game = new HeadlessGame();
        game.StartBattle();
        game.BeatEnemy();
        var cat = game.Cat;
        game.RunUntil(() => game.Game.DefeatScreen.IsShown, 120, "the cat to lose");
        Assert.Equal(0, cat.currentHealth);
        // 100 from the record plus 13 for the one beaten enemy.
        Assert.Equal(113, game.Gold());
        Assert.Equal("113", game.Game.Menu.goldMenuNumber!.Text);
        Assert.Contains(game.Game.Defeat.grade!.Text, new[] { "A+", "A", "B+", "B", "C+", "C", "D", "F" });
        Assert.Equal(10, cat.gradePoints); // ready for the next battle
        Assert.EndsWith(" DMG", game.Game.Defeat.damageDealtHistoryText!.Text);
        // The tally is already cleared for the next battle, while the label keeps the text made
        // from it.
        Assert.Equal(0, cat.damageDealtHistory);
        Assert.True(game.CanPress(game.Control("watch3dAds")), "gold was earned: tripling it is on offer");

        game.RunFor(20); // nothing more is paid while the defeat screen waits
        Assert.Equal(113, game.Gold());

        game.LeaveToMenu();
        Assert.False(game.Game.BattleScreen.IsShown);
        Assert.False(game.Game.DefeatScreen.IsShown);
        // The beaten enemy had raised the scale to 1.01; it must not carry over to the menu.
        Assert.Equal(1f, game.Scene.Clock.TimeScale);
        Assert.Equal((0, 1, "Round 1"), (cat.sessionGold, cat.currentSessionRound, game.Game.BattleHud.RoundSessionText!.Text));
        Assert.Equal("1/100", game.Game.Quests.Wizards.Progress!.Text);
    }

    /// <summary>
    /// Letters match single values from 10 down to 4. Anything else tried here is an F, including
    /// 11, which lies above the best grade and does not count as an A+.
    /// </summary>
    [Theory]
    [InlineData(10, "A+")]
    [InlineData(9, "A")]
    [InlineData(8, "B+")]
    [InlineData(7, "B")]
    [InlineData(6, "C+")]
    [InlineData(5, "C")]
    [InlineData(4, "D")]
    [InlineData(3, "F")]
    [InlineData(11, "F")]
    [InlineData(-6, "F")]
    public void Grade_letters_follow_the_exact_grade_points(int points, string letter) => Assert.Equal(letter, Grades.Letter(points));

    [Fact]
    public void Every_third_battle_start_asks_for_an_interstitial_on_the_way_back_unless_the_battle_ad_was_asked_for()
    {
        using var game = new HeadlessGame();
        game.MakeCatTough();
        game.Frames(5);
        // Counts the show requests among the recorded ad calls, so loading an ad does not count.
        int Shows() => game.Ads.Calls.Count(c => c.StartsWith("Show(InterstitialAd"));
        void PlayAndLeave(bool pressAd = false)
        {
            // With no tickets one beaten enemy is enough to end the battle, which keeps a round
            // trip short. The record is set again for each trip.
            game.Record.SetTotalTicketsGlobal(0);
            game.StartBattle();
            game.BeatEnemy();
            Assert.True(game.Game.DefeatScreen.IsShown);
            if (pressAd)
            {
                game.Press(game.Control("watch3dAds"));
                game.CloseAd();
            }
            game.LeaveToMenu();
        }

        PlayAndLeave();
        PlayAndLeave();
        Assert.Equal(0, Shows());
        // The third start reaches the limit: the interstitial is asked for on the way back and the
        // count returns to 0.
        PlayAndLeave();
        Assert.Equal(1, Shows());
        Assert.Equal(0, game.Ui.timesYouPressedPlay);
        Assert.Contains(game.Log.Lines, l => l.Text == "Ad Displayed.");
        Assert.Contains(game.Log.Lines, l => l.Text == "Ad Closed.");

        PlayAndLeave();
        PlayAndLeave();
        PlayAndLeave(pressAd: true); // the third start, but the battle ad reset the count
        // Still the one from the first three trips: asking for the battle ad had put the count
        // back, so the sixth start was not a third one.
        Assert.Equal(1, Shows());
        Assert.Equal(0, game.Ui.timesYouPressedPlay);
    }
}
