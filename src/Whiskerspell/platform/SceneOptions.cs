namespace Whiskerspell.Platform;

/// <summary>What a scene is made with: its random seed, its log and its data folder.</summary>
public sealed class SceneOptions
{
    public ulong Seed { get; init; } = 1;

    public GameLog Log { get; init; } = new();

    /// <summary>The per-user data folder; by default the platform's own.</summary>
    public string? DataFolderPath { get; init; }
}
