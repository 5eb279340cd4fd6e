using Whiskerspell.Ads;
using Whiskerspell.Engine;
using static Whiskerspell.Scenes.SceneNames;

namespace Whiskerspell.Cave;

/// <summary>
/// The fade into a cave run and back out: while the screen is black the main menu and the run's
/// screen swap, and every run value is set up from the cave record. Which way it goes follows from
/// the record's <see cref="CurrentGame.isInsideGame"/>, which the swap flips.
/// </summary>
public sealed class BlackFadeScreen : Component
{
    public SceneNode? MainMenu;
    public SceneNode? GameRun;
    public CurrentGame? currentGameState;
    public CaveManager? caveManager;

    /// <summary>Called by the fade's animation when the screen is fully black.</summary>
    public void showScreen()
    {
        var record = currentGameState;
        var m = caveManager;
        if (record == null || m == null) return;
        if (record.isInsideGame) Leave(record, m);
        else Enter(record, m);

        m.ResetCaves();
        record.changeThiefSaveAmount(record.getTotalThiefSaves());
        record.changeTorchAmount(record.getTotalTorches());
        record.changeCaveAmount(record.getTotalCave());
        m.gold?.Text = Numbers.Grouped(record.getGold());
        m.torches?.Text = Numbers.Grouped(record.getTotalTorches());
        m.thiefSaves?.Text = Numbers.Grouped(record.getTotalThiefSaves());
        m.moneyEarnedValue = 0;
        m.moneyEarned?.Text = "0";
        m.CurrentCaveNumber = record.getTotalCave();
        m.CurrentCaveNumberText?.Text = Numbers.Grouped(m.CurrentCaveNumber);
        m.GenieChestsGive2xMoreGold = false;
        m.multiplierValue = record.getBonusMultiplier() + 1.0 + record.getTotalCave() * 0.1;
        // One decimal, as after every walk: a whole number would read "1" for the 1.1 that is paid.
        m.multiplier?.Text = Numbers.OneDecimal(m.multiplierValue);
        m.endGameMenu?.Hide();
        var anim = Node.Get<AnimFlags>();
        anim?.SetBool(Flags.CanFadeIn, true);
        anim?.SetBool(Flags.CanFadeOut, false);
        m.used3xRewardVideo = m.rewardSaveAndMoneyBack = m.reward3xMoney = false;
        m.awaitedReward = "";
        if (m.Purchased5xPermanentMultiplier) m.bonusMultiplier?.Text = "x5";
    }

    void Leave(CurrentGame record, CaveManager m)
    {
        record.isInsideGame = false;
        m.rewardedAd?.LoadAd();
        MainMenu?.Show();
        GameRun?.Hide();
        m.LeaveLampButton?.AcceptsInput = true;
        m.TreasureChests?.Hide();
        m.GenieEvent?.Hide();
        m.CadanaEvent?.Hide();
        if (m.music != null)
        {
            m.music.Clip = m.mainMenu;
            if (!m.NoAudioPls) m.music.Volume = 0.7f;
            m.music.Play();
        }
        if (m.timesEnteredCaveForInterstitialReward >= 3 && !m.NoAds)
        {
            m.timesEnteredCaveForInterstitialReward = 0;
            m.interstitialAd?.ShowInterstitialAd();
        }
        if (!m.Purchased5xPermanentMultiplier) m.bonusMultiplier?.Text = "0x";
        foreach (var lamp in m.Lamps) lamp?.Get<AnimFlags>()?.SetBool(Flags.CanGetBlue, false);
        record.setBonusMultiplier(0);
        m.currentBonusMultiplierTier = 0;
        m.watchAdButtonBonusMultiplier?.AcceptsInput = true;
        if (m.Purchased5xPermanentMultiplier && !m.watchedMultiBonusAd) record.setBonusMultiplier(5);
    }

    void Enter(CurrentGame record, CaveManager m)
    {
        m.gameOver3xRewardsButton?.AcceptsInput = true;
        MainMenu?.Hide();
        GameRun?.Show();
        m.LeaveLampButton?.AcceptsInput = true;
        m.previousEarnedCoins = 0;
        record.isInsideGame = true;
        m.watchAdButtonBonusMultiplier?.AcceptsInput = true;
        m.rewardedAd?.LoadAd();
        m.timesEnteredCaveForInterstitialReward = Numbers.Add(m.timesEnteredCaveForInterstitialReward, 1);
        if (m.music != null)
        {
            m.music.Clip = m.gameMusic;
            if (!m.NoAudioPls) m.music.Volume = 1.0f;
            m.music.Play();
        }
        m.watchedMultiBonusAd = false;
        m.LeaveLampButtonGM?.Show();
        m.EnableRoomOptions();
        m.EnableMouths();
        m.EnableChests();
        m.HideChestGoldLabels();
        m.CloseChests();
    }

    /// <summary>Called by the fade's animation when the fade back in has ended.</summary>
    public void closeBlackScreen()
    {
        var anim = Node.Get<AnimFlags>();
        anim?.SetBool(Flags.CanFadeIn, false);
        anim?.SetBool(Flags.CanFadeOut, false);
        Node.Hide();
    }
}
