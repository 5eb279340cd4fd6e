using Whiskerspell.Engine;

namespace Whiskerspell.Menu;

/// <summary>The cave's ad requests: the end-of-run menu's ad and the boost control.</summary>
public sealed partial class UiButtons
{
    /// <summary>The end-of-run menu's ad: triple gold, or the gold back after a theft.</summary>
    public void rewardAd()
    {
        var m = caveManager;
        if (m == null) return;
        m.timesEnteredCaveForInterstitialReward = 0;
        if (m.reward3xMoney)
        {
            m.AwaitReward("goldx");
            m.rewardedAd?.give3xGold();
        }
        else if (m.rewardSaveAndMoneyBack)
        {
            m.AwaitReward("moneyBackAndSave");
            m.rewardedAd?.moneyBackAndSave();
        }
    }

    /// <summary>The boost control: an ad for the next step of the bonus multiplier.</summary>
    public void watchAdForBoost()
    {
        var m = caveManager;
        if (m == null) return;
        m.AwaitReward("bonusMulti");
        m.rewardedAd?.giveBonusMultiplier();
    }
}
