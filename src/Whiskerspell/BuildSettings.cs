using System.Reflection;

namespace Whiskerspell;

/// <summary>
/// The keys and ids the game is built with; their values live in the build's settings
/// (Directory.Build.props), not in the code.
/// </summary>
public static class BuildSettings
{
    static string Read(string key)
    {
        foreach (var a in typeof(BuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (a.Key == "Whiskerspell." + key && a.Value != null) return a.Value;
        throw new InvalidOperationException($"the build setting {key} is missing");
    }

    /// <summary>The 31-character key that scrambles the save file.</summary>
    public static string SaveScrambleKey { get; } = Read(nameof(SaveScrambleKey));

    /// <summary>The ad service's app key.</summary>
    public static string AdAppKey { get; } = Read(nameof(AdAppKey));

    public static string RewardedAdUnitId { get; } = Read(nameof(RewardedAdUnitId));

    public static string InterstitialAdUnitId { get; } = Read(nameof(InterstitialAdUnitId));

    /// <summary>The offerwall service's SDK key.</summary>
    public static string OfferwallSdkKey { get; } = Read(nameof(OfferwallSdkKey));
}
