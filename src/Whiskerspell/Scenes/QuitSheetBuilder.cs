/*
 * Builds the hidden quit question and returns its sheet, which the caller shows when it is wanted.
 * The two answers call Quit and Stay on the QuitSheet passed in; nothing here closes the sheet, so
 * that is left to those handlers.
 */
using System.Numerics;
using Whiskerspell.Comfort;
using Whiskerspell.Engine;
using static Whiskerspell.Scenes.UiKit;

namespace Whiskerspell.Scenes;

/// <summary>The question Esc on the main menu asks: leave the game (Enter) or stay (Esc).</summary>
public static class QuitSheetBuilder
{
    static readonly TextStyle Title = new(84, Palette.Gold, Outline: 7);
    static readonly TextStyle Body = new(36, Palette.Cream, Outline: 3);
    static readonly TextStyle QuitCaption = new(46, Palette.Plum);
    static readonly TextStyle StayCaption = new(44, Palette.Plum);

    public static SceneNode Build(SceneNode root, QuitSheet quit)
    {
        var (sheet, dim, ask) = Sheet(root, "QuitSheet", Canvas(540, 960), new Vector2(860, 600));
        // Hooks up both the opening pop and the closing animation, which starts from the open
        // state when the closing flag is set.
        PopIn(sheet, dim, ask);
        Label(ask, "QuitTitle", "Leave the game?", new Vector2(0, -180), new Vector2(720, 100), Title);
        Label(ask, "QuitLine", "Your progress is saved.", new Vector2(0, -50), new Vector2(780, 50), Body);
        var (yes, _) = CaptionButton(ask, "QuitYes", "btn_gold", new Vector2(-190, 140), new Vector2(340, 120), "Quit", QuitCaption, quit.Quit);
        yes.Keys = [GameKey.Enter];
        // Quit has the first focus as well as Enter, so the focused answer and the Enter key
        // agree.
        yes.FocusFirst = true;
        var (stay, _) = CaptionButton(ask, "QuitNo", "btn_mint", new Vector2(190, 140), new Vector2(340, 120), "Stay", StayCaption, quit.Stay);
        stay.Keys = [GameKey.Escape];
        return sheet;
    }
}
