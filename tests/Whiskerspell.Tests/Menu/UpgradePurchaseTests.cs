/*
 * Pins down the five menu upgrades: what a purchase charges, how the level and next price move,
 * and when it is refused. A test usually looks an upgrade up by name, sets gold, levels or tiers
 * straight in the record, calls Buy, and reads back the record, the menu labels, the cat and the
 * two purchase sounds. The current price is a stored value, separate from the level or tier, so
 * setting a level alone does not reprice the upgrade; a purchase charges the stored price and then
 * stores the next one. Setting the record does not redraw the menu either.
 */
using Whiskerspell.TestKit;
using Whiskerspell.Menu;
using Whiskerspell.Engine;
using Whiskerspell.Scenes;
using static Whiskerspell.Tests.Menu.MenuPlay;
using static Whiskerspell.Tests.Games;

namespace Whiskerspell.Tests.Menu;

public class UpgradePurchaseTests
{
    /// <summary>
    /// Upgrades travel as names and are turned into objects by Upgrade.Named inside the test; a new
    /// upgrade needs its name here to get the gold limit and damaged price checks.
    /// </summary>
    public static TheoryData<string> EveryUpgrade => new() { "Health", "Damage", "Crit", "Round", "Tickets" };

    // ---- price sequences -------------------------------------------------------------

    [Theory]
    [InlineData("Health", new[] { 20, 23, 26, 30, 34, 40, 46, 53, 61, 70, 80, 93, 107 })]
    [InlineData("Damage", new[] { 30, 28, 31, 35, 39, 44, 49, 55, 61, 69, 77, 86, 97 })]
    [InlineData("Crit", new[] { 35, 40, 64, 102, 163, 262, 419, 671, 1073, 1717, 2748, 4398, 7036, 11258, 18014, 28823, 46116, 73786, 118059 })]
    [InlineData("Round", new[] { 15, 18, 22, 26, 32, 38, 46, 55, 67, 80 })]
    [InlineData("Tickets", new[] { 32, 38, 43, 50, 57, 65, 74, 84, 96, 109 })]
    public void Each_purchase_from_the_defaults_moves_the_price_along_its_curve_and_the_label_follows(string name, int[] prices)
    {
        var upgrade = Upgrade.Named(name);
        using var game = Fresh();
        var (g, ui) = (game.Record, game.Ui);
        g.SetTotalGoldGlobal(100_000_000);

        // The first price is the stored default and need not lie on the curve. After that the rows
        // fit a start times a growth factor, rounded down: health 20 × 1.15^n, damage 25 × 1.12^n,
        // critical 25 × 1.6^n, where n counts purchases. So damage opens at 30 and then drops to
        // 28. Round fits 13 × 1.2^round, and tickets 20 × 1.14^level, with 38 at level 5.
        Assert.Equal(prices[0], upgrade.Price(g));
        Assert.Equal(Commas(prices[0]), upgrade.PriceLabel(game.Game.Menu)!.Text);
        for (int i = 1; i < prices.Length; i++)
        {
            game.Buy(upgrade);
            Assert.Equal(prices[i], upgrade.Price(g));
            Assert.Equal(Commas(prices[i]), upgrade.PriceLabel(game.Game.Menu)!.Text);
        }
        // The first price needs no purchase, hence one less than the row's length. The critical
        // row has 19 prices because its 18 purchases reach the maximum.
        Assert.Equal(prices.Length - 1, game.Sound("buySound")!.PlayRequests);
        Assert.Equal(0, game.Sound("notBuySound")!.PlayRequests);
    }

    [Theory]
    [InlineData(20, 498)]
    [InlineData(30, 3085)]
    [InlineData(40, 19107)]
    public void The_start_round_price_far_along_the_curve(int round, int price)
    {
        using var game = Fresh();
        var g = game.Record;
        g.SetTotalGoldGlobal(100_000_000);
        while (g.GetTotalRoundGlobal() < round) game.Buy(Upgrade.Round);
        // The power is taken of the round itself and rounded down once, not carried from one
        // rounded price to the next: 13 × 1.2^20 is 498.4, shown as 498. Rounding at each step
        // would drift away from these figures.
        Assert.Equal(price, g.GetTotalRoundCostGlobal());
        Assert.Equal(Commas(price), game.Game.Menu.round.Price!.Text);
    }

