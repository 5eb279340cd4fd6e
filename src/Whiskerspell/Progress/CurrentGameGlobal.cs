using Whiskerspell.Engine;

namespace Whiskerspell.Progress;

/// <summary>
/// The battle mode's long-term progress: upgrade levels, gold, the next prices, the price tiers,
/// the chosen start round and the three quests. One instance lives in the scene; it holds 0 in
/// every field until the save file is loaded. Its values are those of <see cref="CurrentGameData"/>.
/// </summary>
public sealed class CurrentGameGlobal : Component
{
    CurrentGameData d = new();

    /// <summary>Grows with every change, so the save knows when there is something new to write.</summary>
    public int Changes { get; private set; }

    void Set(ref int field, int value)
    {
        field = value;
        Changes++;
    }

    public int GetTotalHealthGlobal() => d.totalHealthGlobal;
    public void SetTotalHealthGlobal(int value) => Set(ref d.totalHealthGlobal, value);

    public int GetTotalDamageGlobal() => d.totalDamageGlobal;
    public void SetTotalDamageGlobal(int value) => Set(ref d.totalDamageGlobal, value);

    public int GetTotalCritGlobal() => d.totalCritGlobal;
    public void SetTotalCritGlobal(int value) => Set(ref d.totalCritGlobal, value);

    public int GetTotalRoundGlobal() => d.totalRoundGlobal;
    public void SetTotalRoundGlobal(int value) => Set(ref d.totalRoundGlobal, value);

    public int GetTotalGoldGlobal() => d.totalGoldGlobal;
    public void SetTotalGoldGlobal(int value) => Set(ref d.totalGoldGlobal, value);

    public int GetTotalTicketsGlobal() => d.totalTicketsGlobal;
    public void SetTotalTicketsGlobal(int value) => Set(ref d.totalTicketsGlobal, value);

    public int GetDefeat100WizardsQuestsButton() => d.defeat100WizardsQuestsButton;
    public void SetDefeat100WizardsQuestsButton(int value) => Set(ref d.defeat100WizardsQuestsButton, value);

    public int GetDefeat100WizardsQuestsProgress() => d.defeat100WizardsQuestsProgress;
    public void SetDefeat100WizardsQuestsProgress(int value) => Set(ref d.defeat100WizardsQuestsProgress, value);

    public int GetOpen20ChestsQuestsButton() => d.open20ChestsQuestsButton;
    public void SetOpen20ChestsQuestsButton(int value) => Set(ref d.open20ChestsQuestsButton, value);

    public int GetOpen20ChestsQuestsProgress() => d.open20ChestsQuestsProgress;
    public void SetOpen20ChestsQuestsProgress(int value) => Set(ref d.open20ChestsQuestsProgress, value);

    public int GetStartFromRound40QuestsButton() => d.startFromRound40QuestsButton;
    public void SetStartFromRound40QuestsButton(int value) => Set(ref d.startFromRound40QuestsButton, value);

    public int GetStartFromRound40QuestsProgress() => d.startFromRound40QuestsProgress;
    public void SetStartFromRound40QuestsProgress(int value) => Set(ref d.startFromRound40QuestsProgress, value);

    public int GetTotalHealthCostGlobal() => d.totalHealthCostGlobal;
    public void SetTotalHealthCostGlobal(int value) => Set(ref d.totalHealthCostGlobal, value);

    public int GetTotalDamageCostGlobal() => d.totalDamageCostGlobal;
    public void SetTotalDamageCostGlobal(int value) => Set(ref d.totalDamageCostGlobal, value);

    public int GetTotalCritCostGlobal() => d.totalCritCostGlobal;
    public void SetTotalCritCostGlobal(int value) => Set(ref d.totalCritCostGlobal, value);

    public int GetTotalRoundCostGlobal() => d.totalRoundCostGlobal;
    public void SetTotalRoundCostGlobal(int value) => Set(ref d.totalRoundCostGlobal, value);

    public int GetTotalGoldCostGlobal() => d.totalGoldCostGlobal;
    public void SetTotalGoldCostGlobal(int value) => Set(ref d.totalGoldCostGlobal, value);

    public int GetTotalTicketsCostGlobal() => d.totalTicketsCostGlobal;
    public void SetTotalTicketsCostGlobal(int value) => Set(ref d.totalTicketsCostGlobal, value);

    public int GetRoundSelectedGlobal() => d.roundSelectedGlobal;
    public void SetRoundSelectedGlobal(int value) => Set(ref d.roundSelectedGlobal, value);

    public int GetHealthTierUpgrade() => d.healthTierUpgrade;
    public void SetHealthTierUpgrade(int value) => Set(ref d.healthTierUpgrade, value);

    public int GetDamageTierUpgrade() => d.damageTierUpgrade;
    public void SetDamageTierUpgrade(int value) => Set(ref d.damageTierUpgrade, value);

    /// <summary>Writes the default of every field at once, and nothing else.</summary>
    public void SetDefaults() => Load(CurrentGameData.Defaults());

    /// <summary>Takes every value of a record (a save file's).</summary>
    public void Load(CurrentGameData data)
    {
        d = data.Copy();
        Changes++;
    }

    /// <summary>Every value as the save file keeps it.</summary>
    public CurrentGameData ToData() => d.Copy();
}
