using System.Numerics;
using Whiskerspell.Comfort;
using Whiskerspell.Engine;
using static Whiskerspell.Scenes.UiKit;

namespace Whiskerspell.Scenes;

/// <summary>The notice shown at start when a save or the settings could not be read and were kept aside.</summary>
public static class LoadNoticeBuilder
{
    const int Lines = 9;
    const float Spacing = 56;

    static readonly TextStyle Title = new(64, Palette.Gold, Outline: 6);
    static readonly TextStyle Line = new(36, Palette.Cream, Outline: 3);
    static readonly TextStyle FileName = new(30, Palette.Mint, Outline: 3);
    static readonly TextStyle OkCaption = new(54, Palette.Plum);

    public static void Build(SceneNode root, LoadNotice notice)
    {
        var (sheet, _, panel) = Sheet(root, "LoadNotice", Canvas(540, 960), new Vector2(920, 1000));
        Label(panel, "LoadNoticeTitle", "Save kept aside", new Vector2(0, -400), new Vector2(760, 90), Title);
        // Each line can hold text or a kept file's name: whichever the notice puts there shows.
        var lines = new TextLabel[Lines];
        var names = new TextLabel[Lines];
        for (int i = 0; i < Lines; i++)
        {
            var at = new Vector2(0, -290 + i * Spacing);
            lines[i] = Label(panel, "LoadNoticeLine" + i, "", at, new Vector2(840, 50), Line);
            names[i] = Label(panel, "LoadNoticeFile" + i, "", at, new Vector2(840, 46), FileName);
        }
        var (ok, _) = CaptionButton(panel, "LoadNoticeOk", "btn_mint", new Vector2(0, 370), new Vector2(360, 130), "OK", OkCaption, notice.Dismiss);
        ok.Keys = [GameKey.Enter, GameKey.Escape];
        notice.Connect(sheet, lines, names);
    }
}
