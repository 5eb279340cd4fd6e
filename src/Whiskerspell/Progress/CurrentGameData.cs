/*
 * Holds progress as public fields, which CurrentGameGlobal changes by reference and RecordFile
 * turns to and from JSON. A new instance is all zeros; Defaults gives the first-start values used
 * when no save could be read. CurrentGameGlobal copies on Load and ToData, so callers do not share
 * its live instance.
 */
namespace Whiskerspell.Progress;

/// <summary>
/// The 21 progress values, in the save file's member order: the one definition of the record's fields,
/// its starting values and its saved form. A value missing from a file reads as 0.
/// </summary>
public sealed class CurrentGameData
{
    public int totalHealthGlobal;
    /// <summary>
    /// Low end of the damage range: the menu shows 2 as "2 - 4".
    /// </summary>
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
    /// <summary>
    /// A Quests state; 0, from a file lacking it, still counts as unclaimed because IsReady accepts
    /// up to 2.
    /// </summary>
    public int defeat100WizardsQuestsButton;
    public int defeat100WizardsQuestsProgress;
    public int open20ChestsQuestsButton;
    public int open20ChestsQuestsProgress;
    public int startFromRound40QuestsButton;
    public int startFromRound40QuestsProgress;
    /// <summary>
    /// Exponent in UpgradePrices.Health: tier 1 gives 1.15 × 20, about 23.
    /// </summary>
    public int healthTierUpgrade;
    public int damageTierUpgrade;

    /// <summary>A first start's progress.</summary>
    public static CurrentGameData Defaults() => new()
    {
        totalHealthGlobal = 20,
        totalDamageGlobal = 2,
        totalGoldGlobal = 100,
        totalCritGlobal = 0,
        totalRoundGlobal = 1,
        totalTicketsGlobal = 4,
        totalHealthCostGlobal = 20,
        totalDamageCostGlobal = 30,
        totalGoldCostGlobal = 100,
        totalCritCostGlobal = 35,
        totalRoundCostGlobal = 15,
        totalTicketsCostGlobal = 32,
        roundSelectedGlobal = 1,
        defeat100WizardsQuestsButton = Quests.InProgress,
        defeat100WizardsQuestsProgress = 0,
        open20ChestsQuestsButton = Quests.InProgress,
        open20ChestsQuestsProgress = 0,
        startFromRound40QuestsButton = Quests.InProgress,
        startFromRound40QuestsProgress = 0,
        healthTierUpgrade = 1,
        damageTierUpgrade = 1,
    };

    /// <summary>
    /// A shallow clone suffices while every field is an int; a mutable reference-type field would
    /// be shared between copies.
    /// </summary>
    public CurrentGameData Copy() => (CurrentGameData)MemberwiseClone();
}
