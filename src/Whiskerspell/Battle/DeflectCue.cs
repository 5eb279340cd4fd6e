using Whiskerspell.Engine;

namespace Whiskerspell.Battle;

/// <summary>
/// What tells the player when to deflect: while the enemy's taunt is up the Deflect control calls
/// "Now!" (when it can be used), and while the cat's deflect lasts a shield glows around it.
/// </summary>
public sealed class DeflectCue(PlayerCatController cat, SceneNode shield, SceneNode warning) : Component, IPerFrame
{
    public void OnFrame()
    {
        bool deflecting = cat.isDeflecting && !cat.battleOver;
        if (shield.IsShownSelf != deflecting) shield.SetShown(deflecting);
        bool taunt = !cat.battleOver && cat.DeflectReady && cat.EnemyTaunts;
        if (warning.IsShownSelf != taunt) warning.SetShown(taunt);
    }
}
