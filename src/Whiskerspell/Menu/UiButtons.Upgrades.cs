/*
 * Sells the five menu upgrades against the gold in globalGameState and moves the chosen start
 * round. A purchase passes CanPay, pays the stored price, raises its figure, stores the next price
 * and then refreshes its row and the gold; a refused one goes to Refuse. The order matters: the
 * old price has to be deducted before the next one overwrites it, and the labels read the record,
 * so they come after the writes.
 */
using Whiskerspell.Engine;
using Whiskerspell.Progress;

namespace Whiskerspell.Menu;

/// <summary>The five upgrades, the start-round arrows and the figures they show.</summary>
public sealed partial class UiButtons
{
    void ShowHealth(CurrentGameGlobal g) => ShowRow(menu.health, HealthLevel(g), g.GetTotalHealthCostGlobal());

    void ShowDamage(CurrentGameGlobal g) => ShowRow(menu.damage, DamageLevel(g), g.GetTotalDamageCostGlobal());

    /// <summary>
    /// Separate from ShowHealth because quest2Logic raises health without a purchase and rewrites
    /// just the level label, not the price.
    /// </summary>
    static string HealthLevel(CurrentGameGlobal g) => Numbers.Grouped(g.GetTotalHealthGlobal());

    static string DamageLevel(CurrentGameGlobal g) => DamageRange(g.GetTotalDamageGlobal());

    void ShowCrit(CurrentGameGlobal g) => ShowRow(menu.crit, Numbers.Plain(g.GetTotalCritGlobal()) + "%", g.GetTotalCritCostGlobal());

    void ShowRound(CurrentGameGlobal g) => ShowRow(menu.round, Numbers.Grouped(g.GetTotalRoundGlobal()), g.GetTotalRoundCostGlobal());

    void ShowTickets(CurrentGameGlobal g) => ShowRow(menu.tickets, Numbers.Grouped(g.GetTotalTicketsGlobal()), g.GetTotalTicketsCostGlobal());

    static void ShowRow(UpgradeLabels row, string level, int price)
    {
        row.Level.Text = level;
        row.Price.Text = Numbers.Grouped(price);
    }

    void ShowGold(CurrentGameGlobal g) => menu.goldMenuNumber.Show(g.GetTotalGoldGlobal());

    /// <summary>The chosen start round: grouped at load, plain when the arrows change it.</summary>
    void ShowRoundSelected(CurrentGameGlobal g, bool grouped) =>
        menu.RoundUpMenuNumber.Text = grouped ? Numbers.Grouped(g.GetRoundSelectedGlobal()) : Numbers.Plain(g.GetRoundSelectedGlobal());

    /// <summary>The gold step of a completed purchase: gold below 0 becomes 0.</summary>
    void GoldStep(CurrentGameGlobal record)
    {
        if (record.GetTotalGoldGlobal() < 0) record.SetTotalGoldGlobal(0);
        ShowGold(record);
    }

    /// <summary>
    /// Subtracts in 64 bits, so a difference outside the int range reaches Numbers.ToInt whole
    /// instead of wrapping first.
    /// </summary>
    static int Minus(int a, int b) => Numbers.ToInt((long)a - b);

    /// <summary>
    /// Whether the purse covers the price. A price below zero comes only from a damaged save: paying it
    /// would pay the buyer, so the purchase is refused and the log says why.
    /// </summary>
    bool CanPay(int price, string upgrade)
    {
        if (price < 0)
        {
            Scene.Log.Warning($"The {upgrade} upgrade's price in the save is {Numbers.Plain(price)}, below zero: no purchase pays the buyer, so it is refused.");
            return false;
        }
        // Gold equal to the price is enough: 500 gold covers a price of 500 and leaves 0.
        return globalGameState.GetTotalGoldGlobal() >= price;
    }

    public void buyHealthUpgrade()
    {
        var g = globalGameState;
        if (!CanPay(g.GetTotalHealthCostGlobal(), "health")) { Refuse(); return; }
        // The price on the button is the price charged; the next price is set after.
        g.SetTotalGoldGlobal(Minus(g.GetTotalGoldGlobal(), g.GetTotalHealthCostGlobal()));
        g.SetTotalHealthGlobal(Numbers.Add(g.GetTotalHealthGlobal(), 30));
        // The next price is taken from the tier before it rises, so these two steps can't be
        // swapped: at tier 4 the price becomes Health(4) and the tier then becomes 5.
        g.SetTotalHealthCostGlobal(UpgradePrices.Health(g.GetHealthTierUpgrade()));
        g.SetHealthTierUpgrade(Numbers.Add(g.GetHealthTierUpgrade(), 1));
        ShowHealth(g);
        GoldStep(g);
        // Called once the new total is in the record, since the player takes its health from
        // there.
        player.TakeHealthFromRecord();
        sounds.buySound.Play();
    }

