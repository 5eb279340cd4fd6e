namespace Whiskerspell.Engine;

/// <summary>
/// How the offline ad service behaves: how long things take and what fails. The desktop plays
/// with the defaults (everything works after a short, realistic wait); tests set what they need.
/// </summary>
public sealed class AdScript
{
    /// <summary>Keep every call the game makes in <see cref="AdMediationService.Calls"/> (tests read them); off, nothing is kept.</summary>
    public bool RecordCalls { get; set; }

    /// <summary>Set: initialisation fails with this error; null: it succeeds.</summary>
    public AdError? InitFailure { get; set; }

    /// <summary>Real seconds until the outcome of initialisation arrives.</summary>
    public float InitSeconds { get; set; } = 0.4f;

    /// <summary>Real seconds a load takes, between these two.</summary>
    public float MinLoadSeconds { get; set; } = 0.8f;
    public float MaxLoadSeconds { get; set; } = 2.2f;

    /// <summary>Set: loads of that format fail with this error.</summary>
    public AdError? RewardedLoadFailure { get; set; }
    public AdError? InterstitialLoadFailure { get; set; }

    /// <summary>Set: showing fails to display with this error.</summary>
    public AdError? DisplayFailure { get; set; }

    /// <summary>Loads never complete, so no ad is ever ready.</summary>
    public bool LoadsNeverComplete { get; set; }

    /// <summary>What a rewarded ad watched to the end grants.</summary>
    public AdReward Reward { get; set; } = new("Coins", 1);

    /// <summary>Real seconds a rewarded ad runs before it counts as watched.</summary>
    public float RewardedSeconds { get; set; } = 6f;

    /// <summary>Real seconds an interstitial runs before its close control appears.</summary>
    public float InterstitialSeconds { get; set; } = 4f;

    /// <summary>Real seconds before a rewarded ad may be closed early (giving up the reward).</summary>
    public float RewardedSkipAfterSeconds { get; set; } = 2f;

    /// <summary>A script where everything happens at once and works: for tests.</summary>
    public static AdScript Instant() => new() { InitSeconds = 0, MinLoadSeconds = 0, MaxLoadSeconds = 0 };
}
