using Whiskerspell.Ads;
using Whiskerspell.Engine;

namespace Whiskerspell.Menu;

/// <summary>The defeat screen's rewarded ad: gold ×3 (×5 once the start-round quest is claimed).</summary>
public sealed partial class UiButtons
{
    public RewardedAd? reward;
    public ActionButton? watch3dAds;

    /// <summary>The multiplier on the defeat screen's ad control.</summary>
    public TextLabel? watchAd3xText;

    public void rewardAd3xGoldEmberfold()
    {
        timesYouPressedPlay = 0;
        reward?.give3xGold();
    }

    public void watchRewardedAdEmberfold()
    {
        var cat = player;
        var record = globalGameState;
        if (cat == null || record == null) return;
        bool questBonus = record.GetStartFromRound40QuestsButton() == Quests.Claimed;
        var target = cat.globalGameState ?? record;
        target.SetTotalGoldGlobal(Numbers.ToInt(target.GetTotalGoldGlobal() + (long)cat.sessionGold * (questBonus ? 4 : 2)));
        cat.defeatScreenGoldText?.Text = Numbers.Grouped(Numbers.ToInt((long)cat.sessionGold * (questBonus ? 5 : 3)));
        totalGoldText?.Text = Numbers.Grouped(record.GetTotalGoldGlobal());
        watch3dAds?.AcceptsInput = false;
    }
}
