using Whiskerspell.Menu;
using Whiskerspell.Engine;

namespace Whiskerspell.Progress;

/// <summary>
/// Keeps the progress record in "mossyOwl.dat" in the per-user data folder, as a record file does.
/// The file is the record's compact JSON, scrambled character by character with the build's key.
/// </summary>
public sealed class SaveGame() : RecordFile<CurrentGameData>(FileName, "save file", "the game starts from the beginning", "game")
{
    public const string FileName = "mossyOwl.dat";

    public CurrentGameGlobal? currentGame;
    public UiButtons? buttons;
    public string filePath = "";
    readonly string encryptionKey = BuildSettings.SaveScrambleKey;

    protected override string Key => encryptionKey;

    protected override void OnCreate()
    {
        base.OnCreate();
        filePath = FilePath ?? "";
    }

    protected override void NoDataFolder() => Scene.Log.Warning("There is no data folder: progress is not kept.");

    protected override void NoRecord() => Scene.Log.Error("There is no progress record to load the save file into.");

    /// <summary>
    /// Progress is written soon after it changes (a purchase, a claim, a reward, a battle's gold), at
    /// most once a second, besides the writes at pause and quit.
    /// </summary>
    protected override int? Changes => currentGame?.Changes;

    protected override CurrentGameData Data() => ToData(currentGame!);

    protected override void Apply(CurrentGameData? read)
    {
        var record = currentGame!;
        if (read == null)
        {
            // No file, or one that could not be read: the game starts as on a first start.
            record.SetDefaults();
            return;
        }
        FromData(read, record);
        ShowLoadedRecord(record);
    }

    /// <summary>Brings the menu, the cat and the quest table into line with a loaded record.</summary>
    void ShowLoadedRecord(CurrentGameGlobal record)
    {
        var ui = buttons;
        if (ui == null) return;

        ui.critGold?.Text = Numbers.Grouped(record.GetTotalCritCostGlobal());
        ui.damageGold?.Text = Numbers.Grouped(record.GetTotalDamageCostGlobal());
        ui.healthGold?.Text = Numbers.Grouped(record.GetTotalHealthCostGlobal());
        ui.ticketsGoldMenu?.Text = Numbers.Grouped(record.GetTotalTicketsCostGlobal());
        ui.roundGold?.Text = Numbers.Grouped(record.GetTotalRoundCostGlobal());

        ui.critNumber?.Text = Numbers.Plain(record.GetTotalCritGlobal()) + "%";
        ui.damageNumber?.Text = UiButtons.DamageRange(record.GetTotalDamageGlobal());
        ui.healthNumber?.Text = Numbers.Grouped(record.GetTotalHealthGlobal());
        ui.ticketsNumberMenu?.Text = Numbers.Grouped(record.GetTotalTicketsGlobal());
        ui.roundNumber?.Text = Numbers.Grouped(record.GetTotalRoundGlobal());
        ui.goldMenuNumber?.Text = Numbers.Grouped(record.GetTotalGoldGlobal());
        ui.RoundUpMenuNumber?.Text = Numbers.Grouped(record.GetRoundSelectedGlobal());

        var player = ui.player;
        if (player != null)
        {
            player.damageAmountSession = record.GetTotalDamageGlobal();
            player.totalHealth = record.GetTotalHealthGlobal();
            player.currentHealth = record.GetTotalHealthGlobal();
        }

        if (record.GetTotalCritGlobal() > 35) ui.ShowCritMax();

        ui.ShowBattleQuestProgress();
        // At load the label stops at "40/40"; a purchase writes the round as it is ("41/40").
        player?.startFromRound40QuestsText?.Text = record.GetTotalRoundGlobal() > 40
            ? "40/40"
            : Numbers.Plain(record.GetTotalRoundGlobal()) + "/40";

        if (record.GetDefeat100WizardsQuestsButton() == Quests.Claimed)
            Quests.ShowClaimed(ui.quest1Defeat100, ui.quest1Defeat100Claimed);
        if (record.GetOpen20ChestsQuestsButton() == Quests.Claimed)
            Quests.ShowClaimed(ui.quest2Defeat20, ui.quest2Defeat20Claimed);
        if (record.GetStartFromRound40QuestsButton() == Quests.Claimed)
        {
            ui.watchAd3xText?.Text = "x5";
            Quests.ShowClaimed(ui.quest3Round40, ui.quest3Round40Claimed);
        }

        ui.ReadyCheckBattleQuests();
        ui.ReadyCheckRoundQuest();
    }

