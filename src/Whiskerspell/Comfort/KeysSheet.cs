using Whiskerspell.Engine;
using Whiskerspell.Settings;

namespace Whiskerspell.Comfort;

/// <summary>
/// The keys sheet, opened from the settings: each action with its key. Pressing an action's key
/// control waits for the new key (the next key pressed; Esc keeps the old one); a key another action
/// has is swapped with it. "Restore defaults" gives every action its first key back.
/// </summary>
public sealed class KeysSheet(PlayerSettings settings, InputMap input) : Component
{
    SceneNode sheet = null!;
    TextLabel[] captions = null!;
    TextLabel hint = null!;

    public const string ChooseHint = "Press a key control, then the new key.";

    /// <summary>The sheet, the caption of each action's key control (in the actions' order) and the hint line.</summary>
    public void Connect(SceneNode keysSheet, TextLabel[] keyCaptions, TextLabel hintLine)
    {
        sheet = keysSheet;
        captions = keyCaptions;
        hint = hintLine;
        settings.Changed += Show;
        input.WaitEnded += Show;
    }

    protected override void OnDestroy()
    {
        settings.Changed -= Show;
        input.WaitEnded -= Show;
    }

    public void Open()
    {
        input.StopWaiting();
        Show();
        sheet.Show();
    }

    public void Close()
    {
        input.StopWaiting();
        sheet.Hide();
    }

    /// <summary>The next key pressed is this action's.</summary>
    public void Choose(GameAction action)
    {
        input.WaitForKey(action);
        Show();
        captions[(int)action].Text = "…";
        hint.Text = $"Press the new key for {Name(action)} (Esc keeps {KeyBindings.Name(settings.Keys.KeyOf(action))}).";
    }

    public void RestoreDefaults()
    {
        input.StopWaiting();
        settings.RestoreDefaultKeys();
    }

    void Show()
    {
        for (int i = 0; i < captions.Length; i++) captions[i].Text = KeyBindings.Name(settings.Keys.KeyOf((GameAction)i));
        hint.Text = ChooseHint;
    }

    /// <summary>How an action is named on the sheet.</summary>
    public static string Name(GameAction action) => action switch
    {
        GameAction.Mouth1 => "Cave mouth 1",
        GameAction.Mouth2 => "Cave mouth 2",
        GameAction.Mouth3 => "Cave mouth 3",
        GameAction.Fullscreen => "Full screen",
        _ => action.ToString(),
    };
}
