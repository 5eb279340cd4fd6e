using Whiskerspell.Cave;
using Whiskerspell.Engine;
using Whiskerspell.Progress;

namespace Whiskerspell.Comfort;

/// <summary>
/// Tells the player, not only the log, when a save could not be read at start: which file, and
/// where it was kept.
/// </summary>
public sealed class LoadNotice(SaveGame save, CaveSave caveSave) : Component
{
    SceneNode sheet = null!;
    TextLabel[] lines = [];

    /// <summary>The notice's sheet and its lines.</summary>
    public void Connect(SceneNode noticeSheet, TextLabel[] noticeLines) => (sheet, lines) = (noticeSheet, noticeLines);

    protected override void OnStart()
    {
        var kept = new List<string>();
        if (save.KeptAs is { } a) kept.Add(Path.GetFileName(a));
        if (caveSave.KeptAs is { } b) kept.Add(Path.GetFileName(b));
        if (kept.Count == 0) return;
        bool one = kept.Count == 1;
        string[] text =
        [
            one ? "A save file could not be read." : "The save files could not be read.",
            one ? "It was kept, untouched, in the data folder as" : "They were kept, untouched, in the data folder as",
            kept[0],
            one ? "" : kept[1],
            !one ? "That progress starts anew." : save.KeptAs != null ? "Your battle progress starts anew." : "The cave run's progress starts anew.",
        ];
        for (int i = 0; i < lines.Length && i < text.Length; i++) lines[i].Text = text[i];
        sheet.Show();
    }

    public void Dismiss() => sheet.Hide();
}
