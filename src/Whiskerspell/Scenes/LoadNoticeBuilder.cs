using System.Numerics;
using Whiskerspell.Comfort;
using Whiskerspell.Engine;
using static Whiskerspell.Scenes.UiKit;

namespace Whiskerspell.Scenes;

/// <summary>The notice shown at start when a save could not be read and was kept aside.</summary>
public static class LoadNoticeBuilder
{
    static readonly TextStyle Title = new(64, Palette.Gold, Outline: 6);
    static readonly TextStyle Line = new(36, Palette.Cream, Outline: 3);
    static readonly TextStyle FileName = new(32, Palette.Mint, Outline: 3);
    static readonly TextStyle OkCaption = new(54, Palette.Plum);

    public static void Build(SceneNode root, LoadNotice notice)
    {
        var (sheet, _, panel) = Sheet(root, "LoadNotice", Canvas(540, 960), new Vector2(920, 760));
        Label(panel, "LoadNoticeTitle", "Save kept aside", new Vector2(0, -270), new Vector2(760, 90), Title);
        var lines = new TextLabel[5];
        for (int i = 0; i < lines.Length; i++)
            lines[i] = Label(panel, "LoadNoticeLine" + i, "", new Vector2(0, -150 + i * 58), new Vector2(840, 50), i is 2 or 3 ? FileName : Line);
        var (ok, _) = CaptionButton(panel, "LoadNoticeOk", "btn_mint", new Vector2(0, 250), new Vector2(360, 130), "OK", OkCaption, notice.Dismiss);
        ok.Keys = [GameKey.Enter, GameKey.Escape];
        notice.Connect(sheet, lines);
    }
}
