using Whiskerspell.Settings;
using Whiskerspell.Battle;
using Whiskerspell.Engine;

namespace Whiskerspell.Comfort;

/// <summary>
/// Pausing a battle: the pause control (or Esc, P) stops the game's clock and opens the pause sheet;
/// Resume starts it again. Coming back to a window that was minimised during a battle finds the sheet
/// open. While paused no game time passes at all, scaled or real, so nothing of the battle moves on.
/// </summary>
public sealed class GamePause(PlayerSettings settings) : Component
{
    SceneNode sheet = null!, battleScreen = null!;
    PlayerCatController cat = null!;

    /// <summary>The pause sheet, and the battle it pauses.</summary>
    public void Connect(SceneNode pauseSheet, SceneNode battle, PlayerCatController battleCat)
    {
        sheet = pauseSheet;
        battleScreen = battle;
        cat = battleCat;
    }

    public bool IsPaused => sheet.IsShownSelf;

    /// <summary>A battle is under way and nothing else holds the game.</summary>
    bool CanPause => !IsPaused && battleScreen.IsShown && !cat.battleOver && !Scene.Clock.Frozen;

    public void Pause()
    {
        if (!CanPause) return;
        Scene.Clock.Frozen = true;
        sheet.Show();
    }

    public void Resume()
    {
        if (!IsPaused) return;
        sheet.Hide();
        Scene.Clock.Frozen = false;
        settings.Save();
    }

    protected override void OnAppPaused(bool paused)
    {
        // The window went away (not an ad, which pauses the app as well): the battle waits for the player.
        if (paused && Scene.Ads?.Showing == null) Pause();
    }
}
