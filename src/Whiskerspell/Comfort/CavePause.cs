using Whiskerspell.Cave;
using Whiskerspell.Engine;
using Whiskerspell.Settings;

namespace Whiskerspell.Comfort;

/// <summary>
/// Pausing a cave run: the pause control (or Esc, P) stops the game's clock and opens the cave's pause
/// sheet; Resume starts it again, and the sheet's Leave ends the run as the lamp does (so only where the
/// lamp could). Coming back to a window that was minimised during a run finds the sheet open. The run
/// pauses only while it waits for the player: at the mouths, or in a room before its choice or chest is
/// made; never over the end-of-run menu, a pick or a choice playing out, a fade, an ad or the store sheet.
/// </summary>
public sealed class CavePause(PlayerSettings settings, CaveManager cave) : Component
{
    SceneNode sheet = null!;
    ActionButton leave = null!;

    /// <summary>The pause sheet and its Leave.</summary>
    public void Connect(SceneNode pauseSheet, ActionButton leaveCave)
    {
        sheet = pauseSheet;
        leave = leaveCave;
    }

    public bool IsPaused => sheet.IsShownSelf;

    bool CanPause => !IsPaused && cave.AwaitsPlayer && !Scene.Clock.Frozen && Scene.Ads?.Showing == null && Scene.Store?.Asking == null;

    public void Pause()
    {
        if (!CanPause) return;
        Scene.Clock.Frozen = true;
        leave.AcceptsInput = cave.MayLeaveEarly;
        sheet.Show();
    }

    public void Resume()
    {
        if (!IsPaused) return;
        sheet.Hide();
        Scene.Clock.Frozen = false;
        settings.Save();
    }

    /// <summary>The sheet's Leave: the sheet closes and the run ends as the lamp ends it.</summary>
    public void Leave()
    {
        if (!IsPaused || !cave.MayLeaveEarly) return;
        Resume();
        cave.hitLeave();
    }

    protected override void OnAppPaused(bool paused)
    {
        // The window went away (not an ad, which pauses the app as well): the run waits for the player.
        if (paused && Scene.Ads?.Showing == null) Pause();
    }
}
