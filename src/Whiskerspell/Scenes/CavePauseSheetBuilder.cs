using System.Numerics;
using Whiskerspell.Comfort;
using Whiskerspell.Engine;
using static Whiskerspell.Scenes.UiKit;

namespace Whiskerspell.Scenes;

/// <summary>The pause sheet over a cave run: Resume, music and sound, and the way out of the cave with the run's gold.</summary>
public static class CavePauseSheetBuilder
{
    public sealed record Result(SceneNode Sheet, ActionButton Leave, TextLabel Music, TextLabel Sound);

    static readonly TextStyle Title = new(84, Palette.Gold, Outline: 7);
    static readonly TextStyle Hint = new(36, Palette.Cream, Outline: 3);
    static readonly TextStyle ResumeCaption = new(60, Palette.Plum);
    static readonly TextStyle LeaveCaption = new(44, Palette.Cream, Outline: 4);

    public static Result Build(SceneNode root, CavePause pause, SoundAndScreen controls)
    {
        var (sheet, _, panel) = Sheet(root, "CavePauseSheet", Canvas(540, 920), new Vector2(900, 1000));
        Label(panel, "CavePausedTitle", "Paused", new Vector2(0, -380), new Vector2(600, 110), Title);
        var (music, sound) = SoundRows.Build(panel, "CavePause", -220, controls);
        var (resume, _) = CaptionButton(panel, "CaveResume", "btn_mint", new Vector2(0, 80), new Vector2(460, 140), "Resume", ResumeCaption, pause.Resume);
        resume.Keys = [GameKey.Escape, GameKey.P, GameKey.Enter];
        var (leave, _) = CaptionButton(panel, "LeaveCave", "btn_violet", new Vector2(0, 250), new Vector2(700, 130),
            "Leave the cave with your gold", LeaveCaption, pause.Leave);
        Label(panel, "CavePauseHint", "Esc or P to go on", new Vector2(0, 380), new Vector2(700, 50), Hint);
        return new Result(sheet, leave, music, sound);
    }
}
