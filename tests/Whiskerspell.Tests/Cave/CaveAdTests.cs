/*
 * Plays cave runs and shop visits in a headless game and checks what ads pay, in the record and on
 * the screen. A typical test reaches the end-of-run scroll or the shop, presses the button that
 * asks for an ad, closes the ad, and then reads gold, torches or the bonus. The grant comes when
 * the ad closes, not at the press, and leaving the run is a separate step that banks the run's own
 * earnings, so the order of these calls matters. AtTheEndOfARun and Robbed do the setup for the
 * scroll's two offers, triple gold and gold back.
 */
using Whiskerspell.Scenes;
using Whiskerspell.Engine;
using Whiskerspell.TestKit;
using static Whiskerspell.SceneNames;

namespace Whiskerspell.Tests.Cave;

public class CaveAdTests
{
    /// <summary>
    /// The scroll's one ad button serves both offers, so this caption is how the tests tell that
    /// gold back is the one on offer.
    /// </summary>
    const string GoldBackCaption = "Watch Ad: Gold Back, +1 Torch";

    /// <summary>
    /// Ends a run by the leave button with the given earnings and hands the open game to the
    /// caller, who disposes it. The script callback runs before the game is built, because the game
    /// takes its ad script in the constructor.
    /// </summary>
    static HeadlessGame AtTheEndOfARun(int earned, Action<AdScript>? script = null)
    {
        var s = AdScript.Instant();
        script?.Invoke(s);
        var game = new HeadlessGame(ads: s);
        game.Frames(3);
        game.EnterCave();
        // Set after entering and just before leaving, so the scroll opens on exactly this figure.
        game.Cave.Set(o => o.moneyEarnedValue, earned);
        game.Press("LeaveLampButton");
        Assert.True(game.Game.EndOfRunMenu.IsShown);
        return game;
    }

    /// <summary>A run robbed by a thief with no save left: earnings 999 before, 0 after.</summary>
    static HeadlessGame Robbed()
    {
        var game = new HeadlessGame();
        game.Frames(3);
        // With a save in hand the thief need not end the run, so the count is brought to zero
        // first.
        game.CaveRecord.changeTotalThiefSaveAmount(0);
        game.EnterCave();
        var m = game.Cave;
        // A thief takes the golden coin's place among the finds, which lets the pick below end in
        // a robbery.
        game.ChangeFinds(f => f with { GoldenCoin = f.Thieves[0] });
        m.Set(o => o.CurrentCaveNumber, 3);
        m.Set(o => o.moneyEarnedValue, 999);
        game.Pick(1);
        Assert.True(game.Game.EndOfRunMenu.IsShown);
        Assert.Equal(GoldBackCaption, game.Game.RunView.rewardAdText!.Text);
        return game;
    }

    [Fact]
    public void A_reward_the_cave_did_not_ask_for_pays_nothing_in_the_cave()
    {
        using var game = new HeadlessGame();
        game.Frames(3);
        game.MakeCatTough();
        game.Record.SetTotalTicketsGlobal(0);
        game.StartBattle();
        game.BeatEnemy(); // the tickets run out: the defeat scroll and its ad
        // The cave's purse and the battle's gold are two balances, and both are noted before the
        // ad so that a payment to the wrong one shows.
        int purse = game.CaveRecord.getGold(), gold = game.Gold();
        game.Press("watch3dAds"); // the battle's triple gold, asked with the same words as the cave's
        game.CloseAd();
        // Shows that the reward did arrive; without this, the unchanged purse below would also
        // pass if the ad had paid nobody.
        Assert.True(game.Gold() > gold, "the battle's ad paid the battle");
        Assert.Equal(purse, game.CaveRecord.getGold());
        Assert.Equal("", game.Cave.awaitedReward);
    }

    [Fact]
    public void Triple_gold_is_paid_after_the_ad_is_watched_to_its_end_and_leaving_adds_nothing_more()
    {
        using var game = AtTheEndOfARun(250);
        game.Press("gameOver3xRewardsButton");
        Assert.NotNull(game.Ads.Showing);
        // The ad is up but unfinished, so the purse still stands at its starting 80,000,000.
        Assert.Equal(80000000, game.CaveRecord.getGold());
        game.CloseAd(watchToTheEnd: true);
        // Three times 250 is 750, paid at once on closing. Leaving the run must then not add the
        // plain 250 again, which would make 80,001,000.
        Assert.Equal(80000750, game.CaveRecord.getGold());
        Assert.Equal("750", game.Game.RunView.endGameGoldEarned!.Text);
        Assert.Equal("80,000,750", game.Game.RunView.gold!.Text);
        Assert.False(game.Game.RunView.gameOver3xRewardsButton!.AcceptsInput);
        game.LeaveRun();
        Assert.Equal(80000750, game.CaveRecord.getGold());
    }

