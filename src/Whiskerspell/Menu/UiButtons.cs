using Whiskerspell.Ads;
using Whiskerspell.Battle;
using Whiskerspell.Engine;
using Whiskerspell.Progress;

namespace Whiskerspell.Menu;

/// <summary>
/// The handlers of the menu's and the battle's controls. One component in several files, by area:
/// the battle's controls, the battle's ad, the upgrades and the quests; each area's figures sit
/// beside its handlers. It owns what the menu shows of the progress record.
/// </summary>
public sealed partial class UiButtons : Component
{
    // What every area reads: the record, the cat, the menu and its figures. Wired once, by Connect.
    CurrentGameGlobal globalGameState = null!;
    PlayerCatController player = null!;
    MenuView menu = null!;
    QuestView quests = null!;
    BattleEntry battle = null!;
    MenuSounds sounds = null!;
    RewardedAd reward = null!;
    InterstitialAd ad = null!;

    /// <summary>A press was refused (the gold cannot pay for it): the control pressed last answers.</summary>
    public event Action? Refused;

    /// <summary>The references to every screen the handlers reach.</summary>
    public void Connect(CurrentGameGlobal record, PlayerCatController cat, MenuView menuView, QuestView questView, BattleEntry battleEntry,
        MenuSounds menuSounds, RewardedAd rewardedAd, InterstitialAd interstitialAd)
    {
        globalGameState = record;
        player = cat;
        menu = menuView;
        quests = questView;
        battle = battleEntry;
        sounds = menuSounds;
        reward = rewardedAd;
        ad = interstitialAd;
    }

    protected override void OnStart()
    {
        Scene.Clock.TargetFrameRate = 50;
        if (globalGameState.GetTotalCritGlobal() > 35) ShowCritMax();
    }

    /// <summary>A refused press: the refusal sound, and the control answers.</summary>
    void Refuse()
    {
        sounds.notBuySound.Play();
        Refused?.Invoke();
    }

    /// <summary>The damage range as the menu shows it: "d - 2d", plain digits.</summary>
    public static string DamageRange(int damage) => Numbers.Plain(damage) + " - " + Numbers.Plain(2L * damage);

    /// <summary>
    /// Every figure the menu and the quest table show of a record, as a load shows them: the figures
    /// a fresh menu is built with (the default record's), and those of a save file read at start.
    /// </summary>
    public void ShowFigures(CurrentGameGlobal record)
    {
        ShowHealth(record);
        ShowDamage(record);
        ShowCrit(record);
        ShowRound(record);
        ShowTickets(record);
        ShowGold(record);
        ShowRoundSelected(record, grouped: true);
        ShowBattleQuestProgress(record);
        ShowRoundQuest(record, capped: true);
    }

    /// <summary>Brings the menu, the cat and the quest table into line with a save file read at start.</summary>
    public void ShowLoadedRecord(CurrentGameGlobal record)
    {
        ShowFigures(record);
        player.TakeDamageFromRecord();
        player.TakeHealthFromRecord();
        if (record.GetTotalCritGlobal() > 35) ShowCritMax();

        if (record.GetDefeat100WizardsQuestsButton() == Quests.Claimed) ShowClaimed(quests.Wizards);
        if (record.GetOpen20ChestsQuestsButton() == Quests.Claimed) ShowClaimed(quests.Chests);
        if (record.GetStartFromRound40QuestsButton() == Quests.Claimed)
        {
            battle.watchAd3xText.Text = "x5";
            ShowClaimed(quests.StartRound);
        }

        ReadyCheckBattleQuests();
        ReadyCheckRoundQuest();
    }
}
