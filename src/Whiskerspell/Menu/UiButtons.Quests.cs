using Whiskerspell.Engine;

namespace Whiskerspell.Menu;

/// <summary>The quest table: its progress labels, the ready checks and the three claims.</summary>
public sealed partial class UiButtons
{
    public SceneNode? questsTable;
    public ActionButton? quest1Defeat100, quest2Defeat20, quest3Round40;
    public TextLabel? quest1Defeat100Claimed, quest2Defeat20Claimed, quest3Round40Claimed;

    /// <summary>The progress labels of the two battle quests (wizards and chests).</summary>
    public void ShowBattleQuestProgress()
    {
        var g = globalGameState;
        if (g == null || player == null) return;
        player.defeat100WizardQuestsText?.Text = Numbers.Plain(g.GetDefeat100WizardsQuestsProgress()) + "/100";
        player.open20ChestsQuestsText?.Text = Numbers.Plain(g.GetOpen20ChestsQuestsProgress()) + "/50";
    }

    /// <summary>The ready checks of the two battle quests: a met, unclaimed quest's claim control is enabled and its state becomes 2.</summary>
    public void ReadyCheckBattleQuests()
    {
        var g = globalGameState;
        if (g == null) return;
        if (Quests.IsReady(g.GetDefeat100WizardsQuestsProgress() >= 100, g.GetDefeat100WizardsQuestsButton()))
        {
            quest1Defeat100?.AcceptsInput = true;
            g.SetDefeat100WizardsQuestsButton(Quests.Ready);
        }
        if (Quests.IsReady(g.GetOpen20ChestsQuestsProgress() >= 50, g.GetOpen20ChestsQuestsButton()))
        {
            quest2Defeat20?.AcceptsInput = true;
            g.SetOpen20ChestsQuestsButton(Quests.Ready);
        }
    }

    /// <summary>The ready check of the start-round quest.</summary>
    public void ReadyCheckRoundQuest()
    {
        var g = globalGameState;
        if (g == null) return;
        if (Quests.IsReady(g.GetTotalRoundGlobal() >= 40, g.GetStartFromRound40QuestsButton()))
        {
            quest3Round40?.AcceptsInput = true;
            g.SetStartFromRound40QuestsButton(Quests.Ready);
        }
    }

    public void showQuestsTable() => questsTable?.Show();

    public void showQuestsTableFalse() => ClosingSheet.Close(questsTable);

    public void quest1Logic()
    {
        var g = globalGameState;
        if (g == null) return;
        g.SetTotalDamageGlobal(Numbers.Add(g.GetTotalDamageGlobal(), 20));
        damageNumber?.Text = DamageRange(g.GetTotalDamageGlobal());
        g.SetDefeat100WizardsQuestsButton(Quests.Claimed);
        Quests.ShowClaimed(quest1Defeat100, quest1Defeat100Claimed);
    }

    public void quest2Logic()
    {
        var g = globalGameState;
        if (g == null) return;
        g.SetTotalHealthGlobal(Numbers.Add(g.GetTotalHealthGlobal(), 300));
        healthNumber?.Text = Numbers.Grouped(g.GetTotalHealthGlobal());
        g.SetTotalDamageGlobal(Numbers.Add(g.GetTotalDamageGlobal(), 30));
        damageNumber?.Text = DamageRange(g.GetTotalDamageGlobal());
        Quests.ShowClaimed(quest2Defeat20, quest2Defeat20Claimed);
        g.SetOpen20ChestsQuestsButton(Quests.Claimed);
    }

    public void quest3Logic()
    {
        watchAd3xText?.Text = "x5";
        Quests.ShowClaimed(quest3Round40, quest3Round40Claimed);
        globalGameState?.SetStartFromRound40QuestsButton(Quests.Claimed);
    }
}
