/*
 * Checks the three quests from readiness through claim to the next start of the game. Small
 * helpers turn a quest number from 1 to 3 into its controls, its claim method and its field in the
 * record, so one test body serves all three. Some tests set progress in a save file, open the
 * quest table and press the control as a player would; others call the claim method on UiButtons
 * directly to look at the reward alone. Results are read from the record's snapshot and from the
 * labels.
 */
using Whiskerspell.Progress;
using Whiskerspell.Menu;
using Whiskerspell.Engine;
using Whiskerspell.Scenes;
using Whiskerspell.Tests.Progress;
using static Whiskerspell.Tests.Menu.MenuPlay;
using Whiskerspell.TestKit;
using static Whiskerspell.Tests.Games;

namespace Whiskerspell.Tests.Menu;

public class QuestClaimTests
{
    /// <summary>
    /// The disabled colour a claim control takes once its quest is claimed.
    /// </summary>
    static readonly Rgba Green = new(0, 1, 0, 1);

    static (ActionButton Control, TextLabel Claimed) QuestControls(HeadlessGame game, int quest) => quest switch
    {
        1 => (game.Game.Quests.Wizards.Claim!, game.Game.Quests.Wizards.Claimed!),
        2 => (game.Game.Quests.Chests.Claim!, game.Game.Quests.Chests.Claimed!),
        3 => (game.Game.Quests.StartRound.Claim!, game.Game.Quests.StartRound.Claimed!),
        _ => throw new ArgumentOutOfRangeException(nameof(quest)),
    };

    /// <summary>
    /// Goes past the control, so the reward is given even when the quest is not ready; the tests on
    /// a fresh game rely on this.
    /// </summary>
    static void Claim(UiButtons ui, int quest)
    {
        switch (quest)
        {
            case 1: ui.quest1Logic(); break;
            case 2: ui.quest2Logic(); break;
            default: ui.quest3Logic(); break;
        }
    }

    /// <summary>
    /// These are field names of the saved record and keys into its snapshot, so they must match
    /// exactly. The 20 in the second name is not the goal: the cases here become ready at 50
    /// chests.
    /// </summary>
    static string StateField(int quest) => quest switch
    {
        1 => "defeat100WizardsQuestsButton",
        2 => "open20ChestsQuestsButton",
        _ => "startFromRound40QuestsButton",
    };

    /// <summary>
    /// The caller must take colorsBefore ahead of the claim, because the claim itself changes the
    /// control's colours.
    /// </summary>
    static void AssertClaimedLook(HeadlessGame game, int quest, ColorSet colorsBefore)
    {
        var (control, claimed) = QuestControls(game, quest);
        Assert.False(control.AcceptsInput);
        Assert.False(game.CanPress(control));
        Assert.Equal("Claimed", claimed.Text);
        Assert.Equal(Green, control.Colors.Disabled);
        // Only the disabled colour may differ; the rest of the set has to survive the claim.
        Assert.Equal(colorsBefore with { Disabled = Green }, control.Colors);
    }

    [Fact]
    public void The_claim_controls_refuse_input_until_a_quest_is_ready()
    {
        using var game = Fresh();
        game.OpenQuests();
        for (int quest = 1; quest <= 3; quest++)
        {
            var (control, claimed) = QuestControls(game, quest);
            Assert.False(control.AcceptsInput);
            Assert.False(game.CanPress(control));
            Assert.Equal("Claim", claimed.Text);
        }
    }

    /// <summary>
    /// Each goal is tried exactly and one short of it: 100 and 99 wizards, 50 and 49 chests, round
    /// 40 and 39.
    /// </summary>
    [Theory]
    [InlineData(1, "defeat100WizardsQuestsProgress", 100, true)]
    [InlineData(1, "defeat100WizardsQuestsProgress", 99, false)]
    [InlineData(2, "open20ChestsQuestsProgress", 50, true)]
    [InlineData(2, "open20ChestsQuestsProgress", 49, false)]
    [InlineData(3, "totalRoundGlobal", 40, true)]
    [InlineData(3, "totalRoundGlobal", 39, false)]
    public void A_quest_whose_goal_is_met_in_the_save_can_be_claimed_at_load(int quest, string member, int value, bool ready)
    {
        using var folder = new TempFolder();
        // The value is in the save before the game starts, so readiness has to be worked out at
        // load and not by an event during play.
        using var game = Start(folder, SaveFiles.With((member, value)));
        game.OpenQuests();
        var (control, _) = QuestControls(game, quest);
        Assert.Equal(ready, game.CanPress(control));
        Assert.Equal(ready ? Quests.Ready : Quests.InProgress, game.Record.Snapshot()[StateField(quest)]);
    }

