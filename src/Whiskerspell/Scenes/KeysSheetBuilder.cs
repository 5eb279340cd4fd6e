/*
 * Lays out the sheet on which the player changes keys, hidden at first. Build makes one row per
 * action, an action's name beside a button that passes that action to KeysSheet.Choose, then adds
 * the hint and the two lower buttons. The button captions are collected in action order and handed
 * over with the sheet and hint through KeysSheet.Connect at the end.
 */
using System.Numerics;
using Whiskerspell.Comfort;
using Whiskerspell.Engine;
using Whiskerspell.Settings;
using static Whiskerspell.Scenes.UiKit;

namespace Whiskerspell.Scenes;

/// <summary>The keys sheet over the settings: each action's name and its key control, the hint, Restore defaults and Back.</summary>
public static class KeysSheetBuilder
{
    static readonly TextStyle Title = new(84, Palette.Gold, Outline: 7);
    static readonly TextStyle ActionName = new(44, Palette.Cream, TextAlign.Left, Outline: 4);
    static readonly TextStyle KeyCaption = new(46, Palette.Cream, Outline: 4);
    static readonly TextStyle Hint = new(34, Palette.Cream, Outline: 3);
    static readonly TextStyle WideCaption = new(44, Palette.Cream, Outline: 4);
    static readonly TextStyle DarkCaption = new(46, Palette.Plum);

    /// <summary>
    /// Row i is centred at -470 + 98i on the panel, so row 2 is at -274. The hint follows the last
    /// row: ten actions would put it at 500, overlapping the lower buttons, whose top edge is at
    /// 478.
    /// </summary>
    const float RowTop = -470, RowStep = 98;

    public static SceneNode Build(SceneNode settingsSheet, KeysSheet keys)
    {
        var sheet = Screen(settingsSheet, "KeysSheet", shown: false);
        sheet.TakesPointer = true;
        var panel = Image(sheet, "KeysPanel", "panel", Canvas(540, 960), new Vector2(960, 1420));
        PopIn(sheet, null, panel);
        Label(panel, "KeysTitle", "Keys", new Vector2(0, -600), new Vector2(600, 110), Title);
        var captions = new TextLabel[KeyBindings.Count];
        for (int i = 0; i < captions.Length; i++)
        {
            // Relies on the actions being numbered from 0 without gaps. The same number is the
            // caption's place in the array.
            var action = (GameAction)i;
            float y = RowTop + i * RowStep;
            Label(panel, "KeyName" + action, KeysSheet.Name(action), new Vector2(-170, y), new Vector2(480, 60), ActionName);
            var (control, caption) = CaptionButton(panel, "Key" + action, "btn_violet", new Vector2(270, y), new Vector2(300, 88), "", KeyCaption, () => keys.Choose(action));
            control.FocusFirst = i == 0;
            captions[i] = caption;
        }
        var hint = Label(panel, "KeysHint", KeysSheet.ChooseHint, new Vector2(0, RowTop + KeyBindings.Count * RowStep - 10), new Vector2(860, 48), Hint);
        CaptionButton(panel, "RestoreKeys", "btn_coral", new Vector2(-210, 540), new Vector2(420, 124), "Restore defaults", WideCaption, keys.RestoreDefaults);
        var (back, _) = CaptionButton(panel, "CloseKeys", "btn_mint", new Vector2(230, 540), new Vector2(360, 124), "Back", DarkCaption, keys.Close);
        back.Keys = [GameKey.Escape];
        keys.Connect(sheet, captions, hint);
        return sheet;
    }
}
