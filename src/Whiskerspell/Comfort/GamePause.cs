using Whiskerspell.Settings;
using Whiskerspell.Battle;
using Whiskerspell.Engine;

namespace Whiskerspell.Comfort;

/// <summary>
/// Pausing a battle: the pause control (or Esc, P) stops the game's clock and opens the pause sheet;
/// Resume starts it again, and Leave battle (once confirmed) ends the battle there, its gold paid. Coming
/// back to a window that was minimised during a battle finds the sheet open. While paused no game time
/// passes at all, scaled or real, so nothing of the battle moves on.
/// </summary>
public sealed class GamePause(PlayerSettings settings) : Component
{
    SceneNode sheet = null!, confirmLeave = null!, battleScreen = null!;
    PlayerCatController cat = null!;

    /// <summary>The pause sheet with its leave confirmation, and the battle it pauses.</summary>
    public void Connect(SceneNode pauseSheet, SceneNode leaveConfirmation, SceneNode battle, PlayerCatController battleCat)
    {
        sheet = pauseSheet;
        confirmLeave = leaveConfirmation;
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
        confirmLeave.Hide();
        sheet.Hide();
        Scene.Clock.Frozen = false;
        settings.Save();
    }

    /// <summary>Leave battle: asks once before the battle ends.</summary>
    public void AskLeave()
    {
        if (IsPaused) confirmLeave.Show();
    }

    public void StayInBattle() => confirmLeave.Hide();

    /// <summary>Leaving confirmed: the battle goes on from where it stood and ends at once, to its defeat scroll.</summary>
    public void LeaveBattle()
    {
        if (!IsPaused) return;
        Resume();
        cat.LeaveBattle();
    }

    protected override void OnAppPaused(bool paused)
    {
        // The window went away (not an ad, which pauses the app as well): the battle waits for the player.
        if (paused && Scene.Ads?.Showing == null) Pause();
    }
}
