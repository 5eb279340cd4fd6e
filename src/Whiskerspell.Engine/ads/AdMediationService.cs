namespace Whiskerspell.Engine;

/// <summary>
/// The ad mediation service, offline: our own stand-in behind the operations the game calls. It
/// initialises with an app key, creates ad handles per ad unit, loads and shows "house ads" for
/// the game, and delivers every notification on the frame thread during the frame step. While an
/// ad is on screen the host shows it full screen and stops the game (as a phone does with an app
/// under a full-screen ad). How long things take and what fails is set by its <see cref="AdScript"/>;
/// every call the game makes is recorded in order.
/// </summary>
public sealed class AdMediationService : IFrameService
{
    enum InitState : byte { NotStarted, Initializing, Succeeded, Failed }

    readonly List<(double Due, Action Deliver)> pending = [];
    readonly List<Action<AdConfiguration>> successListeners = [];
    readonly List<Action<AdError>> failureListeners = [];
    readonly List<string> calls = [];
    readonly List<AdHandle> waitingForInit = [];
    readonly Random delays;
    InitState init;
    string appKey = "";
    int handles;
    Scene? scene;

    public AdMediationService(AdScript? script = null, int seed = 12345)
    {
        Script = script ?? new AdScript();
        delays = new Random(seed);
    }

    public AdScript Script { get; }

    /// <summary>The service's name in log lines.</summary>
    public string DisplayName => "HouseAds";

    /// <summary>Every call the game made, in order.</summary>
    public IReadOnlyList<string> Calls => calls;

    /// <summary>The ad on screen, if any.</summary>
    public AdHandle? Showing { get; private set; }

    /// <summary>Real seconds the ad on screen has run.</summary>
    public float ShowingSeconds { get; private set; }

    /// <summary>Whether the rewarded ad on screen has run to its end.</summary>
    public bool ShowingWatched => Showing is { Format: AdFormat.Rewarded } && ShowingSeconds >= Script.RewardedSeconds;

    /// <summary>Whether the ad on screen may be closed now.</summary>
    public bool ShowingClosable => Showing != null &&
        ShowingSeconds >= (Showing.Format == AdFormat.Rewarded ? Script.RewardedSkipAfterSeconds : Script.InterstitialSeconds);

    /// <summary>An ad opened full screen: the host stops the game and tells it the app is paused.</summary>
    public event Action<AdHandle>? Opened;

    /// <summary>The ad on screen closed: the host gives the game back.</summary>
    public event Action<AdHandle>? Closed;

    double Now => scene?.Clock.RealTime ?? 0;

    void Record(string call)
    {
        if (Script.RecordCalls && calls.Count < 100_000) calls.Add(call);
    }

    void Later(float seconds, Action deliver) => pending.Add((Now + Math.Max(0, seconds), deliver));

    float LoadSeconds() => Script.MinLoadSeconds + (float)delays.NextDouble() * Math.Max(0, Script.MaxLoadSeconds - Script.MinLoadSeconds);

    /// <summary>Delivers the notifications that are due.</summary>
    public void Pump(Scene owner)
    {
        scene = owner;
        if (pending.Count == 0) return;
        double now = Now;
        // Notifications are kept in the order they were raised; the first one due goes first, and a
        // notification may raise further ones.
        for (int i = 0; i < pending.Count; i++)
        {
            if (pending[i].Due > now) continue;
            var deliver = pending[i].Deliver;
            pending.RemoveAt(i);
            try { deliver(); }
            catch (Exception e) { owner.Fault($"ad notification of {DisplayName}", e); }
            i = -1;
        }
    }

    // ---- initialisation ----------------------------------------------------------------

    public void AddInitSuccessListener(Action<AdConfiguration> listener) { Record("AddInitSuccessListener"); successListeners.Add(listener); }
    public void RemoveInitSuccessListener(Action<AdConfiguration> listener) { Record("RemoveInitSuccessListener"); successListeners.Remove(listener); }
    public void AddInitFailureListener(Action<AdError> listener) { Record("AddInitFailureListener"); failureListeners.Add(listener); }
    public void RemoveInitFailureListener(Action<AdError> listener) { Record("RemoveInitFailureListener"); failureListeners.Remove(listener); }

