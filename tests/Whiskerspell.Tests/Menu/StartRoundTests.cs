/*
 * Exercises the start round: buying the round upgrade raises the highest round and drives the
 * round quest, while the menu arrows move the selected round. The tests open a game with Fresh, or
 * with Start on a prepared save, act through Buy or Press, then compare the record with the labels
 * and controls. Highest and selected round are separate values in the record, so a purchase leaves
 * the selection where it was. Reaching round 40 sets the quest's button state to 2, unless it is
 * already 3, the claimed state.
 */
using Whiskerspell.Tests.Progress;
using static Whiskerspell.Tests.Menu.MenuPlay;
using static Whiskerspell.Tests.Games;

namespace Whiskerspell.Tests.Menu;

public class StartRoundTests
{
    [Fact]
    public void A_round_purchase_raises_the_highest_round_but_not_the_selected_one()
    {
        using var game = Fresh();
        var (g, ui, cat) = (game.Record, game.Ui, game.Cat);

        game.Buy(Upgrade.Round);

        Assert.Equal(2, g.GetTotalRoundGlobal());
        // Below the cap the quest progress equals the highest round, so one purchase from round 1
        // gives 2 in both.
        Assert.Equal(2, g.GetStartFromRound40QuestsProgress());
        Assert.Equal("2/40", game.Game.Quests.StartRound.Progress!.Text);
        Assert.Equal(2, cat.currentSessionRound);
        Assert.Equal(1, g.GetRoundSelectedGlobal());
        Assert.Equal("1", game.Game.Menu.RoundUpMenuNumber!.Text);
        Assert.False(game.Game.Quests.StartRound.Claim!.AcceptsInput);
        // State 1 goes with a claim button that takes no input; the purchase that reaches round 40
        // turns it to 2.
        Assert.Equal(1, g.GetStartFromRound40QuestsButton());
    }

