using System.Globalization;
using Whiskerspell.Engine;

namespace Whiskerspell.Ads;

/// <summary>
/// Loads and shows rewarded video ads and remembers which offer asked for the current one (the
/// reward context). Whoever asked hears how the ad went: rewarded, with its context, or not (not
/// ready, failed, closed early), so that grants follow only a reward.
/// </summary>
public sealed class RewardedAd : Component
{
    public string rewardedAdUnitId { get; } = BuildSettings.RewardedAdUnitId;

    [field: EmptyOnPurpose("made once the ad service has started")]
    public AdHandle? rewardedAd { get; private set; }

    /// <summary>Which offer asked for the ad on its way; "" for none.</summary>
    public string rewardContext { get; private set; } = "";

    /// <summary>An ad was watched to its end: the reward of this context is due.</summary>
    public event Action<string>? Rewarded;

    /// <summary>The ad of this context brought no reward, and why, in words for the player.</summary>
    public event Action<string, string>? NotRewarded;

    protected override void OnCreate()
    {
        if (Scene.Ads is not { } ads) return;
        ads.AddInitSuccessListener(OnSdkInitialized);
        ads.AddInitFailureListener(OnSdkInitFailed);
        ads.Initialize(BuildSettings.AdAppKey, userId: null, formats: null);
    }

    public void OnSdkInitialized(AdConfiguration configuration)
    {
        if (Scene.Ads is not { } ads) return;
        Scene.Log.Info(ads.DisplayName + " SDK initialized successfully.");
        rewardedAd = ads.CreateAd(rewardedAdUnitId, AdFormat.Rewarded);
        SubscribeRewardedAdEvents();
        LoadAd();
    }

    public void OnSdkInitFailed(AdError error) =>
        Scene.Log.Error(Scene.Ads?.DisplayName + " " + string.Format(CultureInfo.InvariantCulture, "SDK init failed: {0} - {1}", error.Code, error.Message));

    public void SubscribeRewardedAdEvents()
    {
        if (rewardedAd == null) return;
        rewardedAd.OnAdLoaded += OnAdLoaded;
        rewardedAd.OnAdLoadFailed += OnAdLoadFailed;
        rewardedAd.OnAdDisplayed += OnAdDisplayed;
        rewardedAd.OnAdDisplayFailed += OnAdDisplayFailed;
        rewardedAd.OnAdClicked += OnAdClicked;
        rewardedAd.OnAdClosed += OnAdClosed;
        rewardedAd.OnAdRewarded += OnAdRewarded;
        rewardedAd.OnAdInfoChanged += OnAdInfoChanged;
    }

    public void UnsubscribeRewardedAdEvents()
    {
        if (rewardedAd == null) return;
        rewardedAd.OnAdLoaded -= OnAdLoaded;
        rewardedAd.OnAdLoadFailed -= OnAdLoadFailed;
        rewardedAd.OnAdDisplayed -= OnAdDisplayed;
        rewardedAd.OnAdDisplayFailed -= OnAdDisplayFailed;
        rewardedAd.OnAdClicked -= OnAdClicked;
        rewardedAd.OnAdClosed -= OnAdClosed;
        rewardedAd.OnAdRewarded -= OnAdRewarded;
        rewardedAd.OnAdInfoChanged -= OnAdInfoChanged;
    }

    public void LoadAd()
    {
        if (rewardedAd == null)
        {
            Scene.Log.Info("No rewarded ad to load yet: the ad service has not started.");
            return;
        }
        Scene.Log.Info(rewardedAd.ToString());
        Scene.Log.Info("Loading rewarded ad...");
        rewardedAd.Load();
    }

    public void ShowAd()
    {
        if (rewardedAd != null && rewardedAd.IsAdReady())
            rewardedAd.Show();
        else
        {
            Scene.Log.Warning("Rewarded ad is not ready yet.");
            NotRewarded?.Invoke(rewardContext, "No ad is ready yet: try again in a moment.");
        }
    }

    public void give3xGold()
    {
        rewardContext = "goldx";
        ShowAd();
    }

    public void giveBonusMultiplier()
    {
        rewardContext = "bonusMulti";
        ShowAd();
    }

    public void moneyBackAndSave()
    {
        rewardContext = "moneyBackAndSave";
        ShowAd();
    }

    public void OnAdLoaded(AdInfo info) => Scene.Log.Info("Rewarded ad loaded.");

    public void OnAdLoadFailed(AdError error) =>
        Scene.Log.Error(string.Format(CultureInfo.InvariantCulture, "Rewarded ad failed to load: {0} - {1}", error.Code, error.Message));

    public void OnAdDisplayed(AdInfo info) => Scene.Log.Info("Rewarded ad displayed.");

    public void OnAdDisplayFailed(AdError error, AdInfo info)
    {
        Scene.Log.Error(string.Format(CultureInfo.InvariantCulture, "Rewarded ad failed to display: {0} - {1}", error.Code, error.Message));
        NotRewarded?.Invoke(rewardContext, "The ad could not be shown: nothing was granted.");
    }

    public void OnAdClicked(AdInfo info) => Scene.Log.Info("Rewarded ad clicked.");

    public void OnAdClosed(AdInfo info)
    {
        Scene.Log.Info("Rewarded ad closed. Loading a new ad.");
        // A reward comes before the close; a context still set here was not rewarded.
        NotRewarded?.Invoke(rewardContext, "The ad was closed before its end: nothing was granted.");
        LoadAd();
    }

    public void OnAdRewarded(AdReward reward, AdInfo info)
    {
        Scene.Log.Info(string.Format(CultureInfo.InvariantCulture, "User rewarded with {0} {1}.", reward.Amount, reward.Name));
        Rewarded?.Invoke(rewardContext);
        rewardContext = "";
    }

    public void OnAdInfoChanged(AdInfo info) { }

    protected override void OnDestroy()
    {
        Scene.Ads?.RemoveInitSuccessListener(OnSdkInitialized);
        Scene.Ads?.RemoveInitFailureListener(OnSdkInitFailed);
        if (rewardedAd != null) UnsubscribeRewardedAdEvents();
    }
}
