using Whiskerspell.Engine;

namespace Whiskerspell.Hosting;

/// <summary>What a game session is made with. The defaults are the window's: the ad service and the store as a player meets them, the first battle's tip on.</summary>
public sealed record SessionOptions
{
    /// <summary>The random seed of the first game; a game built afresh takes the next one derived from it.</summary>
    public ulong Seed { get; init; } = 1;

    /// <summary>The per-user data folder; null keeps no files.</summary>
    public string? DataFolder { get; init; }

    public GameLog Log { get; init; } = new();

    /// <summary>How the offline ad service behaves; null: as in the window (short, realistic waits).</summary>
    public AdScript? Ads { get; init; }

    /// <summary>How the offline store behaves; null: a confirmed purchase goes through.</summary>
    public StoreScript? Store { get; init; }

    /// <summary>Whether the first battle stops for its tip.</summary>
    public bool BattleTip { get; init; } = true;

    /// <summary>Boots the scene at once; false leaves it for the first step (or the caller) to boot.</summary>
    public bool Boot { get; init; } = true;

    /// <summary>Seconds of one step.</summary>
    public float StepSeconds { get; init; } = FixedSteps.StepSeconds;

    /// <summary>The wall clock (UTC) that names the files the game keeps aside; the system's when null.</summary>
    public Func<DateTime>? Clock { get; init; }
}
