using Whiskerspell.Engine;

namespace Whiskerspell.Menu;

/// <summary>The battle's controls: start, the three spells, leaving the defeat screen, and the way back to the menu.</summary>
public sealed partial class UiButtons
{
    /// <summary>Battles started since the last interstitial (or the last battle ad).</summary>
    public int timesYouPressedPlay { get; private set; }

    public void playCatGame()
    {
        reward.LoadAd();
        // The menu fades to black under the start overlay; the battle screen comes in at black (the overlay's own step).
        battle.StartGameBlackImage.Show();
        sounds.playSound.Play();
        timesYouPressedPlay = Numbers.Add(timesYouPressedPlay, 1);
        battle.watch3dAds.AcceptsInput = true;
        ForgetBattleAd();
    }

    public void attackSpellPlayer()
    {
        if (player.battleOver) return;
        player.Attack();
    }

    public void useSuperPowerGame()
    {
        if (player.battleOver) return;
        player.CastLightning();
        sounds.superPower.Play();
    }

    public void deflectSpell()
    {
        if (player.battleOver) return;
        player.Deflect();
    }

    public void leaveDefeatMenu()
    {
        ShowGold(globalGameState);
        player.LeaveDefeatScreen();
    }

    /// <summary>A battle that earned nothing offers no triple gold: tripling nothing is a wasted ad.</summary>
    public void DefeatShown(int battleGold)
    {
        if (battleGold <= 0) battle.watch3dAds.AcceptsInput = false;
    }

    /// <summary>On the way back, the quest table shows what the battle did.</summary>
    public void BattleQuestsAfterBattle()
    {
        ShowBattleQuestProgress(globalGameState);
        ReadyCheckBattleQuests();
    }

    /// <summary>The menu is back after a battle: every third battle start is followed by an interstitial.</summary>
    public void BackFromBattle()
    {
        if (timesYouPressedPlay < 3) return;
        ad.ShowInterstitialAd();
        timesYouPressedPlay = 0;
    }
}
