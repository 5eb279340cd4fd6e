/*
 * Runs the whole game without a window against a scripted offline ad service, and checks how its
 * ad and offerwall components react to initialising, loading, showing, closing and failing. A test
 * gets its game from Start, optionally with the script changed for its case, then calls a
 * component or presses a control and steps frames so the outcome arrives. Results are read from
 * the log, the recorded service calls and the gold. Log texts and call names are matched
 * literally, so rewording one in the game breaks tests here. The last test needs no game and works
 * on a static event alone.
 */
using Whiskerspell.Ads;
using Whiskerspell.Engine;
using Whiskerspell.Scenes;
using Whiskerspell.TestKit;

namespace Whiskerspell.Tests.Ads;

/// <summary>
/// A game on a fresh data folder starts with 100 gold, so the gold totals expected below are 100
/// plus whatever the case pays.
/// </summary>
public class AdServiceTests
{
    /// <summary>
    /// The script is changed before the game is built, because the constructor boots the scene and
    /// initialisation begins from there. The three frames let an instant script finish starting up;
    /// a test with a delayed script must step further itself. The caller owns the game and disposes
    /// it.
    /// </summary>
    static HeadlessGame Start(Action<AdScript>? script = null)
    {
        var s = AdScript.Instant();
        script?.Invoke(s);
        var game = new HeadlessGame(ads: s);
        game.Frames(3);
        return game;
    }

    /// <summary>
    /// Counts exact matches of both level and text, so the same words logged at another level count
    /// as zero.
    /// </summary>
    static int Lines(HeadlessGame game, LogLevel level, string text) => game.Log.Lines.Count(l => l.Level == level && l.Text == text);

    [Theory]
    [InlineData(0.1f, 2)]  // the interstitial: its own load at start, and one more from the start-up component
    [InlineData(0f, 1)]    // the outcome came before the interstitial made its handle: no extra load
    public void Start_up_initialises_for_both_components_and_each_hears_the_outcome_once(float initSeconds, int interstitialLoads)
    {
        using var game = Start(s => s.InitSeconds = initSeconds);
        game.RunFor(0.2);
        var calls = game.Ads.Calls;
        // Two calls are expected because the rewarded and the interstitial component each
        // initialise the service for themselves.
        Assert.Equal(2, calls.Count(c => c == $"Initialize({BuildSettings.AdAppKey})"));
        Assert.Equal(2, Lines(game, LogLevel.Info, "HouseAds SDK initialized successfully."));
        Assert.Single(calls, c => c.StartsWith("CreateRewardedAd"));
        Assert.Single(calls, c => c.StartsWith("CreateInterstitialAd"));
        Assert.Equal(interstitialLoads, calls.Count(c => c.StartsWith("Load(InterstitialAd")));
        Assert.True(game.Game.Rewarded.rewardedAd!.IsAdReady());
        Assert.True(game.Game.Interstitial.interstitialAd!.IsAdReady());
        Assert.Equal(1, Lines(game, LogLevel.Info, "Rewarded ad loaded."));
        Assert.Equal(9, BuildSettings.AdAppKey.Length);
        Assert.Equal(16, game.Game.Rewarded.rewardedAdUnitId.Length);
        Assert.Equal(16, game.Game.Interstitial.interstitialAdUnitId.Length);
    }

    [Fact]
    public void An_ad_reports_displayed_and_clicked_while_it_is_on_screen()
    {
        // Five seconds keep the ad on screen over the frames below, so that the click lands on a
        // running ad.
        using var game = Start(s => s.RewardedSeconds = 5);
        game.Game.Rewarded.give3xGold();
        game.Frames(1);
        Assert.NotNull(game.Ads.Showing);
        Assert.Equal(1, Lines(game, LogLevel.Info, "Rewarded ad displayed."));
        game.Ads.ClickShowing();
        game.Frames(1);
        Assert.NotNull(game.Ads.Showing);
        Assert.Equal(1, Lines(game, LogLevel.Info, "Rewarded ad clicked."));
        game.CloseAd();
        // Counted again after closing, to show that neither the click nor the close reports a
        // second display.
        Assert.Equal(1, Lines(game, LogLevel.Info, "Rewarded ad displayed."));
    }

