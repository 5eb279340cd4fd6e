using Whiskerspell.Engine;

namespace Whiskerspell.Cave;

/// <summary>
/// The cave's three ad grants: triple gold, the gold back after a theft, and a step of the next run's
/// bonus multiplier. Each is granted only once a rewarded ad asked for it was watched to its end; an ad
/// that was not ready, failed or was closed early grants nothing, and the screen says so.
/// </summary>
public sealed partial class CaveManager
{
    /// <summary>The reward context of the ad the cave asked for and waits on, or "" for none.</summary>
    public string awaitedReward = "";

    /// <summary>The line under the end-of-run menu's and the boost control's ads that says why nothing was granted.</summary>
    public TextLabel? adNotice, boostNotice;

    /// <summary>The cave asks for an ad with this reward context; its grant follows the reward.</summary>
    public void AwaitReward(string context)
    {
        awaitedReward = context;
        adNotice?.Text = "";
        boostNotice?.Text = "";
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
        var notice = context == "bonusMulti" ? boostNotice : adNotice;
        notice?.Text = why;
    }

    public void rewardedAd3xMoreGold()
    {
        Enable(gameOver3xRewardsButton, false);
        used3xRewardVideo = true;
        long tripled = 3L * moneyEarnedValue;
        endGameGoldEarned?.Text = Numbers.Grouped(Numbers.ToInt(tripled));
        if (currentGameState is { } record)
        {
            record.setGold(Numbers.ToInt(record.getGold() + tripled));
            gold?.Text = Numbers.Grouped(record.getGold());
        }
        Enable(LeaveLampButton);
    }

    public void goldBackAndSaveAnd3Torches()
    {
        LeaveLampButtonGM?.Show();
        if (currentGameState is { } record) record.changeTorchAmount(Numbers.Add(record.getTorches(), 1));
        moneyEarnedValue = previousEarnedCoins;
        moneyEarned?.Text = Numbers.Grouped(moneyEarnedValue);
        ResetCaves();
        endGameMenu?.Hide();
        LeaveLampButtonGM?.Show();
        EnableRoomOptions();
        if (music != null)
        {
            music.Clip = gameMusic;
            music.Play();
        }
        Enable(LeaveLampButton);
    }

    public void bonusMulti()
    {
        rewardedAd?.LoadAd();
        var record = currentGameState;
        var lamp = currentBonusMultiplierTier switch
        {
            0 => BlueLamp1,
            1 => BlueLamp2,
            2 => BlueLamp3,
            3 => BlueLamp4,
            4 => BlueLamp5,
            _ => null,
        };
        if (lamp != null)
        {
            lamp.Get<AnimFlags>()?.SetBool(Scenes.SceneNames.Flags.CanGetBlue, true);
            record?.setBonusMultiplier(2 * (currentBonusMultiplierTier + 1));
            if (currentBonusMultiplierTier == 4) Enable(watchAdButtonBonusMultiplier, false);
        }
        watchedMultiBonusAd = true;
        if (Purchased5xPermanentMultiplier && record != null) record.setBonusMultiplier(Numbers.Add(record.getBonusMultiplier(), 5));
        currentBonusMultiplierTier = Numbers.Add(currentBonusMultiplierTier, 1);
        bonusMultiplier?.Text = "x" + Numbers.Plain(record?.getBonusMultiplier() ?? 0);
        PlayOn(walk, afterWatchedBonusMultilier);
    }
}
