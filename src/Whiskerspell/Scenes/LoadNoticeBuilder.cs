using System.Numerics;
using Whiskerspell.Comfort;
using Whiskerspell.Engine;
using static Whiskerspell.Scenes.UiKit;

namespace Whiskerspell.Scenes;

/// <summary>The notice shown at start when a save or the settings could not be read and were kept aside.</summary>
public static class LoadNoticeBuilder
{
    const int Lines = 11;
    const float Spacing = 52;

    static readonly TextStyle Title = new(64, Palette.Gold, Outline: 6);
    static readonly TextStyle Line = new(36, Palette.Cream, Outline: 3);
    static readonly TextStyle FileName = new(30, Palette.Mint, Outline: 3);
    static readonly TextStyle OkCaption = new(54, Palette.Plum);

    public static void Build(SceneNode root, LoadNotice notice)
    {
        var (sheet, _, panel) = Sheet(root, "LoadNotice", Canvas(540, 960), new Vector2(920, 940));
        Label(panel, "LoadNoticeTitle", "Save kept aside", new Vector2(0, -370), new Vector2(760, 90), Title);
        // Each line can hold text or a kept file's name: whichever the notice puts there shows. The
        // notice centres the lines it uses in the text's place.
        var text = panel.AddChild("LoadNoticeText", new Vector2(0, -30), new Vector2(840, Lines * Spacing));
        var lines = new TextLabel[Lines];
        var names = new TextLabel[Lines];
        for (int i = 0; i < Lines; i++)
        {
            var at = new Vector2(0, (i - (Lines - 1) / 2f) * Spacing);
            lines[i] = Label(text, "LoadNoticeLine" + i, "", at, new Vector2(840, 50), Line);
            names[i] = Label(text, "LoadNoticeFile" + i, "", at, new Vector2(840, 46), FileName);
        }
        var (ok, _) = CaptionButton(panel, "LoadNoticeOk", "btn_mint", new Vector2(0, 340), new Vector2(360, 130), "OK", OkCaption, notice.Dismiss);
        ok.Keys = [GameKey.Enter, GameKey.Escape];
        ok.FocusFirst = true;
        notice.Connect(sheet, text, lines, names, Spacing);
    }
}
