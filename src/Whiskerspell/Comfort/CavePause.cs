using Whiskerspell.Cave;
using Whiskerspell.Engine;
using Whiskerspell.Settings;

namespace Whiskerspell.Comfort;

/// <summary>
/// Pausing a cave run: the pause control (or Esc, P) opens the cave's pause sheet and the run stands
/// still; Resume goes on, and the sheet's Leave ends the run as the lamp does (so only where the lamp
/// could). The run pauses only while it waits for the player: at the mouths, or in a room before its
/// choice or chest is made; never over the end-of-run menu, a pick or a choice playing out, a fade, an
/// ad or the store sheet.
/// </summary>
public sealed class CavePause(PlayerSettings settings, CaveManager cave) : PauseSheet(settings)
{
    ActionButton leave = null!;

    /// <summary>The pause sheet and its Leave.</summary>
    public void Connect(SceneNode pauseSheet, ActionButton leaveCave)
    {
        UseSheet(pauseSheet);
        leave = leaveCave;
    }

    protected override bool MayPause => cave.AwaitsPlayer && Scene.Ads?.Showing == null && Scene.Store?.Asking == null;

    protected override void Opening() => leave.AcceptsInput = cave.MayLeaveEarly;

    /// <summary>The sheet's Leave: the sheet closes and the run ends as the lamp ends it.</summary>
    public void Leave()
    {
        if (!IsPaused || !cave.MayLeaveEarly) return;
        Resume();
        cave.hitLeave();
    }
}
