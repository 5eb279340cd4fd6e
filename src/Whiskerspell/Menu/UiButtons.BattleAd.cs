using Whiskerspell.Engine;
using Whiskerspell.Progress;

namespace Whiskerspell.Menu;

/// <summary>The defeat screen's rewarded ad: gold ×3 (×5 once the start-round quest is claimed).</summary>
public sealed partial class UiButtons
{
    /// <summary>The defeat screen asked for the ad on its way (the cave asks for "goldx" too, on its own).</summary>
    bool battleAdAsked;

    public void rewardAd3xGoldEmberfold()
    {
        timesYouPressedPlay = 0;
        battleAdAsked = true;
        battle.adNotice.Text = "";
        reward.give3xGold();
    }

    /// <summary>A rewarded ad was watched to its end; the "goldx" reward is the battle's.</summary>
    public void AdRewarded(string context)
    {
        if (context != "goldx") return;
        battleAdAsked = false;
        watchRewardedAdEmberfold();
    }

    /// <summary>The defeat screen's own ad brought nothing: the scroll says why.</summary>
    public void AdMissed(string context, string why)
    {
        if (!battleAdAsked || context != "goldx") return;
        battleAdAsked = false;
        battle.adNotice.Text = why;
    }

    /// <summary>A new battle's scroll starts with no word about an ad.</summary>
    void ForgetBattleAd()
    {
        battleAdAsked = false;
        battle.adNotice.Text = "";
    }

    public void watchRewardedAdEmberfold()
    {
        var record = globalGameState;
        int sessionGold = player.sessionGold;
        bool questBonus = record.GetStartFromRound40QuestsButton() == Quests.Claimed;
        record.SetTotalGoldGlobal(Numbers.ToInt(record.GetTotalGoldGlobal() + (long)sessionGold * (questBonus ? 4 : 2)));
        player.ShowDefeatGold(Numbers.ToInt((long)sessionGold * (questBonus ? 5 : 3)));
        ShowGold(record);
        battle.watch3dAds.AcceptsInput = false;
    }
}