    [Fact]
    public void Prices_of_a_thousand_and_more_show_with_commas()
    {
        using var game = Fresh();
        var (g, ui) = (game.Record, game.Ui);
        g.SetTotalGoldGlobal(100_000);
        // Level and price are set as a pair, as they stand after seven purchases: 14% and 671. The
        // next one gives 16% and 25 × 1.6^8, rounded down to 1073.
        g.SetTotalCritGlobal(14);
        g.SetTotalCritCostGlobal(671);
        game.Buy(Upgrade.Crit);
        Assert.Equal(1073, g.GetTotalCritCostGlobal());
        Assert.Equal("1,073", game.Game.Menu.crit.Price!.Text);
        Assert.Equal("16%", game.Game.Menu.crit.Level!.Text);
    }

    // ---- one purchase from the defaults ----------------------------------------------

    [Theory]
    [InlineData("Health", 80, 50, "50", 23)]
    [InlineData("Damage", 70, 4, "4 - 8", 28)]
    [InlineData("Crit", 65, 2, "2%", 40)]
    [InlineData("Round", 85, 2, "2", 18)]
    [InlineData("Tickets", 68, 5, "5", 38)]
    public void A_purchase_from_the_defaults_charges_raises_the_level_and_updates_the_menu(
        string name, int goldAfter, int level, string levelText, int nextPrice)
    {
        var upgrade = Upgrade.Named(name);
        using var game = Fresh();
        var (g, ui) = (game.Record, game.Ui);
        // The expected gold in the rows is this starting 100 less the default price, for example
        // 100 - 35 = 65 for the critical upgrade.
        Assert.Equal(100, g.GetTotalGoldGlobal());

        game.Buy(upgrade);

        Assert.Equal(goldAfter, g.GetTotalGoldGlobal());
        Assert.Equal(Commas(goldAfter), game.Game.Menu.goldMenuNumber!.Text);
        Assert.Equal(level, upgrade.Level(g));
        Assert.Equal(levelText, upgrade.LevelLabel(game.Game.Menu)!.Text);
        Assert.Equal(nextPrice, upgrade.Price(g));
        Assert.Equal(Commas(nextPrice), upgrade.PriceLabel(game.Game.Menu)!.Text);
        Assert.Equal(1, game.Sound("buySound")!.PlayRequests);
        Assert.Equal(0, game.Sound("notBuySound")!.PlayRequests);
    }

    [Fact]
    public void Health_and_tickets_charge_the_price_on_the_button_and_then_show_the_next()
    {
        using var game = Fresh();
        var (g, ui, cat) = (game.Record, game.Ui, game.Cat);

        game.Buy(Upgrade.Health);
        // The first purchase pays 20 of 100, adds 30 health and moves the tier from 1 to 2. The
        // next pays the 23 now shown, not the first price again, and leaves 57.
        Assert.Equal((80, 50, 2, 23), (g.GetTotalGoldGlobal(), g.GetTotalHealthGlobal(), g.GetHealthTierUpgrade(), g.GetTotalHealthCostGlobal()));
        Assert.Equal("23", game.Game.Menu.health.Price!.Text);

        game.Buy(Upgrade.Health);
        Assert.Equal((57, 80, 3, 26), (g.GetTotalGoldGlobal(), g.GetTotalHealthGlobal(), g.GetHealthTierUpgrade(), g.GetTotalHealthCostGlobal()));
        // The cat's current health rises together with its total, so it stands at full health
        // after the purchase.
        Assert.Equal((80, 80), (cat.totalHealth, cat.currentHealth));
    }

    [Fact]
    public void A_damage_purchase_gives_the_cat_its_new_damage_at_once()
    {
        using var game = Fresh();
        var (g, cat) = (game.Record, game.Cat);
        game.Buy(Upgrade.Damage);
        // The cat keeps its own damage figure besides the record's, and the purchase has to update
        // both.
        Assert.Equal(4, cat.damageAmountSession);
        Assert.Equal(2, g.GetDamageTierUpgrade());
        game.Buy(Upgrade.Damage);
        Assert.Equal(6, cat.damageAmountSession);
        Assert.Equal("6 - 12", game.Game.Menu.damage.Level!.Text);
    }

    [Fact]
    public void The_damage_range_never_shows_grouping()
    {
        using var game = Fresh();
        // A purchase adds 2 and the label runs from the damage to twice that: 1500 to 3000. Price
        // and gold labels do group their digits, so the formats must not be shared.
        game.Record.SetTotalDamageGlobal(1498);
        game.Buy(Upgrade.Damage);
        Assert.Equal("1500 - 3000", game.Game.Menu.damage.Level!.Text);
    }

