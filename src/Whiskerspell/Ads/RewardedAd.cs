using System.Globalization;
using Whiskerspell.Cave;
using Whiskerspell.Menu;
using Whiskerspell.Engine;

namespace Whiskerspell.Ads;

/// <summary>
/// Loads and shows rewarded video ads and remembers which offer asked for the current one (the
/// reward context); a reward for "goldx" runs the battle's triple-gold grant. The cave hears how
/// every ad it asked for went: rewarded, or not (not ready, failed, closed early), so that its grants
/// follow only a reward.
/// </summary>
public sealed class RewardedAd : Component
{
    public string rewardedAdUnitId = BuildSettings.RewardedAdUnitId;
    public AdHandle? rewardedAd;
    public string rewardContext = "";
    public UiButtons? uig;
    public CaveManager? caveManager;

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
        Scene.Log.Info(rewardedAd?.ToString() ?? "null");
        if (rewardedAd == null) return;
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
            caveManager?.RewardMissed(rewardContext, "No ad is ready yet: try again in a moment.");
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
        caveManager?.RewardMissed(rewardContext, "The ad could not be shown: nothing was granted.");
    }

    public void OnAdClicked(AdInfo info) => Scene.Log.Info("Rewarded ad clicked.");

    public void OnAdClosed(AdInfo info)
    {
        Scene.Log.Info("Rewarded ad closed. Loading a new ad.");
        // A reward comes before the close; a context still set here was not rewarded.
        caveManager?.RewardMissed(rewardContext, "The ad was closed before its end: nothing was granted.");
        LoadAd();
    }

    public void OnAdRewarded(AdReward reward, AdInfo info)
    {
        Scene.Log.Info(string.Format(CultureInfo.InvariantCulture, "User rewarded with {0} {1}.", reward.Amount, reward.Name));
        if (rewardContext == "goldx") uig?.watchRewardedAdEmberfold();
        caveManager?.RewardArrived(rewardContext);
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