    [Fact]
    public void The_scroll_opens_on_the_runs_gold_and_counts_up_to_the_tripled_gold()
    {
        using var game = AtTheEndOfARun(234);
        game.Press("gameOver3xRewardsButton");
        game.CloseAd();
        // Gives the first run's count time to move, so that a leftover from it could show up in
        // the second run.
        game.RunFor(1);
        game.LeaveRun();

        // A second run opens on its own gold, not counting from the first run's.
        game.EnterCave();
        // Tripled, 78 makes 234, while the first run ended on 702, so figures from the two runs
        // can't be confused.
        game.Cave.Set(o => o.moneyEarnedValue, 78);
        game.Press("LeaveLampButton");
        // Text holds the final figure and Visible what is drawn at the moment, so the counting can
        // be seen only in Visible.
        var earned = game.Node("endGameGoldEarned").Label!;
        var opening = new List<string>();
        for (int i = 0; i < 10; i++)
        {
            game.Frames(1);
            opening.Add(earned.Visible);
        }
        // Ten frames in a row must show 78, which rules out a count that starts late as well as
        // one that starts from the old figure.
        Assert.All(opening, v => Assert.Equal("78", v));

        game.Press("gameOver3xRewardsButton");
        game.CloseAd();
        var counted = new List<int>();
        for (int i = 0; i < 40; i++)
        {
            // Read before the frame advances, so the first sample is the figure as the ad closes
            // and the last is taken after 39 frames. Thousands separators are allowed because the
            // label writes them.
            counted.Add(int.Parse(earned.Visible, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture));
            game.Frames(1);
        }
        Assert.Equal("234", earned.Text);
        Assert.Equal(234, counted[^1]);
        // A value strictly between the two ends proves a count and not a jump.
        Assert.Contains(counted, v => v > 78 && v < 234);
        // Equal to its own sorted copy means the figure never drops on the way up.
        Assert.Equal(counted.Order(), counted);
    }

    [Fact]
    public void The_scrolls_lines_keep_to_its_paper()
    {
        using var game = AtTheEndOfARun(250);
        // The button's width is taken as the paper's width, the limit for the three lines below.
        float paper = game.Node("gameOver3xRewardsButton").Size.X;
        foreach (var line in new[] { "endOfRunReason", "AdNotice", "AdNoticeMore" })
            Assert.True(game.Node(line).Size.X <= paper, $"{line} is wider than the scroll's paper");
    }

    [Theory]
    [InlineData("closed early", "The ad was closed before its end: nothing was granted.")]
    [InlineData("not ready", "No ad is ready yet: try again in a moment.")]
    [InlineData("failed", "The ad could not be shown: nothing was granted.")]
    public void An_ad_that_brings_no_reward_grants_nothing_and_says_so(string how, string notice)
    {
        // "closed early" leaves the script as it is, and the difference comes from how the ad is
        // closed below. The other two cases change the script so that no ad gets watched.
        using var game = AtTheEndOfARun(250, s =>
        {
            if (how == "not ready") s.LoadsNeverComplete = true;
            if (how == "failed") s.DisplayFailure = new AdError(3, "no fill");
        });
        game.Press("gameOver3xRewardsButton");
        // In a case where no ad came up there is nothing to close.
        if (game.Ads.Showing != null) game.CloseAd(watchToTheEnd: false);
        game.Frames(2);
        var lines = game.Game.RunView.adNotice;
        // The notice is split over several labels, so they are joined with a space before
        // comparing.
        Assert.Equal(notice, string.Join(" ", lines.Select(l => l.Text)));
        Assert.Equal(80000000, game.CaveRecord.getGold());
        Assert.False(game.Cave.used3xRewardVideo);
        game.LeaveRun();
        // A failed ad costs the player nothing: the run's own 250 is still banked on leaving.
        Assert.Equal(80000250, game.CaveRecord.getGold());

        // It was news at that run's end only.
        game.EnterCave();
        game.Press("LeaveLampButton");
        Assert.All(lines, l => Assert.Equal("", l.Text));
    }

    [Fact]
    public void The_gold_back_ad_restores_the_earnings_gives_one_torch_and_the_run_goes_on()
    {
        using var game = Robbed();
        var m = game.Cave;
        int torches = game.CaveRecord.getTorches();
        game.Press("gameOver3xRewardsButton");
        // The press alone brings the interstitial counter to zero, before the ad is closed.
        Assert.Equal(0, m.timesEnteredCaveForInterstitialReward);
        game.CloseAd();
        Assert.False(game.Game.EndOfRunMenu.IsShown);
        Assert.Equal(999, m.moneyEarnedValue);
        Assert.Equal("999", game.Game.RunView.moneyEarned!.Text);
        Assert.Equal(torches + 1, game.CaveRecord.getTorches());
        // The ad gives back gold and adds a torch, but no thief save, so the next thief can rob
        // the run again.
        Assert.Equal(0, game.CaveRecord.getThiefSaves());
        // The spawned finds must be gone, since the player is about to choose a cave again.
        Assert.All(m.spawnedObjects, s => Assert.Null(s));
        Assert.True(game.ChoosingCave());
        Assert.Equal(SoundClips.CaveMusic, game.Sound("music")!.LastPlayed);
    }