    [Fact]
    public void Buying_up_to_round_40_readies_the_round_quest_and_its_progress_stops_at_39()
    {
        using var game = Fresh();
        var (g, ui, cat) = (game.Record, game.Ui, game.Cat);
        // The whole climb costs about 115,000 gold. The loop below ends only when the round rises,
        // so a refused purchase would keep it spinning forever.
        g.SetTotalGoldGlobal(10_000_000);

        while (g.GetTotalRoundGlobal() < 39) game.Buy(Upgrade.Round);
        Assert.Equal(39, g.GetStartFromRound40QuestsProgress());
        Assert.Equal("39/40", game.Game.Quests.StartRound.Progress!.Text);
        Assert.False(game.Game.Quests.StartRound.Claim!.AcceptsInput);
        Assert.Equal(1, g.GetStartFromRound40QuestsButton());

        game.Buy(Upgrade.Round);
        Assert.Equal(40, g.GetTotalRoundGlobal());
        Assert.Equal(39, g.GetStartFromRound40QuestsProgress());
        // The label follows the highest round, not the stored progress: the progress holds at 39
        // while the text reads 40/40.
        Assert.Equal("40/40", game.Game.Quests.StartRound.Progress.Text);
        Assert.True(game.Game.Quests.StartRound.Claim.AcceptsInput);
        Assert.Equal(2, g.GetStartFromRound40QuestsButton());
        Assert.Equal(40, cat.currentSessionRound);

        // Past 40 the label keeps counting; the progress stays.
        game.Buy(Upgrade.Round);
        Assert.Equal("41/40", game.Game.Quests.StartRound.Progress.Text);
        Assert.Equal(39, g.GetStartFromRound40QuestsProgress());
        Assert.Equal(2, g.GetStartFromRound40QuestsButton());

        game.OpenQuests();
        Assert.True(game.CanPress(game.Game.Quests.StartRound.Claim));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Reaching_round_40_readies_the_round_quest_unless_it_was_claimed(int state, bool ready)
    {
        using var game = Fresh();
        var (g, ui) = (game.Record, game.Ui);
        g.SetTotalGoldGlobal(1_000_000);
        g.SetTotalRoundGlobal(39);
        g.SetStartFromRound40QuestsButton(state);

        game.Buy(Upgrade.Round);

        Assert.Equal(ready, game.Game.Quests.StartRound.Claim!.AcceptsInput);
        // States 0, 1 and 2 all end at 2. A claimed 3 is kept, so a later purchase does not open
        // the reward again.
        Assert.Equal(ready ? 2 : state, g.GetStartFromRound40QuestsButton());
    }

    // ---- the arrows ------------------------------------------------------------------

    public enum Arrow { Up, Down }

    [Theory]
    [InlineData(Arrow.Up, 5, 3, 4)]
    [InlineData(Arrow.Up, 5, 4, 5)]
    [InlineData(Arrow.Up, 5, 5, null)]        // at the highest round
    [InlineData(Arrow.Up, 5, 7, null)]        // an edited selection above the highest
    [InlineData(Arrow.Up, 1, 1, null)]
    [InlineData(Arrow.Up, 2000, 1000, 1001)]  // plain digits, no grouping
    [InlineData(Arrow.Down, 5, 3, 2)]
    [InlineData(Arrow.Down, 5, 2, 1)]
    [InlineData(Arrow.Down, 5, 1, null)]      // round 1 is the lowest
    [InlineData(Arrow.Down, 5, 0, null)]
    [InlineData(Arrow.Down, 5, -3, null)]
    [InlineData(Arrow.Down, 2, 9, 8)]         // down works above the highest round too
    [InlineData(Arrow.Down, 2000, 1001, 1000)]
    public void The_round_arrows_move_the_selected_round_within_one_and_the_highest(Arrow arrow, int highest, int selected, int? expected)
    {
        // Declared before the game so that it is disposed after it: the folder has to outlive the
        // game that runs on it.
        using var folder = new TempFolder();
        using var game = Start(folder, SaveFiles.With(("totalRoundGlobal", highest), ("roundSelectedGlobal", selected)));
        var (g, ui) = (game.Record, game.Ui);
        string labelBefore = game.Game.Menu.RoundUpMenuNumber!.Text;

        game.Press(game.MenuControl(arrow == Arrow.Up ? "RoundArrowMenuUp" : "RoundArrowMenuDown"));

        // A null expectation means the press changes nothing: 5 of 5 stays 5 on the way up, and -3
        // is not pulled up to 1 on the way down.
        Assert.Equal(expected ?? selected, g.GetRoundSelectedGlobal());
        Assert.Equal(expected?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? labelBefore, game.Game.Menu.RoundUpMenuNumber.Text);
        Assert.Equal(highest, g.GetTotalRoundGlobal());
    }

    [Fact]
    public void After_round_purchases_the_up_arrow_reaches_the_new_highest_round_and_stops()
    {
        using var game = Fresh();
        var (g, ui) = (game.Record, game.Ui);
        game.Buy(Upgrade.Round);
        game.Buy(Upgrade.Round);
        Assert.Equal(3, g.GetTotalRoundGlobal());

        var up = game.MenuControl("RoundArrowMenuUp");
        var down = game.MenuControl("RoundArrowMenuDown");
        // The two purchases left the selection at 1, so the presses give 2, then 3, and the third
        // does nothing.
        game.Press(up);
        game.Press(up);
        game.Press(up);
        Assert.Equal((3, "3"), (g.GetRoundSelectedGlobal(), game.Game.Menu.RoundUpMenuNumber!.Text));

        // From 3 the presses give 2, then 1; the last two have no effect.
        for (int i = 0; i < 4; i++) game.Press(down);
        Assert.Equal((1, "1"), (g.GetRoundSelectedGlobal(), game.Game.Menu.RoundUpMenuNumber.Text));
    }
}
