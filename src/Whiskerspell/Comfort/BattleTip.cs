using Whiskerspell.Settings;
using Whiskerspell.Battle;
using Whiskerspell.Engine;

namespace Whiskerspell.Comfort;

/// <summary>
/// The first battle's tip: once the first enemy stands ready, the game holds still and the tip says
/// what Attack, Lightning and Deflect do and that the taunt means "deflect now". Shown once, ever.
/// </summary>
public sealed class BattleTip(SceneNode battleScreen, SceneNode startOverlay, PlayerCatController cat, PlayerSettings settings) : Component, IPerFrame
{
    SceneNode tip = null!;

    /// <summary>The sheet that shows the tip.</summary>
    public void Connect(SceneNode sheet) => tip = sheet;

    /// <summary>Whether this game offers the tip at all; test games that play battles turn it off.</summary>
    public bool offered { get; private set; } = true;

    /// <summary>Whether the tip is offered at all.</summary>
    public void Offer(bool on) => offered = on;

    public bool IsShown => tip.IsShownSelf;

    public void OnFrame()
    {
        if (!offered || settings.BattleTipShown || IsShown) return;
        if (!battleScreen.IsShown || startOverlay.IsShown || cat.battleOver) return;
        if (!cat.generalEnemy.Exists() || Scene.Clock.Frozen) return;
        Scene.Clock.Frozen = true;
        tip.Show();
    }

    /// <summary>"Got it!": the battle goes on and the tip never comes back.</summary>
    public void Dismiss()
    {
        if (!IsShown) return;
        tip.Hide();
        Scene.Clock.Frozen = false;
        settings.TipWasShown();
    }
}
