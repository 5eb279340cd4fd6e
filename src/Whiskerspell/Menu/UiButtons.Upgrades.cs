using Whiskerspell.Engine;
using Whiskerspell.Progress;

namespace Whiskerspell.Menu;

/// <summary>The five upgrades, the start-round arrows and the price curve.</summary>
public sealed partial class UiButtons
{
    public TextLabel? healthGold, healthNumber;
    public TextLabel? damageGold, damageNumber;
    public TextLabel? critGold, critNumber;
    public TextLabel? roundGold, roundNumber;
    public TextLabel? ticketsGoldMenu, ticketsNumberMenu;
    public TextLabel? goldMenuNumber;
    public TextLabel? RoundUpMenuNumber;
    public ActionButton? critButton;
    public TextLabel? critButtonText;
    public SoundSource? buySound, notBuySound;

    /// <summary>The gold step of a completed purchase: gold below 0 becomes 0.</summary>
    void GoldStep(CurrentGameGlobal record)
    {
        if (record.GetTotalGoldGlobal() < 0)
        {
            totalGoldText?.Text = "0";
            record.SetTotalGoldGlobal(0);
        }
        else
        {
            totalGoldText?.Text = Numbers.Grouped(record.GetTotalGoldGlobal());
        }
    }

    static int Minus(int a, int b) => Numbers.ToInt((long)a - b);

    public void buyHealthUpgrade()
    {
        var g = globalGameState;
        if (g == null) return;
        if (g.GetTotalGoldGlobal() < g.GetTotalHealthCostGlobal()) { notBuySound?.Play(); return; }
        // The price on the button is the price charged; the next price is set after.
        g.SetTotalGoldGlobal(Minus(g.GetTotalGoldGlobal(), g.GetTotalHealthCostGlobal()));
        g.SetTotalHealthGlobal(Numbers.Add(g.GetTotalHealthGlobal(), 30));
        g.SetTotalHealthCostGlobal(UpgradePrices.Health(g.GetHealthTierUpgrade()));
        g.SetHealthTierUpgrade(Numbers.Add(g.GetHealthTierUpgrade(), 1));
        healthGold?.Text = Numbers.Grouped(g.GetTotalHealthCostGlobal());
        healthNumber?.Text = Numbers.Grouped(g.GetTotalHealthGlobal());
        GoldStep(g);
        if (player != null) player.currentHealth = player.totalHealth = g.GetTotalHealthGlobal();
        buySound?.Play();
    }

    public void buyTicketsUpgrade()
    {
        var g = globalGameState;
        if (g == null) return;
        if (g.GetTotalGoldGlobal() < g.GetTotalTicketsCostGlobal()) { notBuySound?.Play(); return; }
        g.SetTotalGoldGlobal(Minus(g.GetTotalGoldGlobal(), g.GetTotalTicketsCostGlobal()));
        g.SetTotalTicketsGlobal(Numbers.Add(g.GetTotalTicketsGlobal(), 1));
        g.SetTotalTicketsCostGlobal(UpgradePrices.Tickets(g.GetTotalTicketsGlobal()));
        ticketsGoldMenu?.Text = Numbers.Grouped(g.GetTotalTicketsCostGlobal());
        ticketsNumberMenu?.Text = Numbers.Grouped(g.GetTotalTicketsGlobal());
        GoldStep(g);
        buySound?.Play();
    }

    public void buyDamageUpgrade()
    {
        var g = globalGameState;
        if (g == null) return;
        if (g.GetTotalGoldGlobal() < g.GetTotalDamageCostGlobal()) { notBuySound?.Play(); return; }
        g.SetTotalGoldGlobal(Minus(g.GetTotalGoldGlobal(), g.GetTotalDamageCostGlobal()));
        g.SetTotalDamageGlobal(Numbers.Add(g.GetTotalDamageGlobal(), 2));
        g.SetTotalDamageCostGlobal(UpgradePrices.Damage(g.GetDamageTierUpgrade()));
        g.SetDamageTierUpgrade(Numbers.Add(g.GetDamageTierUpgrade(), 1));
        damageGold?.Text = Numbers.Grouped(g.GetTotalDamageCostGlobal());
        damageNumber?.Text = DamageRange(g.GetTotalDamageGlobal());
        GoldStep(g);
        if (player != null) player.damageAmountSession = g.GetTotalDamageGlobal();
        buySound?.Play();
    }