    [Fact]
    public void The_gold_back_ad_says_all_it_grants_and_only_those_figures_change()
    {
        using var game = new HeadlessGame();
        game.Frames(3);
        game.CaveRecord.changeTotalThiefSaveAmount(0);
        game.CaveRecord.changeTotalTorchAmount(0);
        game.EnterCave();
        game.OnlyThieves();
        game.Cave.Set(o => o.CurrentCaveNumber, 3);
        var view = game.Game.RunView;
        // The torch figure is passed in and not read from the view, so the comparison covers cave,
        // multiplier and saves, while torches are checked on their own.
        string Figures(string torches) => $"cave {view.CurrentCaveNumberText.Text}, x{view.multiplier.Text}, saves {view.thiefSaves.Text}, torches {torches}";
        string before = Figures("0");
        // Two robberies in one run: the torch label reads 0 then 1 before the ads, and 1 then 2
        // after them.
        for (int torches = 1; torches <= 2; torches++)
        {
            game.Cave.Set(o => o.moneyEarnedValue, 999);
            game.Pick(1);
            Assert.True(game.Game.EndOfRunMenu.IsShown);
            Assert.Equal((torches - 1).ToString(), view.torches.Text);
            Assert.Equal(GoldBackCaption, view.rewardAdText.Text);
            game.Press("gameOver3xRewardsButton");
            game.CloseAd();
            Assert.True(game.ChoosingCave());
            Assert.Equal(("999", torches, torches.ToString()), (view.moneyEarned.Text, game.CaveRecord.getTorches(), view.torches.Text));
            Assert.Equal(before, Figures("0"));
        }
    }

    [Fact]
    public void The_triple_gold_ad_wins_when_both_offers_are_set_and_neither_asks_for_nothing()
    {
        using var game = AtTheEndOfARun(100);
        var m = game.Cave;
        // The finished run already offers triple gold, so this puts both offers up together.
        m.Set(o => o.rewardSaveAndMoneyBack, true);
        game.Cave.rewardAd();
        Assert.Equal("goldx", game.Game.Rewarded.rewardContext);
        game.CloseAd();
        m.Set(o => o.reward3xMoney, false); m.Set(o => o.rewardSaveAndMoneyBack, false);
        // Starts from 2 so that the reset to 0 below can be seen.
        m.Set(o => o.timesEnteredCaveForInterstitialReward, 2);
        // Counted after the first ad is done, so an equal count later means the second call showed
        // nothing.
        int shows = game.Ads.Calls.Count(c => c.StartsWith("Show("));
        game.Cave.rewardAd();
        Assert.Equal(0, m.timesEnteredCaveForInterstitialReward);
        Assert.Equal(shows, game.Ads.Calls.Count(c => c.StartsWith("Show(")));
    }

    /// <summary>
    /// An ad adds 2, on a base of 0 or, with the permanent multiplier, 5: the third ad gives 6 or
    /// 11.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 2, 4, 6, 8, 10 })]
    [InlineData(true, new[] { 7, 9, 11, 13, 15 })]
    public void Five_boost_ads_light_the_five_lamps_and_raise_the_next_runs_bonus(bool permanent, int[] bonuses)
    {
        using var game = new HeadlessGame();
        game.Frames(3);
        var m = game.Cave;
        m.Set(o => o.Purchased5xPermanentMultiplier, permanent);
        game.Press("Shop");
        var lamps = new[] { game.Game.ShopView.Lamps[0]!, game.Game.ShopView.Lamps[1]!, game.Game.ShopView.Lamps[2]!, game.Game.ShopView.Lamps[3]!, game.Game.ShopView.Lamps[4]! };
        for (int i = 0; i < 5; i++)
        {
            game.Press("watchAdButtonBonusMultiplier");
            game.CloseAd();
            Assert.Equal(bonuses[i], game.CaveRecord.getBonusMultiplier());
            Assert.Equal("+" + bonuses[i], game.Game.ShopView.bonusMultiplier!.Text);
            Assert.True(lamps[i].Get<AnimFlags>()!.GetBool(Flags.CanGetBlue));
        }
        // Five lamps, five ads: after the last one the button stops taking input until a run has
        // used up the boost.
        Assert.False(game.Game.ShopView.watchAdButtonBonusMultiplier!.AcceptsInput);
        game.LeaveShop();
        game.EnterCave();
        // The first cave's 1.1 comes on top of the bonus, giving 11.1 or 16.1. It is compared to
        // 12 decimals because it is a floating-point sum.
        Assert.Equal(bonuses[4] + 1.1, m.multiplierValue, 12);
        game.Press("LeaveLampButton");
        game.LeaveRun();
        // The ad boosts last for one run, and only the permanent 5 survives it.
        Assert.Equal(permanent ? 5 : 0, game.CaveRecord.getBonusMultiplier());
        Assert.Equal(permanent ? "+5" : "+0", game.Game.ShopView.bonusMultiplier!.Text);
        Assert.All(lamps, l => Assert.False(l.Get<AnimFlags>()!.GetBool(Flags.CanGetBlue)));
        Assert.True(game.Game.ShopView.watchAdButtonBonusMultiplier!.AcceptsInput);
    }

