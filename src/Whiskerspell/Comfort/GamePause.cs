using Whiskerspell.Battle;
using Whiskerspell.Engine;
using Whiskerspell.Settings;

namespace Whiskerspell.Comfort;

/// <summary>
/// Pausing a battle: the pause control (or Esc, P) opens the pause sheet and the battle stands still;
/// Resume goes on, and Leave battle (once confirmed) ends the battle there, its gold paid. Coming back
/// to a window that was minimised during a battle finds the sheet open.
/// </summary>
public sealed class GamePause(PlayerSettings settings) : PauseSheet(settings)
{
    SceneNode confirmLeave = null!, battleScreen = null!;
    PlayerCatController cat = null!;

    /// <summary>The pause sheet with its leave confirmation, and the battle it pauses.</summary>
    public void Connect(SceneNode pauseSheet, SceneNode leaveConfirmation, SceneNode battle, PlayerCatController battleCat)
    {
        UseSheet(pauseSheet);
        confirmLeave = leaveConfirmation;
        battleScreen = battle;
        cat = battleCat;
    }

    /// <summary>A battle is under way.</summary>
    protected override bool MayPause => battleScreen.IsShown && !cat.battleOver;

    protected override void Closing() => confirmLeave.Hide();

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
}
