using Whiskerspell.Engine;

namespace Whiskerspell.Progress;

/// <summary>
/// The battle mode's long-term progress: upgrade levels, gold, the next prices, the price tiers,
/// the chosen start round and the three quests. One instance lives in the scene; it holds 0 in
/// every field until the save file is loaded.
/// </summary>
public sealed class CurrentGameGlobal : Component
{
    /// <summary>Grows with every change, so the save knows when there is something new to write.</summary>
    public int Changes { get; private set; }

    int totalHealthGlobal;
    int totalDamageGlobal;
    int totalCritGlobal;
    int totalRoundGlobal;
    int totalGoldGlobal;
    int totalTicketsGlobal;
    int defeat100WizardsQuestsButton;
    int defeat100WizardsQuestsProgress;
    int open20ChestsQuestsButton;
    int open20ChestsQuestsProgress;
    int startFromRound40QuestsButton;
    int startFromRound40QuestsProgress;
    int totalHealthCostGlobal;
    int totalDamageCostGlobal;
    int totalCritCostGlobal;
    int totalRoundCostGlobal;
    int totalGoldCostGlobal;
    int totalTicketsCostGlobal;
    int roundSelectedGlobal;
    int healthTierUpgrade;
    int damageTierUpgrade;

    public int GetTotalHealthGlobal() => totalHealthGlobal;
    public void SetTotalHealthGlobal(int value) { totalHealthGlobal = value; Changes++; }

    public int GetTotalDamageGlobal() => totalDamageGlobal;
    public void SetTotalDamageGlobal(int value) { totalDamageGlobal = value; Changes++; }

    public int GetTotalCritGlobal() => totalCritGlobal;
    public void SetTotalCritGlobal(int value) { totalCritGlobal = value; Changes++; }

    public int GetTotalRoundGlobal() => totalRoundGlobal;
    public void SetTotalRoundGlobal(int value) { totalRoundGlobal = value; Changes++; }

    public int GetTotalGoldGlobal() => totalGoldGlobal;
    public void SetTotalGoldGlobal(int value) { totalGoldGlobal = value; Changes++; }

    public int GetTotalTicketsGlobal() => totalTicketsGlobal;
    public void SetTotalTicketsGlobal(int value) { totalTicketsGlobal = value; Changes++; }

    public int GetDefeat100WizardsQuestsButton() => defeat100WizardsQuestsButton;
    public void SetDefeat100WizardsQuestsButton(int value) { defeat100WizardsQuestsButton = value; Changes++; }

    public int GetDefeat100WizardsQuestsProgress() => defeat100WizardsQuestsProgress;
    public void SetDefeat100WizardsQuestsProgress(int value) { defeat100WizardsQuestsProgress = value; Changes++; }

    public int GetOpen20ChestsQuestsButton() => open20ChestsQuestsButton;
    public void SetOpen20ChestsQuestsButton(int value) { open20ChestsQuestsButton = value; Changes++; }

    public int GetOpen20ChestsQuestsProgress() => open20ChestsQuestsProgress;
    public void SetOpen20ChestsQuestsProgress(int value) { open20ChestsQuestsProgress = value; Changes++; }

    public int GetStartFromRound40QuestsButton() => startFromRound40QuestsButton;
    public void SetStartFromRound40QuestsButton(int value) { startFromRound40QuestsButton = value; Changes++; }

    public int GetStartFromRound40QuestsProgress() => startFromRound40QuestsProgress;
    public void SetStartFromRound40QuestsProgress(int value) { startFromRound40QuestsProgress = value; Changes++; }

    public int GetTotalHealthCostGlobal() => totalHealthCostGlobal;
    public void SetTotalHealthCostGlobal(int value) { totalHealthCostGlobal = value; Changes++; }

    public int GetTotalDamageCostGlobal() => totalDamageCostGlobal;
    public void SetTotalDamageCostGlobal(int value) { totalDamageCostGlobal = value; Changes++; }

    public int GetTotalCritCostGlobal() => totalCritCostGlobal;
    public void SetTotalCritCostGlobal(int value) { totalCritCostGlobal = value; Changes++; }

    public int GetTotalRoundCostGlobal() => totalRoundCostGlobal;
    public void SetTotalRoundCostGlobal(int value) { totalRoundCostGlobal = value; Changes++; }

    public int GetTotalGoldCostGlobal() => totalGoldCostGlobal;
    public void SetTotalGoldCostGlobal(int value) { totalGoldCostGlobal = value; Changes++; }

    public int GetTotalTicketsCostGlobal() => totalTicketsCostGlobal;
    public void SetTotalTicketsCostGlobal(int value) { totalTicketsCostGlobal = value; Changes++; }

    public int GetRoundSelectedGlobal() => roundSelectedGlobal;
    public void SetRoundSelectedGlobal(int value) { roundSelectedGlobal = value; Changes++; }

    public int GetHealthTierUpgrade() => healthTierUpgrade;
    public void SetHealthTierUpgrade(int value) { healthTierUpgrade = value; Changes++; }

    public int GetDamageTierUpgrade() => damageTierUpgrade;
    public void SetDamageTierUpgrade(int value) { damageTierUpgrade = value; Changes++; }

    /// <summary>Writes the default of every field at once, and nothing else.</summary>
    public void SetDefaults()
    {
        Changes++;
        totalHealthGlobal = 20;
        totalDamageGlobal = 2;
        totalCritGlobal = 0;
        totalRoundGlobal = 1;
        totalGoldGlobal = 100;
        totalTicketsGlobal = 4;
        defeat100WizardsQuestsButton = 1;
        defeat100WizardsQuestsProgress = 0;
        open20ChestsQuestsButton = 1;
        open20ChestsQuestsProgress = 0;
        startFromRound40QuestsButton = 1;
        startFromRound40QuestsProgress = 0;
        totalHealthCostGlobal = 20;
        totalDamageCostGlobal = 30;
        totalCritCostGlobal = 35;
        totalRoundCostGlobal = 15;
        totalGoldCostGlobal = 100;
        totalTicketsCostGlobal = 32;
        roundSelectedGlobal = 1;
        healthTierUpgrade = 1;
        damageTierUpgrade = 1;
    }
}
