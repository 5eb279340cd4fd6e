using Whiskerspell.Settings;
using Whiskerspell.Battle;
using Whiskerspell.Engine;

namespace Whiskerspell.Comfort;

/// <summary>
/// The first battle's tip: once the first enemy stands ready, the game holds still and the tip says
/// what Attack, Lightning and Deflect do and that the taunt means "deflect now". Shown once, ever.
/// </summary>
public sealed class BattleTip : Component, IPerFrame
{
    public SceneNode? tip;
    public SceneNode? battleScreen;
    public SceneNode? startOverlay;
    public PlayerCatController? cat;
    public PlayerSettings? settings;

    /// <summary>Whether this game offers the tip at all; test games that play battles turn it off.</summary>
    public bool offered = true;

    public bool IsShown => tip is { IsShownSelf: true };

    public void OnFrame()
    {
        if (!offered || settings == null || settings.BattleTipShown || IsShown) return;
        if (battleScreen is not { IsShown: true } || startOverlay is { IsShown: true } || cat is not { battleOver: false }) return;
        if (!cat.generalEnemy.Exists() || Scene.Clock.Frozen) return;
        Scene.Clock.Frozen = true;
        tip?.Show();
    }

    /// <summary>"Got it!": the battle goes on and the tip never comes back.</summary>
    public void Dismiss()
    {
        if (!IsShown) return;
        tip?.Hide();
        Scene.Clock.Frozen = false;
        if (settings != null) settings.BattleTipShown = true;
    }
}