    [Theory]
    [InlineData(1, "defeat100WizardsQuestsProgress", 100)]
    [InlineData(2, "open20ChestsQuestsProgress", 50)]
    [InlineData(3, "totalRoundGlobal", 40)]
    public void Pressing_a_ready_claim_control_claims_once_and_then_it_refuses_input(int quest, string member, int value)
    {
        using var folder = new TempFolder();
        using var game = Start(folder, SaveFiles.With((member, value)));
        game.OpenQuests();
        var (control, _) = QuestControls(game, quest);
        var colors = control.Colors;

        game.Press(control);

        Assert.Equal(1, control.Presses);
        Assert.Equal(Quests.Claimed, game.Record.Snapshot()[StateField(quest)]);
        AssertClaimedLook(game, quest, colors);
    }

    /// <summary>
    /// The defaults are 2 damage and 20 health. Quest 1 adds 20 damage, giving 22; quest 2 adds 30
    /// damage and 300 health, giving 32 and 320; quest 3 leaves both and turns the ad's x3 into x5.
    /// The damage label runs from the value to its double, as in "22 - 44".
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "defeat100WizardsQuestsButton", "totalDamageGlobal" }, 22, 20, "22 - 44", "20")]
    [InlineData(2, new[] { "open20ChestsQuestsButton", "totalDamageGlobal", "totalHealthGlobal" }, 32, 320, "32 - 64", "320")]
    [InlineData(3, new[] { "startFromRound40QuestsButton" }, 2, 20, "2 - 4", "20")]
    public void A_claim_from_the_defaults_gives_its_reward_and_changes_nothing_else(
        int quest, string[] changed, int damage, int health, string damageText, string healthText)
    {
        using var game = Fresh();
        var (g, ui, cat) = (game.Record, game.Ui, game.Cat);
        var colors = QuestControls(game, quest).Control.Colors;
        // Record, labels and the cat's battle values are all captured before the claim, so
        // whatever the claim touches beyond its reward shows up as a difference.
        var record = g.Snapshot();
        var labels = game.AllLabels();
        var catState = (cat.damageAmountSession, cat.totalHealth, cat.currentHealth);

        Claim(ui, quest);

        // Both sides are sorted by name, so only the set of changed fields matters.
        Assert.Equal(changed.OrderBy(k => k), Changed(record, g.Snapshot()));
        Assert.Equal(Quests.Claimed, g.Snapshot()[StateField(quest)]);
        Assert.Equal((damage, health), (g.GetTotalDamageGlobal(), g.GetTotalHealthGlobal()));
        Assert.Equal(damageText, game.Game.Menu.damage.Level!.Text);
        Assert.Equal(healthText, game.Game.Menu.health.Level!.Text);
        Assert.Equal(quest == 3 ? "x5" : "x3", game.Game.BattleEntry.watchAd3xText!.Text);
        AssertClaimedLook(game, quest, colors);
        // The cat keeps its battle values; the claim changes only the record.
        Assert.Equal(catState, (cat.damageAmountSession, cat.totalHealth, cat.currentHealth));

        // Every other label is as it was, the other quests included.
        var now = game.AllLabels();
        // Labels are matched by their path in the scene and the new texts of the differing ones
        // are kept; a path that vanished would throw here.
        var differing = labels.Keys.Where(k => labels[k] != now[k]).Select(k => now[k]).OrderBy(t => t).ToArray();
        // The claimed label changes for all three quests; the rest depends on which reward was
        // given. Both lists are sorted because scene order says nothing about text order.
        var expected = new List<string> { "Claimed" };
        if (quest != 3) expected.Add(damageText);
        if (quest == 2) expected.Add(healthText);
        if (quest == 3) expected.Add("x5");
        Assert.Equal(expected.OrderBy(t => t), differing);
    }

    [Fact]
    public void The_second_quest_reward_shows_health_with_commas_and_the_damage_range_plain()
    {
        using var game = Fresh();
        var (g, ui) = (game.Record, game.Ui);
        g.SetTotalHealthGlobal(1000);
        g.SetTotalDamageGlobal(1000);
        ui.quest2Logic();
        // 1000 + 300 is grouped as "1,300", while 1000 + 30 and its double stay without commas.
        Assert.Equal("1,300", game.Game.Menu.health.Level!.Text);
        Assert.Equal("1030 - 2060", game.Game.Menu.damage.Level!.Text);
    }

    [Fact]
    public void A_quest_reward_on_huge_values_saturates_instead_of_wrapping()
    {
        using var game = Fresh();
        var (g, ui) = (game.Record, game.Ui);
        // One below the maximum leaves room for a single point, so adding 300 or 30 would wrap to
        // a negative number without saturation.
        g.SetTotalHealthGlobal(int.MaxValue - 1);
        g.SetTotalDamageGlobal(int.MaxValue - 1);
        ui.quest2Logic();
        Assert.Equal((int.MaxValue, int.MaxValue), (g.GetTotalHealthGlobal(), g.GetTotalDamageGlobal()));
        // Adds to damage that already stands at the maximum, which must hold there.
        ui.quest1Logic();
        Assert.Equal(int.MaxValue, g.GetTotalDamageGlobal());
    }

    [Fact]
    public void Claimed_quests_keep_their_look_and_rewards_across_a_save_and_a_restart()
    {
        using var folder = new TempFolder();
        string save = SaveFiles.With(
            ("defeat100WizardsQuestsProgress", 100), ("open20ChestsQuestsProgress", 50), ("totalRoundGlobal", 40));
        // Four entries let the quest number serve directly as the index.
        var colors = new ColorSet[4];
        // The block disposes the first game before another one opens the same folder.
        using (var game = Start(folder, save))
        {
            game.OpenQuests();
            for (int quest = 1; quest <= 3; quest++)
            {
                var (control, _) = QuestControls(game, quest);
                Assert.True(game.CanPress(control));
                colors[quest] = control.Colors;
                game.Press(control);
            }
            // All three rewards together: 300 health, and 20 + 30 damage on top of the default 2.
            Assert.Equal((20 + 300, 2 + 20 + 30), (game.Record.GetTotalHealthGlobal(), game.Record.GetTotalDamageGlobal()));
            game.Scene.Quit();
        }

        // No JSON is passed this time, so the second game loads what the first one left in the
        // folder.
        using var again = Start(folder);
        var (g, ui, cat) = (again.Game.Global, again.Game.Ui, again.Game.Player);
        again.OpenQuests();
        for (int quest = 1; quest <= 3; quest++)
        {
            // Nothing is pressed in this game, so the claimed look must come from the loaded
            // record; the colours from the first run are the measure.
            AssertClaimedLook(again, quest, colors[quest]);
            Assert.Equal(Quests.Claimed, g.Snapshot()[StateField(quest)]);
        }
        // The same totals as before the restart show that loading a claimed quest does not pay its
        // reward again.
        Assert.Equal((320, 52), (g.GetTotalHealthGlobal(), g.GetTotalDamageGlobal()));
        Assert.Equal("320", again.Game.Menu.health.Level.Text);
        Assert.Equal("52 - 104", again.Game.Menu.damage.Level.Text);
        // A freshly started game gives the cat the record's damage, unlike a claim in a running
        // game, which leaves the cat's battle values alone.
        Assert.Equal(52, cat.damageAmountSession);
        Assert.Equal("x5", again.Game.BattleEntry.watchAd3xText.Text);
    }

    [Fact]
    public void A_claimed_round_quest_is_not_enabled_again_by_buying_more_rounds()
    {
        using var folder = new TempFolder();
        // The save is already past the goal of 40 with the quest claimed, and holds enough gold to
        // buy one more round.
        using var game = Start(folder, SaveFiles.With(("totalRoundGlobal", 41), ("startFromRound40QuestsButton", 3), ("totalGoldGlobal", 1_000_000)));
        var ui = game.Ui;
        // Buying a round raises the very number the quest watches, so this is the moment at which
        // it could wrongly become ready again.
        game.Buy(Upgrade.Round);
        game.OpenQuests();
        Assert.False(game.CanPress(game.Game.Quests.StartRound.Claim!));
        Assert.Equal("Claimed", game.Game.Quests.StartRound.Claimed!.Text);
        Assert.Equal(Quests.Claimed, game.Record.GetStartFromRound40QuestsButton());
    }
}
