using System.Globalization;
using System.Numerics;
using Whiskerspell.Cave;
using Whiskerspell.Engine;
using Whiskerspell.Progress;
using Whiskerspell.Settings;

namespace Whiskerspell.Comfort;

/// <summary>
/// Tells the player, not only the log, when a save or the settings could not be read at start:
/// whether the game went back to the previous save (and of when) or starts that part anew, and
/// where the damaged file was kept.
/// </summary>
public sealed class LoadNotice(SaveGame save, CaveSave caveSave, PlayerSettings settings) : Component
{
    /// <summary>The longest line the notice's width holds.</summary>
    public const int LineLength = 40;

    SceneNode sheet = null!, text = null!;
    TextLabel[] lines = [];
    TextLabel[] fileNames = [];
    float spacing;
    Vector2 textAt;

    /// <summary>
    /// The notice's sheet, the node holding its text, its lines of text and, at each, the line for a
    /// kept file's name, <paramref name="lineSpacing"/> apart.
    /// </summary>
    public void Connect(SceneNode noticeSheet, SceneNode textNode, TextLabel[] noticeLines, TextLabel[] keptNames, float lineSpacing)
    {
        (sheet, text, lines, fileNames, spacing) = (noticeSheet, textNode, noticeLines, keptNames, lineSpacing);
        textAt = text.Position;
    }

    /// <summary>One damaged file: what the game did about it, then the name it was kept as.</summary>
    public readonly record struct Damaged(string Said, string? KeptAs);

    protected override void OnStart()
    {
        var damaged = new List<Damaged>();
        if (save.KeptAs is { } a) damaged.Add(new(WentBack("Your save was damaged", save.RestoredSaveOf, "your battle progress starts anew."), a));
        if (caveSave.KeptAs is { } b) damaged.Add(new(WentBack("Your cave save was damaged", caveSave.RestoredSaveOf, "the cave's progress starts anew."), b));
        if (settings.KeptAs is { } c) damaged.Add(new("Your settings were damaged; the default settings are used.", c));
        if (damaged.Count == 0) return;
        Show(damaged);
    }

    void Show(List<Damaged> damaged)
    {
        int line = 0;
        foreach (var l in lines) l.Text = "";
        foreach (var l in fileNames) l.Text = "";
        foreach (var d in damaged)
        {
            if (line > 0) line++; // a blank line between two files
            foreach (var part in TextLines.Wrap(d.Said, LineLength))
                if (line < lines.Length) lines[line++].Text = part;
            if (line < lines.Length) fileNames[line++].Text = "Kept as " + Path.GetFileName(d.KeptAs);
        }
        // The lines used sit in the middle of the text's place.
        text.Position = textAt + new Vector2(0, (lines.Length - Math.Min(line, lines.Length)) * spacing / 2);
        sheet.Show();
    }

    /// <summary>"…; the game went back to your save of 14:32." (of another day: "of 24 December, 14:32"), or what starts anew.</summary>
    public static string WentBack(string what, DateTime? savedAt, string anew, DateTime? today = null)
    {
        if (savedAt is not { } at) return $"{what}; {anew}";
        var now = today ?? DateTime.Now;
        string when = at.Date == now.Date
            ? at.ToString("HH:mm", CultureInfo.InvariantCulture)
            : at.ToString("d MMMM, HH:mm", CultureInfo.InvariantCulture);
        return $"{what}; the game went back to your save of {when}.";
    }

    public void Dismiss() => sheet.Hide();
}
