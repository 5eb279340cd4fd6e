namespace Whiskerspell.Engine;

public enum AdFormat : byte { Rewarded, Interstitial }

/// <summary>
/// An ad of one ad unit: load it, ask whether one is ready, show it; its notifications arrive on
/// the frame thread during a frame step.
/// </summary>
public sealed class AdHandle
{
    readonly AdMediationService service;
    internal bool loading, ready;
    internal int serial;

    internal AdHandle(AdMediationService service, string adUnitId, AdFormat format, int serial)
    {
        this.service = service;
        AdUnitId = adUnitId;
        Format = format;
        this.serial = serial;
    }

    public string AdUnitId { get; }
    public AdFormat Format { get; }

    public event Action<AdInfo>? OnAdLoaded;
    public event Action<AdError>? OnAdLoadFailed;
    public event Action<AdInfo>? OnAdDisplayed;
    public event Action<AdError, AdInfo>? OnAdDisplayFailed;
    public event Action<AdInfo>? OnAdClicked;
    public event Action<AdInfo>? OnAdClosed;
    /// <summary>Rewarded ads only: the ad was watched to the end.</summary>
    public event Action<AdReward, AdInfo>? OnAdRewarded;
    public event Action<AdInfo>? OnAdInfoChanged;

    /// <summary>How many handlers are subscribed in all (tests check that they are removed).</summary>
    public int HandlerCount =>
        Count(OnAdLoaded) + Count(OnAdLoadFailed) + Count(OnAdDisplayed) + Count(OnAdDisplayFailed)
        + Count(OnAdClicked) + Count(OnAdClosed) + Count(OnAdRewarded) + Count(OnAdInfoChanged);

    static int Count(Delegate? d) => d?.GetInvocationList().Length ?? 0;

    internal AdInfo Info => new(AdUnitId, Format, service.DisplayName);

    public void Load() => service.Load(this);

    public bool IsAdReady() => service.IsReady(this);

    public void Show(string? placement = null) => service.Show(this, placement);

    internal void RaiseLoaded() => OnAdLoaded?.Invoke(Info);
    internal void RaiseLoadFailed(AdError e) => OnAdLoadFailed?.Invoke(e);
    internal void RaiseDisplayed() => OnAdDisplayed?.Invoke(Info);
    internal void RaiseDisplayFailed(AdError e) => OnAdDisplayFailed?.Invoke(e, Info);
    internal void RaiseClicked() => OnAdClicked?.Invoke(Info);
    internal void RaiseClosed() => OnAdClosed?.Invoke(Info);
    internal void RaiseRewarded(AdReward r) => OnAdRewarded?.Invoke(r, Info);
    internal void RaiseInfoChanged() => OnAdInfoChanged?.Invoke(Info);

    public override string ToString() => $"{Format}Ad #{serial} ({AdUnitId})";
}
