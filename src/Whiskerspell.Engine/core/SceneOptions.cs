namespace Whiskerspell.Engine;

/// <summary>
/// What a scene is made with: its random seed and its log, and the services its host gives it.
/// A scene makes no service of its own: without a data folder it keeps no files.
/// </summary>
public sealed class SceneOptions
{
    public ulong Seed { get; init; } = 1;

    public GameLog Log { get; init; } = new();

    /// <summary>The per-user data folder, or null for none.</summary>
    public DataFolder? Data { get; init; }

    /// <summary>The ad mediation service, or null for none.</summary>
    public AdMediationService? Ads { get; init; }

    /// <summary>The store of in-app purchases, or null for none.</summary>
    public StoreService? Store { get; init; }

    /// <summary>The offerwall service.</summary>
    public OfferwallService? Offerwall { get; init; }
}
