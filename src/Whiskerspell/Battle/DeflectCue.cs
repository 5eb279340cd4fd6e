using Whiskerspell.Engine;

namespace Whiskerspell.Battle;

/// <summary>
/// What tells the player when to deflect: the Deflect control calls "Now!" (when it can be used) while a
/// press would turn the enemy's coming strike away, that is from a little less than the deflect's length
/// before the strike until the strike; and while the cat's deflect lasts a shield glows around it.
/// </summary>
/// <param name="deflectSeconds">Scaled seconds a deflect lasts from its press.</param>
public sealed class DeflectCue(PlayerCatController cat, SceneNode shield, SceneNode warning, float deflectSeconds) : Component, IPerFrame
{
    /// <summary>A press shown the cue at its first frame still covers the strike by this much.</summary>
    const float Margin = 0.06f;

    public void OnFrame()
    {
        bool deflecting = cat.isDeflecting && !cat.battleOver;
        if (shield.IsShownSelf != deflecting) shield.SetShown(deflecting);
        bool now = !cat.battleOver && cat.DeflectReady && cat.EnemyStrikeDueIn is { } due && due <= deflectSeconds - Margin;
        if (warning.IsShownSelf != now) warning.SetShown(now);
    }
}
