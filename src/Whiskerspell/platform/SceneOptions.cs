namespace Whiskerspell.Platform;

/// <summary>What a scene is made with: its random seed, its log and its data folder.</summary>
public sealed class SceneOptions
{
    public ulong Seed { get; init; } = 1;

    public GameLog Log { get; init; } = new();

    /// <summary>The per-user data folder; by default the platform's own.</summary>
    public string? DataFolderPath { get; init; }

    /// <summary>The ad mediation service; by default the offline one with its usual timing.</summary>
    public AdMediationService? Ads { get; init; }

    /// <summary>The offerwall service.</summary>
    public OfferwallService? Offerwall { get; init; }
}
