using Whiskerspell.Settings;
using Whiskerspell.Cave;
using Whiskerspell.Engine;
using Whiskerspell.Progress;
using Whiskerspell.Widgets;

namespace Whiskerspell.Comfort;

/// <summary>
/// The menu's settings: volumes, full screen and muting in the background (through <see cref="SoundAndScreen"/>),
/// the credits, quitting the game, and resetting the progress. A reset asks first; it keeps the old save files aside in the data
/// folder, starts both records afresh and asks the host to build the game anew.
/// </summary>
public sealed class SettingsSheet(CurrentGameGlobal global, CurrentGame caveRecord, PlayerSettings settings) : Component
{
    SceneNode sheet = null!, credits = null!, confirmReset = null!;
    TextLabel resetNotice = null!;

    /// <summary>The sheet, its credits, the reset's question and the line that says how a reset went.</summary>
    public void Connect(SceneNode settingsSheet, SceneNode creditsSheet, SceneNode confirmSheet, TextLabel notice)
    {
        sheet = settingsSheet;
        credits = creditsSheet;
        confirmReset = confirmSheet;
        resetNotice = notice;
    }

    public void Open()
    {
        credits.Hide();
        confirmReset.Hide();
        resetNotice.Text = "";
        sheet.Show();
    }

    public void Close()
    {
        ClosingSheet.Close(sheet);
        settings.Save();
    }

    public void ShowCredits() => credits.Show();

    public void HideCredits() => credits.Hide();

    /// <summary>The player closes the game from here (full screen has no title bar): the host saves and closes the window.</summary>
    public void Quit()
    {
        settings.Save();
        Scene.RequestQuit();
    }

    public void AskReset() => confirmReset.Show();

    public void CancelReset() => confirmReset.Hide();

    /// <summary>The player confirmed: the old files go aside, the records start over, the game is built anew.</summary>
    public void ConfirmReset()
    {
        confirmReset.Hide();
        if (Scene.Data is not { } data)
        {
            resetNotice.Text = "Nothing is kept on this computer: there is nothing to reset.";
            return;
        }
        var kept = new List<string>();
        foreach (var name in new[] { SaveGame.FileName, CaveSave.FileName })
        {
            string path = data.Combine(name);
            if (!data.Exists(path)) continue;
            string? aside = data.KeepAside(path, "before-reset");
            if (aside == null)
            {
                Scene.Log.Error($"The progress was not reset: {path} could not be kept aside.");
                resetNotice.Text = "The progress could not be reset; nothing was changed.";
                return;
            }
            kept.Add(aside);
        }
        global.SetDefaults();
        caveRecord.SetDefaults();
        Scene.Log.Info(kept.Count > 0
            ? $"Progress reset; the old save files were kept as {string.Join(", ", kept)}."
            : "Progress reset; there were no save files yet.");
        Scene.RequestRestart();
    }
}