    internal static CurrentGameData ToData(CurrentGameGlobal record)
    {
        var data = new CurrentGameData();
        data.totalHealthGlobal = record.GetTotalHealthGlobal();
        data.totalDamageGlobal = record.GetTotalDamageGlobal();
        data.totalGoldGlobal = record.GetTotalGoldGlobal();
        data.totalCritGlobal = record.GetTotalCritGlobal();
        data.totalRoundGlobal = record.GetTotalRoundGlobal();
        data.totalTicketsGlobal = record.GetTotalTicketsGlobal();
        data.totalHealthCostGlobal = record.GetTotalHealthCostGlobal();
        data.totalDamageCostGlobal = record.GetTotalDamageCostGlobal();
        data.totalGoldCostGlobal = record.GetTotalGoldCostGlobal();
        data.totalCritCostGlobal = record.GetTotalCritCostGlobal();
        data.totalRoundCostGlobal = record.GetTotalRoundCostGlobal();
        data.totalTicketsCostGlobal = record.GetTotalTicketsCostGlobal();
        data.roundSelectedGlobal = record.GetRoundSelectedGlobal();
        data.defeat100WizardsQuestsButton = record.GetDefeat100WizardsQuestsButton();
        data.defeat100WizardsQuestsProgress = record.GetDefeat100WizardsQuestsProgress();
        data.open20ChestsQuestsButton = record.GetOpen20ChestsQuestsButton();
        data.open20ChestsQuestsProgress = record.GetOpen20ChestsQuestsProgress();
        data.startFromRound40QuestsButton = record.GetStartFromRound40QuestsButton();
        data.startFromRound40QuestsProgress = record.GetStartFromRound40QuestsProgress();
        data.healthTierUpgrade = record.GetHealthTierUpgrade();
        data.damageTierUpgrade = record.GetDamageTierUpgrade();
        return data;
    }

    static void FromData(CurrentGameData data, CurrentGameGlobal record)
    {
        record.SetTotalHealthGlobal(data.totalHealthGlobal);
        record.SetTotalDamageGlobal(data.totalDamageGlobal);
        record.SetTotalGoldGlobal(data.totalGoldGlobal);
        record.SetTotalCritGlobal(data.totalCritGlobal);
        record.SetTotalRoundGlobal(data.totalRoundGlobal);
        record.SetTotalTicketsGlobal(data.totalTicketsGlobal);
        record.SetTotalHealthCostGlobal(data.totalHealthCostGlobal);
        record.SetTotalDamageCostGlobal(data.totalDamageCostGlobal);
        record.SetTotalGoldCostGlobal(data.totalGoldCostGlobal);
        record.SetTotalCritCostGlobal(data.totalCritCostGlobal);
        record.SetTotalRoundCostGlobal(data.totalRoundCostGlobal);
        record.SetTotalTicketsCostGlobal(data.totalTicketsCostGlobal);
        record.SetRoundSelectedGlobal(data.roundSelectedGlobal);
        record.SetDefeat100WizardsQuestsButton(data.defeat100WizardsQuestsButton);
        record.SetDefeat100WizardsQuestsProgress(data.defeat100WizardsQuestsProgress);
        record.SetOpen20ChestsQuestsButton(data.open20ChestsQuestsButton);
        record.SetOpen20ChestsQuestsProgress(data.open20ChestsQuestsProgress);
        record.SetStartFromRound40QuestsButton(data.startFromRound40QuestsButton);
        record.SetStartFromRound40QuestsProgress(data.startFromRound40QuestsProgress);
        record.SetHealthTierUpgrade(data.healthTierUpgrade);
        record.SetDamageTierUpgrade(data.damageTierUpgrade);
    }
}
