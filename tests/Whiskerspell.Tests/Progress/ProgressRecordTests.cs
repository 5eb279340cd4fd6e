/*
 * Checks CurrentGameGlobal alone, with no game started: what a new record holds, what SetDefaults
 * writes and that setters keep values outside normal play. Read turns the record into an array, so
 * one assertion can compare it whole.
 */
using Whiskerspell.Menu;
using Whiskerspell.Progress;

namespace Whiskerspell.Tests.Progress;

public class ProgressRecordTests
{
    /// <summary>
    /// The order here is the order of the expected array in the defaults test. The fifth entry is
    /// gold, hence its 100 there, so moving a getter means moving its number too.
    /// </summary>
    static int[] Read(CurrentGameGlobal g) =>
    [
        g.GetTotalHealthGlobal(), g.GetTotalDamageGlobal(), g.GetTotalCritGlobal(), g.GetTotalRoundGlobal(),
        g.GetTotalGoldGlobal(), g.GetTotalTicketsGlobal(), g.GetDefeat100WizardsQuestsButton(),
        g.GetDefeat100WizardsQuestsProgress(), g.GetOpen20ChestsQuestsButton(), g.GetOpen20ChestsQuestsProgress(),
        g.GetStartFromRound40QuestsButton(), g.GetStartFromRound40QuestsProgress(), g.GetTotalHealthCostGlobal(),
        g.GetTotalDamageCostGlobal(), g.GetTotalCritCostGlobal(), g.GetTotalRoundCostGlobal(), g.GetTotalGoldCostGlobal(),
        g.GetTotalTicketsCostGlobal(), g.GetRoundSelectedGlobal(), g.GetHealthTierUpgrade(), g.GetDamageTierUpgrade(),
    ];

    [Fact]
    public void A_record_never_loaded_holds_zero_and_its_quests_count_as_not_claimed()
    {
        var g = new CurrentGameGlobal();
        Assert.All(Read(g), v => Assert.Equal(0, v));
        Assert.True(Quests.IsReady(true, g.GetDefeat100WizardsQuestsButton()));
    }

    [Fact]
    public void The_defaults_are_written_in_one_step()
    {
        var g = new CurrentGameGlobal();
        // An odd value is set first, so that SetDefaults has to overwrite a used field and not
        // only fill a new record.
        g.SetTotalGoldGlobal(-7);
        g.SetDefaults();
        Assert.Equal([20, 2, 0, 1, 100, 4, 1, 0, 1, 0, 1, 0, 20, 30, 35, 15, 100, 32, 1, 1, 1], Read(g));
    }

    [Fact]
    public void Setters_store_any_value()
    {
        var g = new CurrentGameGlobal();
        // Nothing is clamped on the way in: 999, the smallest int and a negative round all come
        // back as given.
        g.SetTotalCritGlobal(999);
        g.SetTotalGoldGlobal(int.MinValue);
        g.SetRoundSelectedGlobal(-4);
        Assert.Equal(999, g.GetTotalCritGlobal());
        Assert.Equal(int.MinValue, g.GetTotalGoldGlobal());
        Assert.Equal(-4, g.GetRoundSelectedGlobal());
    }
}
