/*
 * Shows the text size and chest round settings as captions, redrawn on start, on opening and on
 * the settings' Changed event, and hands requests for the next value to the settings.
 */
using Whiskerspell.Engine;
using Whiskerspell.Settings;

namespace Whiskerspell.Comfort;

/// <summary>The accessibility sheet, opened from the settings: the text size and the chest round's assist.</summary>
public sealed class AccessSheet(PlayerSettings settings) : Component
{
    SceneNode sheet = null!;
    TextLabel textSize = null!, chestRound = null!;

    /// <summary>
    /// Indexed by settings.TextSize: 0 gives Normal, 2 Larger; a value outside 0 to 2 throws in
    /// Show.
    /// </summary>
    static readonly string[] Sizes = ["Normal", "Large", "Larger"];

    /// <summary>
    /// Call once, before OnStart or Open: Show needs these labels, and OnDestroy removes one
    /// subscription.
    /// </summary>
    public void Connect(SceneNode accessSheet, TextLabel textSizeCaption, TextLabel chestCaption)
    {
        sheet = accessSheet;
        textSize = textSizeCaption;
        chestRound = chestCaption;
        settings.Changed += Show;
    }

    protected override void OnStart() => Show();

    protected override void OnDestroy() => settings.Changed -= Show;

    public void Open()
    {
        Show();
        sheet.Show();
    }

    public void Close() => sheet.Hide();

    public void NextTextSize() => settings.NextTextSize();

    public void NextChestSeconds() => settings.NextChestSeconds();

    void Show()
    {
        textSize.Text = Sizes[settings.TextSize];
        // With the assist off, ChestSeconds is ignored.
        chestRound.Text = settings.ChestAssistOn ? $"{settings.ChestSeconds} seconds" : "Off (10 s)";
    }
}
