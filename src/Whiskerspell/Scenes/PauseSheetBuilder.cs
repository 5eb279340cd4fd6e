using System.Numerics;
using Whiskerspell.Comfort;
using Whiskerspell.Engine;
using static Whiskerspell.Scenes.UiKit;

namespace Whiskerspell.Scenes;

/// <summary>The pause sheet over the battle: Resume, music and sound.</summary>
public static class PauseSheetBuilder
{
    public sealed record Result(SceneNode Sheet, TextLabel Music, TextLabel Sound);

    static readonly TextStyle Title = new(84, Palette.Gold, Outline: 7);
    static readonly TextStyle Hint = new(36, Palette.Cream, Outline: 3);
    static readonly TextStyle ResumeCaption = new(60, Palette.Plum);

    public static Result Build(SceneNode root, GamePause pause, SoundAndScreen controls)
    {
        var (sheet, _, panel) = Sheet(root, "PauseSheet", Canvas(540, 900), new Vector2(900, 820));
        Label(panel, "PausedTitle", "Paused", new Vector2(0, -290), new Vector2(600, 110), Title);
        var (music, sound) = SoundRows.Build(panel, "Pause", -130, controls);
        var (resume, _) = CaptionButton(panel, "Resume", "btn_mint", new Vector2(0, 180), new Vector2(460, 140), "Resume", ResumeCaption, pause.Resume);
        resume.Keys = [GameKey.Escape, GameKey.P, GameKey.Enter];
        Label(panel, "PauseHint", "Esc or P to go on", new Vector2(0, 300), new Vector2(700, 50), Hint);
        return new Result(sheet, music, sound);
    }
}
