using System.Numerics;
using Whiskerspell.Comfort;
using Whiskerspell.Engine;
using static Whiskerspell.Scenes.UiKit;

namespace Whiskerspell.Scenes;

/// <summary>The music and sound rows (a title, − and + and the level) shared by the pause and settings sheets.</summary>
public static class SoundRows
{
    static readonly TextStyle RowTitle = new(46, Palette.Cream, TextAlign.Left, Outline: 4);
    static readonly TextStyle RowValue = new(48, Palette.Gold, Outline: 4);

    /// <summary>Adds the two rows at <paramref name="top"/> and returns their level labels (music, sound).</summary>
    public static (TextLabel Music, TextLabel Sound) Build(SceneNode panel, string prefix, float top, SoundAndScreen controls)
    {
        var music = Row(panel, prefix + "Music", "Music", top, controls.MusicDown, controls.MusicUp);
        var sound = Row(panel, prefix + "Sound", "Sound", top + 130, controls.SoundDown, controls.SoundUp);
        return (music, sound);
    }

    /// <summary>A row's title, on the left; the settings sheet's full-screen row has one too.</summary>
    internal static void Title(SceneNode panel, string name, string title, float y) =>
        Label(panel, name + "Title", title, new Vector2(-200, y), new Vector2(300, 60), RowTitle);

    /// <summary>A row with a title on the left and a − level + group on the right.</summary>
    static TextLabel Row(SceneNode panel, string name, string title, float y, Action down, Action up)
    {
        Title(panel, name, title, y);
        var minus = Button(panel, name + "Down", "btn_round_violet", new Vector2(60, y), new Vector2(96, 96), down);
        Image(minus.Node, "Arrow", "arrow_left", new Vector2(-3, -4), new Vector2(50, 50));
        var value = Label(panel, name + "Level", "", new Vector2(190, y), new Vector2(160, 60), RowValue);
        var plus = Button(panel, name + "Up", "btn_round_violet", new Vector2(320, y), new Vector2(96, 96), up);
        Image(plus.Node, "Arrow", "arrow_right", new Vector2(3, -4), new Vector2(50, 50));
        return value;
    }
}