    public void buyCritUpgrade()
    {
        var g = globalGameState;
        if (g == null) return;
        if (g.GetTotalGoldGlobal() < g.GetTotalCritCostGlobal() || g.GetTotalCritGlobal() > 35)
        {
            notBuySound?.Play();
        }
        else
        {
            g.SetTotalCritGlobal(Numbers.Add(g.GetTotalCritGlobal(), 2));
            g.SetTotalGoldGlobal(Minus(g.GetTotalGoldGlobal(), g.GetTotalCritCostGlobal()));
            g.SetTotalCritCostGlobal(UpgradePrices.Crit(g.GetTotalCritGlobal()));
            critGold?.Text = Numbers.Grouped(g.GetTotalCritCostGlobal());
            critNumber?.Text = Numbers.Plain(g.GetTotalCritGlobal()) + "%";
            GoldStep(g);
            buySound?.Play();
        }
        if (g.GetTotalCritGlobal() >= 36) ShowCritMax();
    }

    public void buyRoundUpgrade()
    {
        var g = globalGameState;
        if (g == null) return;
        if (g.GetTotalGoldGlobal() < g.GetTotalRoundCostGlobal()) { notBuySound?.Play(); return; }
        g.SetTotalRoundGlobal(Numbers.Add(g.GetTotalRoundGlobal(), 1));
        g.SetTotalGoldGlobal(Minus(g.GetTotalGoldGlobal(), g.GetTotalRoundCostGlobal()));
        g.SetTotalRoundCostGlobal(UpgradePrices.Round(g.GetTotalRoundGlobal()));
        roundGold?.Text = Numbers.Grouped(g.GetTotalRoundCostGlobal());
        roundNumber?.Text = Numbers.Grouped(g.GetTotalRoundGlobal());
        if (g.GetTotalRoundGlobal() <= 39) g.SetStartFromRound40QuestsProgress(g.GetTotalRoundGlobal());
        // Unlike the load, a purchase writes the round as it is, past 40 too ("41/40").
        player?.startFromRound40QuestsText?.Text = Numbers.Plain(g.GetTotalRoundGlobal()) + "/40";
        ReadyCheckRoundQuest();
        GoldStep(g);
        if (player != null) player.currentSessionRound = g.GetTotalRoundGlobal();
        buySound?.Play();
    }

    /// <summary>The critical upgrade's maximum look: the control refuses input and reads a grey "Max".</summary>
    public void ShowCritMax()
    {
        critButton?.AcceptsInput = false;
        if (critButtonText != null)
        {
            critButtonText.Text = "Max";
            critButtonText.Color = Rgba.Grey;
        }
    }

    public void RoundArrowMenuUp()
    {
        var g = globalGameState;
        if (g == null || g.GetRoundSelectedGlobal() >= g.GetTotalRoundGlobal()) return;
        RoundUpMenuNumber?.Text = Numbers.Plain(g.GetRoundSelectedGlobal() + 1L);
        g.SetRoundSelectedGlobal(g.GetRoundSelectedGlobal() + 1);
    }

    public void RoundArrowMenuDown()
    {
        var g = globalGameState;
        if (g == null || g.GetRoundSelectedGlobal() < 2) return;
        RoundUpMenuNumber?.Text = Numbers.Plain(g.GetRoundSelectedGlobal() - 1L);
        g.SetRoundSelectedGlobal(g.GetRoundSelectedGlobal() - 1);
    }

    /// <summary>The price curve: rises in four stepped segments over n = 1..100, 0 elsewhere.</summary>
    internal static double CalculateGold(int n) => n switch
    {
        >= 1 and <= 39 => Math.Pow(Math.Pow(1666.6666666666667, 0.02564102564102564), n - 1) * 300,
        >= 40 and <= 59 => Math.Pow(Math.Pow(8, 0.05), n - 40) * 500000,
        >= 60 and <= 79 => Math.Pow(Math.Pow(2.5, 0.03333333333333333), n - 60) * 4000000,
        >= 80 and <= 100 => Math.Pow(Math.Pow(2.5, 0.1), n - 90) * 10000000,
        _ => 0,
    };
}