    [Fact]
    public void A_failed_initialisation_is_reported_once_by_each_component_and_never_retried()
    {
        using var game = Start(s => s.InitFailure = new AdError(42, "no network"));
        // Five seconds give a retry time to show itself; the count of two Initialize calls below,
        // one for each component, rules it out.
        game.RunFor(5);
        Assert.Equal(1, Lines(game, LogLevel.Error, "SDK initialization failed: 42 - no network"));
        Assert.Equal(1, Lines(game, LogLevel.Error, "HouseAds SDK init failed: 42 - no network"));
        Assert.Equal(2, game.Ads.Calls.Count(c => c.StartsWith("Initialize(")));
        Assert.Null(game.Game.Rewarded.rewardedAd);

        // Every request now only says that no ad is ready; nothing is granted.
        game.Game.Rewarded.give3xGold();
        game.Game.Interstitial.ShowInterstitialAd();
        Assert.Equal(1, Lines(game, LogLevel.Warning, "Rewarded ad is not ready yet."));
        Assert.Equal(1, Lines(game, LogLevel.Warning, "Interstitial ad not ready."));
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Load Failed: "));
        // The request sets its context before it finds that no ad is ready, and nothing clears it
        // afterwards.
        Assert.Equal("goldx", game.Game.Rewarded.rewardContext);
        Assert.Empty(game.Scene.Faults);
    }

