using Whiskerspell.Engine;

namespace Whiskerspell.Ads;

/// <summary>Connects the offerwall once, on start.</summary>
public sealed class RewardWallInit : Component
{
    protected override void OnStart() =>
        Scene.Offerwall?.Connect(BuildSettings.OfferwallSdkKey, new Dictionary<string, string>());
}
