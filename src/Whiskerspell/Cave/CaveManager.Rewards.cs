using Whiskerspell.Engine;
using static Whiskerspell.SceneNames;

namespace Whiskerspell.Cave;

/// <summary>
/// The cave's three ad grants: triple gold, the gold back after a theft, and a step of the next run's
/// bonus multiplier. Each is granted only once a rewarded ad asked for it was watched to its end; an ad
/// that was not ready, failed or was closed early grants nothing, and the screen says so.
/// </summary>
public sealed partial class CaveManager
{
    /// <summary>The reward context of the ad the cave asked for and waits on, or "" for none.</summary>
    public string awaitedReward { get; private set; } = "";

    /// <summary>The end-of-run menu's ad: triple gold, or the gold back after a theft.</summary>
    public void rewardAd()
    {
        timesEnteredCaveForInterstitialReward = 0;
        if (reward3xMoney)
        {
            AwaitReward("goldx");
            rewardedAd.give3xGold();
        }
        else if (rewardSaveAndMoneyBack)
        {
            AwaitReward("moneyBackAndSave");
            rewardedAd.moneyBackAndSave();
        }
    }

    /// <summary>The boost control: an ad for the next step of the bonus multiplier.</summary>
    public void watchAdForBoost()
    {
        AwaitReward("bonusMulti");
        rewardedAd.giveBonusMultiplier();
    }

    /// <summary>The cave asks for an ad with this reward context; its grant follows the reward.</summary>
    void AwaitReward(string context)
    {
        awaitedReward = context;
        SayOnScroll("");
        shopView.boostNotice.Text = "";
    }

    /// <summary>The rewarded ad of this context was watched to its end: the awaited grant runs.</summary>
    public void RewardArrived(string context)
    {
        if (awaitedReward.Length == 0 || context != awaitedReward) return;
        awaitedReward = "";
        switch (context)
        {
            case "goldx": rewardedAd3xMoreGold(); break;
            case "moneyBackAndSave": goldBackAndSaveAnd3Torches(); break;
            case "bonusMulti": bonusMulti(); break;
        }
    }

    /// <summary>The ad of this context brought no reward: nothing is granted and the screen says why.</summary>
    public void RewardMissed(string context, string why)
    {
        if (awaitedReward.Length == 0 || context != awaitedReward) return;
        awaitedReward = "";
        if (context == "bonusMulti") shopView.boostNotice.Text = why;
        else SayOnScroll(why);
    }

    /// <summary>
    /// Why the end-of-run scroll's ad paid nothing, on the scroll's two short lines: broken after the
    /// first colon, where each such message says what happened and then what it means.
    /// </summary>
    void SayOnScroll(string why)
    {
        int colon = why.IndexOf(": ", StringComparison.Ordinal);
        run.adNotice[0].Text = colon < 0 ? why : why[..(colon + 1)];
        run.adNotice[1].Text = colon < 0 ? "" : why[(colon + 2)..];
    }

    public void rewardedAd3xMoreGold()
    {
        Enable(run.gameOver3xRewardsButton, false);
        used3xRewardVideo = true;
        long tripled = 3L * moneyEarnedValue;
        run.endGameGoldEarned.Show(Numbers.ToInt(tripled));
        var record = currentGameState;
        record.setGold(Numbers.ToInt(record.getGold() + tripled));
        ShowPurse(record);
        Enable(run.LeaveLampButton);
    }

    public void goldBackAndSaveAnd3Torches()
    {
        run.LeaveLampButtonGM.Show();
        var record = currentGameState;
        record.changeTorchAmount(Numbers.Add(record.getTorches(), 1));
        run.torches.Text = Numbers.Plain(record.getTorches());
        SetEarnings(previousEarnedCoins);
        ResetCaves();
        run.endGameMenu.Hide();
        run.LeaveLampButtonGM.Show();
        EnableRoomOptions();
        audio.music.Clip = audio.gameMusic;
        audio.music.Play();
        Enable(run.LeaveLampButton);
    }

    public void bonusMulti()
    {
        rewardedAd.LoadAd();
        var record = currentGameState;
        int tier = currentBonusMultiplierTier;
        int next = BonusAfterAd(record);
        // The fifth step lights the last lamp and closes the control.
        if (tier == shopView.Lamps.Length - 1) Enable(shopView.watchAdButtonBonusMultiplier, false);
        record.setBonusMultiplier(next);
        watchedMultiBonusAd = true;
        currentBonusMultiplierTier = Numbers.Add(currentBonusMultiplierTier, 1);
        ShowBonus(record);
        PlayOn(audio.walk, audio.afterWatchedBonusMultilier);
    }

    /// <summary>
    /// The next run's bonus once one more bonus ad is watched: the value of the ad's step (2, 4, 6, 8, 10;
    /// past the fifth the bonus stays), and what the big bundle put in on top.
    /// </summary>
    int BonusAfterAd(CurrentGame record)
    {
        int tier = currentBonusMultiplierTier;
        int stepped = tier >= 0 && tier < shopView.Lamps.Length ? 2 * (tier + 1) : record.getBonusMultiplier();
        int bundle = Purchased5xPermanentMultiplier ? 5 : keptBundleBonus;
        return Numbers.Add(stepped, bundle);
    }
}