    /// <summary>
    /// A lit lamp stands for 2 and the bundle for 5, so one ad and one bundle make +7 in either
    /// order, with one lamp lit.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "+0", 0, null, "Watch ad: +2")]
    [InlineData(new[] { "watchAdButtonBonusMultiplier", "watchAdButtonBonusMultiplier" }, "+4", 2, null, "Watch ad: +2")]
    [InlineData(new[] { "offer3Button" }, "+5", 0, "+5", "Watch ad: +2")]
    [InlineData(new[] { "offer3Button", "watchAdButtonBonusMultiplier" }, "+7", 1, "+5", "Watch ad: +2")]
    [InlineData(new[] { "watchAdButtonBonusMultiplier", "offer3Button" }, "+7", 1, "+5", "Watch ad: +2")]
    public void The_bonus_row_shows_what_the_next_run_adds_to_its_multiplier(string[] presses, string figure, int lit, string? fromBundle, string caption)
    {
        using var game = new HeadlessGame();
        game.Frames(3);
        game.Press("Shop");
        foreach (var control in presses) game.PressThrough(control);
        var shop = game.Game.ShopView;
        Assert.Equal(figure, shop.bonusMultiplier.Text);
        Assert.Equal(lit, shop.Lamps.Count(l => l.Get<AnimFlags>()!.GetBool(Flags.CanGetBlue)));
        // A hidden bundle label counts as null, so the test tells "not shown" from "shown with
        // some text".
        Assert.Equal(fromBundle, game.Node("BundleBonus").IsShown ? game.Node("BundleBonus").Label!.Text : null);
        Assert.Equal(caption, game.Node("watchAdButtonBonusMultiplierCaption").Label!.Text);

        // The figure is what the run adds: 1.1 from the first cave, and the bonus on top.
        int bonus = int.Parse(figure);
        // Ties the figure to its parts, for example 2 * 1 + 5 = 7. Parsing accepts the leading
        // plus sign.
        Assert.Equal(2 * lit + (fromBundle == null ? 0 : int.Parse(fromBundle)), bonus);
        game.LeaveShop();
        game.EnterCave();
        Assert.Equal(bonus + 1.1, game.Cave.multiplierValue, 12);
    }

    [Fact]
    public void A_boost_past_the_fifth_lamp_lights_nothing_but_still_counts()
    {
        using var game = new HeadlessGame();
        game.Frames(3);
        var m = game.Cave;
        // Tier 5 is the state after five ads, when the button is off, so bonusMulti is called
        // directly. It must cope without a sixth lamp and still raise the bonus from 10 to 15 and
        // the tier to 6.
        m.Set(o => o.currentBonusMultiplierTier, 5);
        game.CaveRecord.setBonusMultiplier(10);
        m.Set(o => o.Purchased5xPermanentMultiplier, true);
        m.bonusMulti();
        Assert.Equal((15, 6), (game.CaveRecord.getBonusMultiplier(), m.currentBonusMultiplierTier));
    }

    [Theory]
    [InlineData(false, new[] { false, false, true, false, false, true })]
    [InlineData(true, new[] { false, false, false, false, false, false })]
    public void Every_third_run_left_shows_an_interstitial_unless_the_no_ads_offer_was_granted(bool noAds, bool[] shown)
    {
        using var game = new HeadlessGame();
        game.Frames(3);
        game.Cave.Set(o => o.NoAds, noAds);
        // Only interstitials are counted, by the start of the logged call, so reward ads don't
        // disturb the figure.
        int Shows() => game.Ads.Calls.Count(c => c.StartsWith("Show(InterstitialAd"));
        for (int run = 0; run < shown.Length; run++)
        {
            // Taken anew for each run, so the check tells which run showed the ad: the third and
            // the sixth.
            int before = Shows();
            game.EnterCave();
            game.Press("LeaveLampButton");
            game.LeaveRun();
            Assert.Equal(shown[run], Shows() > before);
        }
    }
}