    [Fact]
    public void Gold_after_a_purchase_shows_with_commas()
    {
        using var game = Fresh();
        game.Record.SetTotalGoldGlobal(1_234_600);
        game.Buy(Upgrade.Health);
        Assert.Equal(1_234_580, game.Record.GetTotalGoldGlobal());
        Assert.Equal("1,234,580", game.Game.Menu.goldMenuNumber!.Text);
    }

    [Theory]
    [InlineData("Health", 20)]
    [InlineData("Damage", 25)]
    public void A_tier_of_zero_prices_the_next_purchase_at_the_curve_start(string name, int price)
    {
        var upgrade = Upgrade.Named(name);
        using var game = Fresh();
        var g = game.Record;
        // Both tiers are cleared whichever upgrade is bought. The next price uses the tier before
        // it goes up: power 0 gives the bare 20 or 25, and the tier then becomes 1.
        g.SetHealthTierUpgrade(0);
        g.SetDamageTierUpgrade(0);
        game.Buy(upgrade);
        Assert.Equal(price, upgrade.Price(g));
        Assert.Equal(1, name == "Health" ? g.GetHealthTierUpgrade() : g.GetDamageTierUpgrade());
    }

    // ---- gold at and below the price -------------------------------------------------

    [Theory]
    [MemberData(nameof(EveryUpgrade))]
    public void Gold_exactly_at_the_shown_price_buys_and_gold_never_goes_below_zero(string name)
    {
        var upgrade = Upgrade.Named(name);
        using var game = Fresh();
        var (g, ui) = (game.Record, game.Ui);
        int level = upgrade.Level(g);
        // Gold equal to the price is enough, so the comparison has to include equality; a strict
        // one would refuse here.
        g.SetTotalGoldGlobal(upgrade.Price(g));

        game.Buy(upgrade);

        Assert.NotEqual(level, upgrade.Level(g));
        Assert.Equal(0, g.GetTotalGoldGlobal());
        Assert.Equal("0", game.Game.Menu.goldMenuNumber!.Text);
        Assert.Equal(1, game.Sound("buySound")!.PlayRequests);
    }

    [Theory]
    [MemberData(nameof(EveryUpgrade))]
    public void Gold_one_below_the_price_is_refused_with_a_sound_and_nothing_changes(string name)
    {
        var upgrade = Upgrade.Named(name);
        using var game = Fresh();
        var (g, ui, cat) = (game.Record, game.Ui, game.Cat);
        g.SetTotalGoldGlobal(upgrade.Price(g) - 1);
        // Everything a purchase could touch is captured before the press: the record, the labels,
        // the cat's own figures and the quest button. A refusal must leave all of it alone and add
        // nothing but the refusal sound.
        var record = g.Snapshot();
        var labels = game.AllLabels();
        var catState = (cat.damageAmountSession, cat.totalHealth, cat.currentHealth, cat.currentSessionRound);
        bool questReady = game.Game.Quests.StartRound.Claim!.AcceptsInput;

        game.Buy(upgrade);

        Assert.Empty(Changed(record, g.Snapshot()));
        Assert.Equal(labels, game.AllLabels());
        Assert.Equal(catState, (cat.damageAmountSession, cat.totalHealth, cat.currentHealth, cat.currentSessionRound));
        Assert.Equal(questReady, game.Game.Quests.StartRound.Claim.AcceptsInput);
        Assert.Equal(1, game.Sound("notBuySound")!.PlayRequests);
        Assert.Equal(0, game.Sound("buySound")!.PlayRequests);
    }

    [Fact]
    public void Negative_gold_refuses_every_purchase()
    {
        using var game = Fresh();
        var g = game.Record;
        g.SetTotalGoldGlobal(-5);
        var record = g.Snapshot();
        foreach (var name in new[] { "Health", "Damage", "Crit", "Round", "Tickets" })
            game.Buy(Upgrade.Named(name));
        // Each of the five attempts is refused by itself, so the record stays as it was and the
        // sound is asked for five times.
        Assert.Empty(Changed(record, g.Snapshot()));
        Assert.Equal(5, game.Sound("notBuySound")!.PlayRequests);
    }

    // ---- the critical upgrade's maximum ----------------------------------------------