    /// <summary>
    /// Starts initialisation; the outcome reaches every listener registered when it arrives. Calls
    /// made while it is under way share that outcome; a call after it repeats it.
    /// </summary>
    public void Initialize(string key, string? userId = null, IReadOnlyList<AdFormat>? formats = null)
    {
        Record($"Initialize({key})");
        if (init == InitState.Initializing) return;
        appKey = key;
        init = InitState.Initializing;
        Later(Script.InitSeconds, () =>
        {
            var failure = Script.InitFailure;
            init = failure == null ? InitState.Succeeded : InitState.Failed;
            if (failure == null)
                foreach (var l in successListeners.ToArray()) l(new AdConfiguration(appKey, IsTestMode: true));
            else
                foreach (var l in failureListeners.ToArray()) l(failure);
            foreach (var h in waitingForInit) Load(h, recorded: false);
            waitingForInit.Clear();
        });
    }

    // ---- ads -------------------------------------------------------------------------

    public AdHandle CreateAd(string adUnitId, AdFormat format)
    {
        Record($"Create{format}Ad({adUnitId})");
        return new AdHandle(this, adUnitId, format, ++handles);
    }

    internal void Load(AdHandle ad, bool recorded = true)
    {
        if (recorded) Record($"Load({ad})");
        if (init == InitState.Initializing)
        {
            if (!waitingForInit.Contains(ad)) waitingForInit.Add(ad);
            return;
        }
        if (init != InitState.Succeeded)
        {
            Later(0.1f, () => ad.RaiseLoadFailed(new AdError(509, "The ad service is not initialized.")));
            return;
        }
        if (ad.loading || Script.LoadsNeverComplete) { ad.loading = true; return; }
        ad.loading = true;
        Later(LoadSeconds(), () =>
        {
            ad.loading = false;
            var failure = ad.Format == AdFormat.Rewarded ? Script.RewardedLoadFailure : Script.InterstitialLoadFailure;
            if (failure != null)
            {
                ad.RaiseLoadFailed(failure);
                return;
            }
            ad.ready = true;
            ad.RaiseLoaded();
        });
    }

    internal bool IsReady(AdHandle ad)
    {
        Record($"IsAdReady({ad})");
        return ad.ready && Showing == null;
    }

    internal void Show(AdHandle ad, string? placement)
    {
        Record($"Show({ad})");
        if (!ad.ready || Showing != null)
        {
            Later(0, () => ad.RaiseDisplayFailed(new AdError(510, "No ad is ready to show.")));
            return;
        }
        ad.ready = false;
        if (Script.DisplayFailure is { } failure)
        {
            Later(0, () => ad.RaiseDisplayFailed(failure));
            return;
        }
        Showing = ad;
        ShowingSeconds = 0;
        Later(0, ad.RaiseDisplayed);
        Opened?.Invoke(ad);
    }

    /// <summary>
    /// The host lets the ad on screen run for some real seconds. The notifications due meanwhile
    /// (the ad displayed, a press on it) reach the game now, while the ad is up, not after it closes.
    /// </summary>
    public void AdvanceShowing(float realSeconds)
    {
        if (Showing != null && float.IsFinite(realSeconds) && realSeconds > 0) ShowingSeconds += realSeconds;
        if (scene != null) Pump(scene);
    }

    /// <summary>The player pressed the ad itself.</summary>
    public void ClickShowing()
    {
        var ad = Showing;
        if (ad != null) Later(0, ad.RaiseClicked);
    }

    /// <summary>
    /// The player closed the ad on screen: a rewarded ad watched to the end rewards first, one closed
    /// early does not. Refused while the ad may not be closed yet.
    /// </summary>
    public bool CloseShowing()
    {
        var ad = Showing;
        if (ad == null || !ShowingClosable) return false;
        bool watched = ShowingWatched;
        Showing = null;
        if (watched)
        {
            var reward = Script.Reward;
            Later(0, () => ad.RaiseRewarded(reward));
        }
        Later(0, ad.RaiseClosed);
        Closed?.Invoke(ad);
        return true;
    }

    /// <summary>Tests: an info-changed notification for an ad.</summary>
    public void RaiseInfoChanged(AdHandle ad) => Later(0, ad.RaiseInfoChanged);
}
