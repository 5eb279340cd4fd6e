using Whiskerspell.Engine;
using Whiskerspell.Settings;

namespace Whiskerspell.Comfort;

/// <summary>
/// A sheet that holds the game still while it is open: the game's clock stops (scaled and real time
/// alike), nothing beneath takes a press, and closing it saves the settings it shows. Coming back to
/// a window that went away while the game could pause finds the sheet open.
/// </summary>
public abstract class PauseSheet(PlayerSettings settings) : Component
{
    SceneNode sheet = null!;

    /// <summary>The sheet that shows while the game is paused.</summary>
    protected void UseSheet(SceneNode pauseSheet) => sheet = pauseSheet;

    public bool IsPaused => sheet.IsShownSelf;

    /// <summary>The game is at a point where this sheet may pause it.</summary>
    protected abstract bool MayPause { get; }

    public void Pause()
    {
        if (IsPaused || !MayPause || Scene.Clock.Frozen) return;
        Opening();
        Scene.Clock.Frozen = true;
        sheet.Show();
    }

    public void Resume()
    {
        if (!IsPaused) return;
        Closing();
        sheet.Hide();
        Scene.Clock.Frozen = false;
        settings.Save();
    }

    /// <summary>Just before the sheet opens.</summary>
    protected virtual void Opening() { }

    /// <summary>Just before the sheet closes.</summary>
    protected virtual void Closing() { }

    protected override void OnAppPaused(bool paused)
    {
        // The window went away (not an ad, which pauses the app as well): the game waits for the player.
        if (paused && Scene.Ads?.Showing == null) Pause();
    }
}
