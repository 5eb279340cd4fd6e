/*
 * Lays out a hidden panel above the settings sheet and leaves what its controls do to the
 * AccessSheet it is given. Build makes the nodes, ties the two value buttons and Back to that
 * object's methods, and then calls Connect with the sheet and both value captions. Connect comes
 * last because those three have to exist first.
 */
using System.Numerics;
using Whiskerspell.Comfort;
using Whiskerspell.Engine;
using static Whiskerspell.Scenes.UiKit;

namespace Whiskerspell.Scenes;

/// <summary>The accessibility sheet over the settings: text size, the chest round's assist, and Back.</summary>
public static class AccessSheetBuilder
{
    static readonly TextStyle Title = new(72, Palette.Gold, Outline: 7);
    static readonly TextStyle RowTitle = new(44, Palette.Cream, TextAlign.Left, Outline: 4);
    static readonly TextStyle Body = new(34, Palette.Cream, Outline: 3);
    static readonly TextStyle ToggleCaption = new(44, Palette.Plum);
    static readonly TextStyle DarkCaption = new(46, Palette.Plum);

    public static SceneNode Build(SceneNode settingsSheet, AccessSheet access)
    {
        var sheet = Screen(settingsSheet, "AccessSheet", shown: false);
        // Takes the pointer while shown, so that a press beside the panel does not land on the
        // settings controls beneath.
        sheet.TakesPointer = true;
        var panel = Image(sheet, "AccessPanel", "panel", Canvas(540, 930), new Vector2(960, 1000));
        PopIn(sheet, null, panel);
        Label(panel, "AccessTitle", "Accessibility", new Vector2(0, -390), new Vector2(760, 100), Title);
        Label(panel, "TextSizeTitle", "Text size", new Vector2(-200, -220), new Vector2(320, 60), RowTitle);
        // The caption starts empty; its label goes to Connect below, which gives the AccessSheet
        // something to write the current setting on.
        var (size, sizeCaption) = CaptionButton(panel, "TextSizeToggle", "btn_mint", new Vector2(190, -220), new Vector2(356, 110), "", ToggleCaption, access.NextTextSize);
        size.FocusFirst = true;
        Label(panel, "ChestAssistTitle1", "More time for", new Vector2(-200, -60), new Vector2(320, 50), RowTitle);
        Label(panel, "ChestAssistTitle2", "the chest round", new Vector2(-200, -12), new Vector2(320, 50), RowTitle);
        var (_, chestCaption) = CaptionButton(panel, "ChestAssistToggle", "btn_mint", new Vector2(190, -36), new Vector2(356, 110), "", ToggleCaption, access.NextChestSeconds);
        // These figures are plain text: if the seconds that NextChestSeconds steps through change,
        // both lines have to be reworded by hand.
        Label(panel, "ChestAssistLine1", "The chest enemy stays 15 or 20 seconds", new Vector2(0, 90), new Vector2(860, 46), Body);
        Label(panel, "ChestAssistLine2", "instead of 10; nothing else changes.", new Vector2(0, 140), new Vector2(860, 46), Body);
        var (back, _) = CaptionButton(panel, "CloseAccess", "btn_mint", new Vector2(0, 330), new Vector2(400, 124), "Back", DarkCaption, access.Close);
        back.Keys = [GameKey.Escape];
        access.Connect(sheet, sizeCaption, chestCaption);
        return sheet;
    }
}
