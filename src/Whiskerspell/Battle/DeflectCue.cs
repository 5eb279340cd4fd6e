using Whiskerspell.Engine;
using static Whiskerspell.Scenes.SceneNames;

namespace Whiskerspell.Battle;

/// <summary>
/// What tells the player when to deflect: while the enemy's taunt is up the Deflect control calls
/// "Now!" (when it can be used), and while the cat's deflect lasts a shield glows around it.
/// </summary>
public sealed class DeflectCue : Component, IPerFrame
{
    public PlayerCatController? cat;
    public SceneNode? shield, warning;

    public void OnFrame()
    {
        if (cat == null) return;
        bool deflecting = cat.isDeflecting && !cat.battleOver;
        if (shield != null && shield.IsShownSelf != deflecting) shield.SetShown(deflecting);
        bool taunt = !cat.battleOver && cat.attackButtonDeflect is { AcceptsInput: true } && cat.generalEnemy.Exists() && cat.generalEnemy!.FindChild(Children.Taunt) is { IsShownSelf: true };
        if (warning != null && warning.IsShownSelf != taunt) warning.SetShown(taunt);
    }
}
