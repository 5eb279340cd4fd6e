using Whiskerspell.Engine;
using Whiskerspell.Progress;
using Whiskerspell.Widgets;

namespace Whiskerspell.Menu;

/// <summary>The quest table: its progress labels, the ready checks and the three claims.</summary>
public sealed partial class UiButtons
{
    /// <summary>The progress labels of the two battle quests (wizards and chests).</summary>
    void ShowBattleQuestProgress(CurrentGameGlobal g)
    {
        quests.Wizards.Progress.Text = Numbers.Plain(g.GetDefeat100WizardsQuestsProgress()) + "/100";
        quests.Chests.Progress.Text = Numbers.Plain(g.GetOpen20ChestsQuestsProgress()) + "/50";
    }

    /// <summary>The start-round quest's label: at load it stops at "40/40"; a purchase writes the round as it is ("41/40").</summary>
    void ShowRoundQuest(CurrentGameGlobal g, bool capped) =>
        quests.StartRound.Progress.Text = capped && g.GetTotalRoundGlobal() > 40 ? "40/40" : Numbers.Plain(g.GetTotalRoundGlobal()) + "/40";

    /// <summary>The claimed look: the control refuses input, its label reads "Claimed", its disabled tint turns green.</summary>
    static void ShowClaimed(QuestRow quest)
    {
        quest.Claim.AcceptsInput = false;
        quest.Claim.Colors = quest.Claim.Colors with { Disabled = new Rgba(0, 1, 0, 1) };
        quest.Claimed.Text = "Claimed";
    }

    /// <summary>The ready checks of the two battle quests: a met, unclaimed quest's claim control is enabled and its state becomes 2.</summary>
    public void ReadyCheckBattleQuests()
    {
        var g = globalGameState;
        if (Quests.IsReady(g.GetDefeat100WizardsQuestsProgress() >= 100, g.GetDefeat100WizardsQuestsButton()))
        {
            quests.Wizards.Claim.AcceptsInput = true;
            g.SetDefeat100WizardsQuestsButton(Quests.Ready);
        }
        if (Quests.IsReady(g.GetOpen20ChestsQuestsProgress() >= 50, g.GetOpen20ChestsQuestsButton()))
        {
            quests.Chests.Claim.AcceptsInput = true;
            g.SetOpen20ChestsQuestsButton(Quests.Ready);
        }
    }

    /// <summary>The ready check of the start-round quest.</summary>
    public void ReadyCheckRoundQuest()
    {
        var g = globalGameState;
        if (Quests.IsReady(g.GetTotalRoundGlobal() >= 40, g.GetStartFromRound40QuestsButton()))
        {
            quests.StartRound.Claim.AcceptsInput = true;
            g.SetStartFromRound40QuestsButton(Quests.Ready);
        }
    }

    public void showQuestsTable() => quests.questsTable.Show();

    public void showQuestsTableFalse() => ClosingSheet.Close(quests.questsTable);

    public void quest1Logic()
    {
        var g = globalGameState;
        g.SetTotalDamageGlobal(Numbers.Add(g.GetTotalDamageGlobal(), 20));
        menu.damage.Level.Text = DamageLevel(g);
        g.SetDefeat100WizardsQuestsButton(Quests.Claimed);
        ShowClaimed(quests.Wizards);
    }

    public void quest2Logic()
    {
        var g = globalGameState;
        g.SetTotalHealthGlobal(Numbers.Add(g.GetTotalHealthGlobal(), 300));
        menu.health.Level.Text = HealthLevel(g);
        g.SetTotalDamageGlobal(Numbers.Add(g.GetTotalDamageGlobal(), 30));
        menu.damage.Level.Text = DamageLevel(g);
        ShowClaimed(quests.Chests);
        g.SetOpen20ChestsQuestsButton(Quests.Claimed);
    }

    public void quest3Logic()
    {
        battle.watchAd3xText.Text = "x5";
        ShowClaimed(quests.StartRound);
        globalGameState.SetStartFromRound40QuestsButton(Quests.Claimed);
    }
}
