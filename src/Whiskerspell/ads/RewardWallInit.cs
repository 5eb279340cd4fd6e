using Whiskerspell.Platform;

namespace Whiskerspell.Ads;

/// <summary>Connects the offerwall once, on start.</summary>
public sealed class RewardWallInit : Component
{
    protected internal override void OnStart() =>
        Scene.Offerwall.Connect(BuildSettings.OfferwallSdkKey, new Dictionary<string, string>());
}