    [Fact]
    public void The_critical_upgrade_reaches_its_maximum_after_eighteen_purchases_and_then_refuses()
    {
        using var game = Fresh();
        var (g, ui) = (game.Record, game.Ui);
        // The eighteen purchases cost about 197,000 together, so gold never becomes the reason for
        // a refusal.
        g.SetTotalGoldGlobal(1_000_000);
        for (int i = 1; i <= 17; i++)
        {
            game.Buy(Upgrade.Crit);
            Assert.Equal(2 * i, g.GetTotalCritGlobal());
            // The seventeenth purchase gives 34%, still below 36, so the button must stay open for
            // one more.
            Assert.True(game.CanPress(game.Game.Menu.critButton!));
            Assert.Equal("Buy", game.Game.Menu.critButtonText!.Text);
        }

        game.Buy(Upgrade.Crit);
        Assert.Equal(36, g.GetTotalCritGlobal());
        Assert.Equal("36%", game.Game.Menu.crit.Level!.Text);
        // A next price is still worked out and stored at the maximum, though nothing can be bought
        // for it.
        Assert.Equal(118059, g.GetTotalCritCostGlobal());
        Assert.False(game.Game.Menu.critButton!.AcceptsInput);
        Assert.False(game.CanPress(game.Game.Menu.critButton));
        Assert.Equal("Max", game.Game.Menu.critButtonText!.Text);
        Assert.Equal(new Rgba(0.5f, 0.5f, 0.5f, 1), game.Game.Menu.critButtonText.Color);

        // Even the handler itself refuses from here on, with plenty of gold.
        g.SetTotalGoldGlobal(10_000_000);
        var record = g.Snapshot();
        // Calling the handler directly goes past the disabled button, so this checks the rule in
        // the purchase code and not just the state of the control.
        ui.buyCritUpgrade();
        Assert.Empty(Changed(record, g.Snapshot()));
        Assert.Equal("36%", game.Game.Menu.crit.Level.Text);
        Assert.Equal(1, game.Sound("notBuySound")!.PlayRequests);
        Assert.Equal(18, game.Sound("buySound")!.PlayRequests);
    }

    [Fact]
    public void A_critical_chance_of_35_buys_once_more_to_37_and_shows_the_maximum()
    {
        using var game = Fresh();
        var (g, ui) = (game.Record, game.Ui);
        g.SetTotalGoldGlobal(1_000_000);
        // An odd chance cannot come from purchases of 2 starting at 0. Since 35 is below 36 the
        // purchase goes through in full, giving 37; the result is not cut back to 36.
        g.SetTotalCritGlobal(35);
        g.SetTotalCritCostGlobal(73786);

        game.Buy(Upgrade.Crit);

        Assert.Equal(37, g.GetTotalCritGlobal());
        // 37 is priced like 36, at 25 × 1.6^18 rounded down.
        Assert.Equal(118059, g.GetTotalCritCostGlobal());
        Assert.Equal("118,059", game.Game.Menu.crit.Price!.Text);
        Assert.Equal(1_000_000 - 73786, g.GetTotalGoldGlobal());
        Assert.Equal("Max", game.Game.Menu.critButtonText!.Text);
        Assert.False(game.Game.Menu.critButton!.AcceptsInput);
    }

    [Theory]
    [InlineData(36, 1_000_000, true)]   // refused for the chance
    [InlineData(40, 1_000_000, true)]
    [InlineData(36, 0, true)]           // refused for both
    [InlineData(10, 0, false)]          // refused for the gold: no maximum look
    public void A_refused_critical_purchase_shows_the_maximum_only_at_36_and_more(int crit, int gold, bool max)
    {
        using var game = Fresh();
        var (g, ui) = (game.Record, game.Ui);
        g.SetTotalCritGlobal(crit);
        g.SetTotalGoldGlobal(gold);
        Assert.True(game.Game.Menu.critButton!.AcceptsInput);   // the record changed after the start: the control still takes presses

        var record = g.Snapshot();
        // These labels still show the values from the start, not the ones just set in the record.
        // A refusal must not redraw them, even when it turns the button to its maximum look.
        var critLabels = (game.Game.Menu.crit.Price!.Text, game.Game.Menu.crit.Level!.Text, game.Game.Menu.goldMenuNumber!.Text);
        game.Buy(Upgrade.Crit);

        Assert.Empty(Changed(record, g.Snapshot()));
        Assert.Equal(critLabels, (game.Game.Menu.crit.Price.Text, game.Game.Menu.crit.Level.Text, game.Game.Menu.goldMenuNumber.Text));
        Assert.Equal(1, game.Sound("notBuySound")!.PlayRequests);
        Assert.Equal(0, game.Sound("buySound")!.PlayRequests);
        // The chance decides the look, whatever the gold: 36 with no gold closes the button, while
        // 10 with no gold leaves it open for when there is more.
        Assert.Equal(!max, game.Game.Menu.critButton.AcceptsInput);
        Assert.Equal(max ? "Max" : "Buy", game.Game.Menu.critButtonText!.Text);
        Assert.Equal(max ? Rgba.Grey : Palette.Plum, game.Game.Menu.critButtonText.Color);
    }