    [Fact]
    public void Load_failures_are_logged_and_not_retried()
    {
        // The two failures carry different codes and words, so each log line can be traced to its
        // own ad. The rewarded one is logged as an error with its code, the interstitial one as a
        // warning with the message only.
        using var game = Start(s =>
        {
            s.RewardedLoadFailure = new AdError(7, "no fill");
            s.InterstitialLoadFailure = new AdError(8, "no fill either");
        });
        game.RunFor(5);
        Assert.Equal(1, Lines(game, LogLevel.Error, "Rewarded ad failed to load: 7 - no fill"));
        Assert.Equal(1, Lines(game, LogLevel.Warning, "Load Failed: no fill either"));
        Assert.Single(game.Ads.Calls, c => c.StartsWith("Load(RewardedAd"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Loading_before_a_rewarded_handle_exists_says_so_in_words_and_no_line_reads_null(bool initFails)
    {
        // As in the window: the ad service takes a moment to start, or never does.
        using var game = Start(s => (s.InitSeconds, s.InitFailure) = (0.4f, initFails ? new AdError(1, "x") : null));
        // This holds only while the three frames of Start end within the 0.4 second delay, before
        // a handle can exist.
        Assert.Equal(1, Lines(game, LogLevel.Info, "No rewarded ad to load yet: the ad service has not started."));
        game.RunFor(3);
        game.Game.Rewarded.LoadAd();
        // Reads the very last log line, so no frame may be stepped between LoadAd and this check.
        Assert.Equal(initFails ? "No rewarded ad to load yet: the ad service has not started." : "Loading rewarded ad...", game.Log.Lines[^1].Text);
        Assert.DoesNotContain(game.Log.Lines, l => l.Text is "null" or "");
    }

    [Fact]
    public void A_rewarded_ad_watched_to_the_end_rewards_once_and_loads_the_next()
    {
        using var game = Start();
        var rewarded = game.Game.Rewarded;
        rewarded.give3xGold();
        Assert.NotNull(game.Ads.Showing);
        Assert.True(game.Scene.IsPaused);
        game.CloseAd();
        // No extra frame is needed here, since CloseAd steps one after closing and that lifts the
        // pause.
        Assert.False(game.Scene.IsPaused);
        // Leaves time for the next ad to load, and for a second reward to show up if one were
        // paid.
        game.RunFor(1);
        Assert.Equal(1, Lines(game, LogLevel.Info, "Rewarded ad displayed."));
        Assert.Equal(1, Lines(game, LogLevel.Info, "User rewarded with 1 Coins."));
        Assert.Equal(1, Lines(game, LogLevel.Info, "Rewarded ad closed. Loading a new ad."));
        Assert.Equal("", rewarded.rewardContext);
        Assert.True(rewarded.rewardedAd!.IsAdReady());
    }

    [Fact]
    public void A_rewarded_ad_closed_early_gives_nothing()
    {
        using var game = Start();
        // Session gold must not be zero, or a wrongly paid grant would add nothing and go
        // unnoticed.
        game.Cat.Set(o => o.sessionGold, 50);
        game.Game.Rewarded.give3xGold();
        Assert.False(game.Ads.CloseShowing()); // not yet closable
        // Runs only until the ad may be closed, which comes before it counts as watched, so no
        // reward is due.
        game.CloseAd(watchToTheEnd: false);
        game.RunFor(1);
        Assert.Equal(0, Lines(game, LogLevel.Info, "User rewarded with 1 Coins."));
        Assert.Equal(100, game.Gold());
        Assert.Equal("goldx", game.Game.Rewarded.rewardContext);
    }

    [Fact]
    public void A_failed_display_logs_an_error_grants_nothing_and_keeps_the_context()
    {
        using var game = Start(s => s.DisplayFailure = new AdError(3, "oops"));
        game.Cat.Set(o => o.sessionGold, 50);
        game.Game.Rewarded.giveBonusMultiplier();
        game.Frames(2);
        Assert.Null(game.Ads.Showing);
        Assert.Equal(1, Lines(game, LogLevel.Error, "Rewarded ad failed to display: 3 - oops"));
        Assert.Equal("bonusMulti", game.Game.Rewarded.rewardContext);
        Assert.Equal(100, game.Gold());

        game.Game.Interstitial.ShowInterstitialAd();
        game.Frames(2);
        Assert.Equal(1, Lines(game, LogLevel.Warning, "Display Failed: oops"));
    }

    [Fact]
    public void An_ad_not_loaded_yet_is_not_shown_and_the_request_keeps_its_context()
    {
        using var game = Start(s => s.LoadsNeverComplete = true);
        // Starts the counter away from zero, so the check below proves that the request resets it
        // even though no ad is shown.
        game.Ui.Set(o => o.timesYouPressedPlay, 2);
        game.Ui.rewardAd3xGoldEmberfold();
        Assert.Equal(0, game.Ui.timesYouPressedPlay);
        Assert.Equal(1, Lines(game, LogLevel.Warning, "Rewarded ad is not ready yet."));
        Assert.Equal("goldx", game.Game.Rewarded.rewardContext);
        Assert.Null(game.Ads.Showing);
    }

    /// <summary>
    /// Only the exact, case-sensitive context pays. With 100 session gold the grant adds 200,
    /// giving 300; the other contexts leave the record at 100. The context is cleared in every
    /// case, so one reward cannot serve a later request.
    /// </summary>
    [Theory]
    [InlineData("goldx", true)]
    [InlineData("bonusMulti", false)]
    [InlineData("moneyBackAndSave", false)]
    [InlineData("GOLDX", false)]
    [InlineData("", false)]
    public void A_reward_runs_the_battle_grant_only_for_its_context_and_clears_it(string context, bool grants)
    {
        using var game = Start();
        game.Cat.Set(o => o.sessionGold, 100);
        var rewarded = game.Game.Rewarded;
        rewarded.Set(o => o.rewardContext, context);
        // Calls the handler directly, with no ad shown. The reward's amount of 1 does not set the
        // payment, which comes from the session gold.
        rewarded.OnAdRewarded(new AdReward("Coins", 1), new AdInfo("x", AdFormat.Rewarded, "HouseAds"));
        Assert.Equal(grants ? 300 : 100, game.Gold());
        Assert.Equal("", rewarded.rewardContext);
    }

    /// <summary>
    /// The grant adds twice the session gold, or four times with quest state 3, and the label shows
    /// the total for the battle. For 12345 that is 49380 added and 61,725 shown, which also covers
    /// the grouping of digits.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 200, "300")]
    [InlineData(3, 100, 400, "500")]
    [InlineData(3, 12345, 49380, "61,725")]
    public void The_battle_grant_brings_the_gold_to_three_or_with_the_round_quest_five_times(int questState, int sessionGold, int added, string label)
    {
        using var game = Start();
        game.Record.SetStartFromRound40QuestsButton(questState);
        game.Cat.Set(o => o.sessionGold, sessionGold);
        // Turned on first, so that the last check proves the grant itself switches the control
        // off.
        game.Game.BattleEntry.watch3dAds!.AcceptsInput = true;
        game.Ui.watchRewardedAdEmberfold();
        Assert.Equal(100 + added, game.Gold());
        Assert.Equal(label, game.Game.Defeat.defeatScreenGoldText!.Text);
        Assert.Equal(Numbers.Grouped(100 + added), game.Game.Menu.goldMenuNumber!.Text);
        Assert.False(game.Game.BattleEntry.watch3dAds.AcceptsInput);
    }

    [Fact]
    public void The_defeat_screens_ad_pays_once_for_one_ad_however_often_it_is_pressed()
    {
        using var game = Start();
        // Without tickets the battle ends after the first beaten enemy, and the tough cat cannot
        // fall before that.
        game.Record.SetTotalTicketsGlobal(0);
        game.MakeCatTough();
        game.StartBattle();
        game.BeatEnemy();
        Assert.True(game.Game.DefeatScreen.IsShown);
        // The battle earned 13 on top of the starting 100. The ad then adds twice that, 26, and
        // the label reads 39.
        Assert.Equal(113, game.Gold());
        game.Press(game.Control("watch3dAds"));
        game.CloseAd();
        game.RunFor(2);
        Assert.Equal(113 + 26, game.Gold());
        Assert.Equal("39", game.Game.Defeat.defeatScreenGoldText!.Text);
        Assert.False(game.CanPress(game.Control("watch3dAds")));
        game.Ui.rewardAd3xGoldEmberfold(); // a stray request: a new ad would be needed
        if (game.Ads.Showing != null) game.CloseAd(watchToTheEnd: false);
        game.RunFor(2);
        Assert.Equal(113 + 26, game.Gold());
    }

    [Fact]
    public void An_interstitial_reloads_after_it_closes()
    {
        using var game = Start();
        game.Game.Interstitial.ShowInterstitialAd();
        Assert.Equal(AdFormat.Interstitial, game.Ads.Showing!.Format);
        // Refused straight after showing, because an interstitial too must run for a while before
        // it may be closed.
        Assert.False(game.Ads.CloseShowing());
        game.CloseAd();
        game.RunFor(0.5);
        Assert.Equal(1, Lines(game, LogLevel.Info, "Ad Displayed."));
        Assert.Equal(1, Lines(game, LogLevel.Info, "Ad Closed."));
        Assert.True(game.Game.Interstitial.interstitialAd!.IsAdReady());
        // With no ad on screen a click must pass without a report.
        game.Ads.ClickShowing();
        Assert.Equal(0, Lines(game, LogLevel.Info, "Ad Clicked."));
    }

    [Fact]
    public void Removed_components_leave_no_handlers_behind()
    {
        // The five second delay keeps initialisation pending while the components are destroyed;
        // the six seconds after that carry the game past the moment of its outcome.
        using var game = Start(s => s.InitSeconds = 5);
        game.Scene.Destroy(game.Scene.Root.Find("Systems"));
        game.RunFor(6);
        Assert.Equal(0, Lines(game, LogLevel.Info, "HouseAds SDK initialized successfully."));
        // One removal from each of the two components, for the success listener here and the
        // failure listener below.
        Assert.Equal(2, game.Ads.Calls.Count(c => c == "RemoveInitSuccessListener"));
        Assert.Equal(2, game.Ads.Calls.Count(c => c == "RemoveInitFailureListener"));
    }

    [Fact]
    public void A_destroyed_rewarded_component_unsubscribes_its_handle()
    {
        using var game = Start();
        // Keeps the handle before its component is destroyed, since its handler count is read
        // afterwards. Adding or dropping a subscription in the component changes the eight
        // expected below.
        var handle = game.Game.Rewarded.rewardedAd!;
        Assert.Equal(8, handle.HandlerCount);
        game.Scene.Destroy(game.Scene.Root.Find("Systems"));
        game.Frames(1);
        Assert.Equal(0, handle.HandlerCount);
    }

    [Fact]
    public void The_offerwall_connects_once_with_its_key_and_an_empty_flag_map()
    {
        using var game = Start();
        var connect = Assert.Single(game.Offerwall.Connects);
        Assert.Equal(BuildSettings.OfferwallSdkKey, connect.SdkKey);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", connect.SdkKey);
        Assert.Empty(connect.Flags);
        // Calls the handler by hand so that its message is the last line in the log.
        game.Scene.Root.Find("Systems").Get<RewardWallManager>()!.OnConnectSuccess();
        Assert.Equal("HouseWall Connected Successfully", game.Log.Lines[^1].Text);
    }

    [Fact]
    public void Reward_wall_handlers_can_come_and_go_from_many_threads_at_once()
    {
        int calls = 0;
        var handlers = Enumerable.Range(0, 64).Select(_ => (Action)(() => Interlocked.Increment(ref calls))).ToArray();
        // The event is static and may already carry handlers, so the counts are compared with this
        // starting value and not with zero.
        int before = RewardWallManager.HandlerCount;
        // An addition lost between threads would leave the count below 64 more than before, and a
        // lost removal would leave it above the start.
        Parallel.ForEach(handlers, h => RewardWallManager.OnRewardEarned += h);
        Assert.Equal(before + 64, RewardWallManager.HandlerCount);
        Parallel.ForEach(handlers, h => RewardWallManager.OnRewardEarned -= h);
        Assert.Equal(before, RewardWallManager.HandlerCount);
    }
}
