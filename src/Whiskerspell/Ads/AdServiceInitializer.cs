/*
 * Starts the ad service when the component is created, logs how that went, and on success asks
 * both ad components to load; the listeners are taken off again on destroy.
 */
using System.Globalization;
using Whiskerspell.Engine;

namespace Whiskerspell.Ads;

/// <summary>Starts the ad service with the game's app key and hands the first loads to the two ad components.</summary>
public sealed class AdServiceInitializer(RewardedAd rewardedAd, InterstitialAd interstitialAd) : Component
{
    protected override void OnCreate()
    {
        if (Scene.Ads is not { } ads)
        {
            Scene.Log.Warning("There is no ad service: the game runs without ads.");
            return;
        }
        // Listeners go on before Initialize, so an outcome reported during that call is still
        // heard.
        ads.AddInitSuccessListener(OnSdkInitialized);
        ads.AddInitFailureListener(OnSdkInitializationFailed);
        ads.Initialize(BuildSettings.AdAppKey, userId: null, formats: null);
    }

    public void OnSdkInitialized(AdConfiguration configuration)
    {
        Scene.Log.Info(Scene.Ads?.DisplayName + " SDK initialized successfully.");
        // Either call loads nothing while its component has no ad handle yet; each component also
        // loads by itself after making its handle.
        interstitialAd.LoadInterstitialAd();
        rewardedAd.LoadAd();
    }

    public void OnSdkInitializationFailed(AdError error) =>
        Scene.Log.Error(string.Format(CultureInfo.InvariantCulture, "SDK initialization failed: {0} - {1}", error.Code, error.Message));

    protected override void OnDestroy()
    {
        Scene.Ads?.RemoveInitSuccessListener(OnSdkInitialized);
        Scene.Ads?.RemoveInitFailureListener(OnSdkInitializationFailed);
    }
}