    public void buyTicketsUpgrade()
    {
        var g = globalGameState;
        if (!CanPay(g.GetTotalTicketsCostGlobal(), "tickets")) { Refuse(); return; }
        g.SetTotalGoldGlobal(Minus(g.GetTotalGoldGlobal(), g.GetTotalTicketsCostGlobal()));
        g.SetTotalTicketsGlobal(Numbers.Add(g.GetTotalTicketsGlobal(), 1));
        // Tickets have no tier; the price follows the count already raised above. Going from 3 to
        // 4 tickets stores Tickets(4).
        g.SetTotalTicketsCostGlobal(UpgradePrices.Tickets(g.GetTotalTicketsGlobal()));
        ShowTickets(g);
        GoldStep(g);
        sounds.buySound.Play();
    }

    public void buyDamageUpgrade()
    {
        var g = globalGameState;
        if (!CanPay(g.GetTotalDamageCostGlobal(), "damage")) { Refuse(); return; }
        g.SetTotalGoldGlobal(Minus(g.GetTotalGoldGlobal(), g.GetTotalDamageCostGlobal()));
        g.SetTotalDamageGlobal(Numbers.Add(g.GetTotalDamageGlobal(), 2));
        // As with health, priced from the tier before it rises.
        g.SetTotalDamageCostGlobal(UpgradePrices.Damage(g.GetDamageTierUpgrade()));
        g.SetDamageTierUpgrade(Numbers.Add(g.GetDamageTierUpgrade(), 1));
        ShowDamage(g);
        GoldStep(g);
        player.TakeDamageFromRecord();
        sounds.buySound.Play();
    }

    public void buyCritUpgrade()
    {
        var g = globalGameState;
        // The price check comes first, so a negative price is logged even at the cap. Above 35 the
        // purchase is refused: 34 can still rise to 36, and 36 goes no further.
        if (!CanPay(g.GetTotalCritCostGlobal(), "critical") || g.GetTotalCritGlobal() > 35)
        {
            Refuse();
        }
        else
        {
            g.SetTotalCritGlobal(Numbers.Add(g.GetTotalCritGlobal(), 2));
            // Has to run before the next price is stored, or the buyer would pay that one instead.
            g.SetTotalGoldGlobal(Minus(g.GetTotalGoldGlobal(), g.GetTotalCritCostGlobal()));
            g.SetTotalCritCostGlobal(UpgradePrices.Crit(g.GetTotalCritGlobal()));
            ShowCrit(g);
            GoldStep(g);
            sounds.buySound.Play();
        }
        // Checked after a refusal as well as a purchase, so the step from 34 to 36 closes the
        // control at once, and a press at 36 or more closes it too.
        if (g.GetTotalCritGlobal() >= 36) ShowCritMax();
    }

    public void buyRoundUpgrade()
    {
        var g = globalGameState;
        if (!CanPay(g.GetTotalRoundCostGlobal(), "round")) { Refuse(); return; }
        g.SetTotalRoundGlobal(Numbers.Add(g.GetTotalRoundGlobal(), 1));
        g.SetTotalGoldGlobal(Minus(g.GetTotalGoldGlobal(), g.GetTotalRoundCostGlobal()));
        g.SetTotalRoundCostGlobal(UpgradePrices.Round(g.GetTotalRoundGlobal()));
        ShowRound(g);
        // The stored progress follows the round only up to 39; the purchase that reaches 40 leaves
        // it alone, and the label and ready check below read the total round instead.
        if (g.GetTotalRoundGlobal() <= 39) g.SetStartFromRound40QuestsProgress(g.GetTotalRoundGlobal());
        ShowRoundQuest(g, capped: false);
        // Needs the raised round: buying from 39 to 40 enables the quest's claim in the same
        // press, unless it is already claimed.
        ReadyCheckRoundQuest();
        GoldStep(g);
        player.TakeRoundFromRecord();
        sounds.buySound.Play();
    }

    /// <summary>The critical upgrade's maximum look: the control refuses input and reads a grey "Max".</summary>
    public void ShowCritMax()
    {
        menu.critButton.AcceptsInput = false;
        menu.critButtonText.Text = "Max";
        menu.critButtonText.Color = Rgba.Grey;
    }

    public void RoundArrowMenuUp()
    {
        var g = globalGameState;
        // The choice stops at the highest round bought. A round purchase raises that limit without
        // moving the choice, so the arrow works again afterwards.
        if (g.GetRoundSelectedGlobal() >= g.GetTotalRoundGlobal()) return;
        g.SetRoundSelectedGlobal(g.GetRoundSelectedGlobal() + 1);
        ShowRoundSelected(g, grouped: false);
    }

    public void RoundArrowMenuDown()
    {
        var g = globalGameState;
        // The lowest choice is 1: from 2 the arrow goes down to 1, and at 1 it does nothing.
        if (g.GetRoundSelectedGlobal() < 2) return;
        g.SetRoundSelectedGlobal(g.GetRoundSelectedGlobal() - 1);
        ShowRoundSelected(g, grouped: false);
    }
}
