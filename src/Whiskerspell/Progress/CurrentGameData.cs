namespace Whiskerspell.Progress;

/// <summary>The 21 progress values as they travel to and from the save file, in the file's member order.</summary>
public sealed class CurrentGameData
{
    public int totalHealthGlobal;
    public int totalDamageGlobal;
    public int totalGoldGlobal;
    public int totalCritGlobal;
    public int totalRoundGlobal;
    public int totalTicketsGlobal;
    public int totalHealthCostGlobal;
    public int totalDamageCostGlobal;
    public int totalGoldCostGlobal;
    public int totalCritCostGlobal;
    public int totalRoundCostGlobal;
    public int totalTicketsCostGlobal;
    public int roundSelectedGlobal;
    public int defeat100WizardsQuestsButton;
    public int defeat100WizardsQuestsProgress;
    public int open20ChestsQuestsButton;
    public int open20ChestsQuestsProgress;
    public int startFromRound40QuestsButton;
    public int startFromRound40QuestsProgress;
    public int healthTierUpgrade;
    public int damageTierUpgrade;
}
