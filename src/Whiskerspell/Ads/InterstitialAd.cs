/*
 * Keeps one interstitial ad handle through its cycle of load, show and reload. OnStart makes the
 * handle, attaches the handlers and requests the first load; closing the ad requests the next.
 * Without an ad service the handle stays null, so loading does nothing and showing only logs a
 * warning.
 */
using Whiskerspell.Engine;

namespace Whiskerspell.Ads;

/// <summary>Creates, loads and shows the full-screen interstitial ad; after each close the next one loads.</summary>
public sealed class InterstitialAd : Component
{
    [field: EmptyOnPurpose("made when the component starts, when there is an ad service")]
    public AdHandle? interstitialAd { get; private set; }

    public string interstitialAdUnitId { get; } = BuildSettings.InterstitialAdUnitId;

    protected override void OnStart()
    {
        CreateInterstitialAd();
        interstitialAd?.Load();
    }

    public void CreateInterstitialAd()
    {
        if (Scene.Ads is not { } ads) return;
        var ad = ads.CreateAd(interstitialAdUnitId, AdFormat.Interstitial);
        ad.OnAdLoaded += OnAdLoaded;
        ad.OnAdLoadFailed += OnAdLoadFailed;
        ad.OnAdDisplayed += OnAdDisplayed;
        ad.OnAdDisplayFailed += OnAdDisplayFailed;
        ad.OnAdClicked += OnAdClicked;
        ad.OnAdClosed += OnAdClosed;
        ad.OnAdInfoChanged += OnAdInfoChanged;
        // Stored only after the handlers are attached, and before OnStart calls Load, which works
        // through this property.
        interstitialAd = ad;
    }

    public void LoadInterstitialAd() => interstitialAd?.Load();

    public void ShowInterstitialAd()
    {
        // The warning covers both cases: no handle was made, or the ad has not finished loading.
        // Nothing is queued, so the caller has to ask again.
        if (interstitialAd != null && interstitialAd.IsAdReady())
            interstitialAd.Show();
        else
            Scene.Log.Warning("Interstitial ad not ready.");
    }

    public void OnAdLoaded(AdInfo info) => Scene.Log.Info("Ad Loaded.");

    public void OnAdLoadFailed(AdError error) => Scene.Log.Warning("Load Failed: " + error.Message);

    public void OnAdDisplayed(AdInfo info) => Scene.Log.Info("Ad Displayed.");

    public void OnAdDisplayFailed(AdError error, AdInfo info) => Scene.Log.Warning("Display Failed: " + error.Message);

    public void OnAdClicked(AdInfo info) => Scene.Log.Info("Ad Clicked.");

    public void OnAdClosed(AdInfo info)
    {
        Scene.Log.Info("Ad Closed.");
        // Of the handlers, this one alone requests another load; a failed load or display is only
        // logged.
        interstitialAd?.Load();
    }

    public void OnAdInfoChanged(AdInfo info) { }
}