    // ---- edited huge values ----------------------------------------------------------

    [Fact]
    public void Huge_edited_values_saturate_instead_of_wrapping()
    {
        using var game = Fresh();
        var (g, ui, cat) = (game.Record, game.Ui, game.Cat);
        g.SetTotalGoldGlobal(int.MaxValue);
        // Adding 30 would pass the limit by 20 and wrap to a negative health; the sum has to stop
        // at the largest int. The damage below passes it by 1 in the same way.
        g.SetTotalHealthGlobal(int.MaxValue - 10);
        g.SetTotalDamageGlobal(int.MaxValue - 1);
        g.SetTotalTicketsGlobal(int.MaxValue);
        g.SetTotalRoundGlobal(int.MaxValue);

        game.Buy(Upgrade.Health);
        Assert.Equal(int.MaxValue, g.GetTotalHealthGlobal());
        Assert.Equal("2,147,483,647", game.Game.Menu.health.Level!.Text);
        Assert.Equal(int.MaxValue, cat.totalHealth);

        game.Buy(Upgrade.Damage);
        Assert.Equal(int.MaxValue, g.GetTotalDamageGlobal());
        // The upper end is twice the damage and no longer fits an int, so it must be worked out in
        // a wider type: 2 × 2147483647 = 4294967294.
        Assert.Equal("2147483647 - 4294967294", game.Game.Menu.damage.Level!.Text);
        Assert.Equal(int.MaxValue, cat.damageAmountSession);

        // The tickets price after that count is itself the 32-bit limit; the purchase pays the 32 shown.
        g.SetTotalGoldGlobal(int.MaxValue);
        game.Buy(Upgrade.Tickets);
        Assert.Equal(int.MaxValue, g.GetTotalTicketsGlobal());
        Assert.Equal(int.MaxValue, g.GetTotalTicketsCostGlobal());
        Assert.Equal(int.MaxValue - 32, g.GetTotalGoldGlobal());

        // Gold is filled up again so that the round purchase does not depend on what the earlier
        // ones left.
        g.SetTotalGoldGlobal(int.MaxValue);
        game.Buy(Upgrade.Round);
        Assert.Equal(int.MaxValue, g.GetTotalRoundGlobal());
        Assert.Equal("2147483647/40", game.Game.Quests.StartRound.Progress!.Text);

        Assert.True(g.GetTotalGoldGlobal() >= 0);
        Assert.Equal(0, game.Sound("notBuySound")!.PlayRequests);
    }

    [Theory]
    [InlineData("Health")]
    [InlineData("Damage")]
    public void A_huge_tier_prices_at_the_32_bit_limit_instead_of_wrapping(string name)
    {
        var upgrade = Upgrade.Named(name);
        using var game = Fresh();
        var g = game.Record;
        g.SetTotalGoldGlobal(int.MaxValue);
        // The stored price is still the default, so this purchase is affordable; it is the next
        // price, with a power far beyond the int range, that has to stop at the limit. The tier
        // cannot go up either and stays where it is.
        g.SetHealthTierUpgrade(int.MaxValue);
        g.SetDamageTierUpgrade(int.MaxValue);
        game.Buy(upgrade);
        Assert.Equal(int.MaxValue, upgrade.Price(g));
        Assert.Equal(int.MaxValue, name == "Health" ? g.GetHealthTierUpgrade() : g.GetDamageTierUpgrade());
        Assert.True(g.GetTotalGoldGlobal() >= 0);
    }

    [Theory]
    [MemberData(nameof(EveryUpgrade))]
    public void A_price_below_zero_from_a_damaged_save_never_pays_the_buyer(string name)
    {
        var upgrade = Upgrade.Named(name);
        using var game = Fresh();
        var g = game.Record;
        g.SetTotalGoldGlobal(500);
        // Subtracting -100 would raise the gold from 500 to 600. The purchase is refused like one
        // that is too dear, with the same sound, and a warning is left in the log.
        upgrade.SetPrice(g, -100);
        int level = upgrade.Level(g);
        game.Buy(upgrade);
        Assert.Equal((500, level), (g.GetTotalGoldGlobal(), upgrade.Level(g)));
        Assert.Equal(1, game.Sound("notBuySound")!.PlayRequests);
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("below zero"));
    }
}
