namespace Whiskerspell.Engine;

/// <summary>The offerwall service, offline: a connect call with an SDK key and connection flags, recorded.</summary>
public sealed class OfferwallService
{
    readonly List<(string SdkKey, IReadOnlyDictionary<string, string> Flags)> connects = [];

    /// <summary>The service's name in log lines.</summary>
    public string DisplayName => "HouseWall";

    public IReadOnlyList<(string SdkKey, IReadOnlyDictionary<string, string> Flags)> Connects => connects;

    public void Connect(string sdkKey, IReadOnlyDictionary<string, string> flags) => connects.Add((sdkKey, flags));
}
