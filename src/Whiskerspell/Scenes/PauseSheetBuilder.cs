using System.Numerics;
using Whiskerspell.Comfort;
using Whiskerspell.Engine;
using static Whiskerspell.Scenes.UiKit;

namespace Whiskerspell.Scenes;

/// <summary>The pause sheet over the battle: Resume, music and sound, and Leave battle behind a confirmation.</summary>
public static class PauseSheetBuilder
{
    public sealed record Result(SceneNode Sheet, SceneNode ConfirmLeave, TextLabel Music, TextLabel Sound);

    static readonly TextStyle Title = new(84, Palette.Gold, Outline: 7);
    static readonly TextStyle Hint = new(36, Palette.Cream, Outline: 3);
    static readonly TextStyle ResumeCaption = new(60, Palette.Plum);
    static readonly TextStyle LeaveCaption = new(46, Palette.Cream, Outline: 4);
    static readonly TextStyle Body = new(36, Palette.Cream, Outline: 3);
    static readonly TextStyle StayCaption = new(44, Palette.Plum);

    /// <summary>
    /// What every pause sheet shows: the title, the music and sound rows, Resume (Esc, P, Enter) and the
    /// hint; its nodes' names start with <paramref name="prefix"/>. The caller adds its way out below Resume.
    /// </summary>
    internal static (SceneNode Sheet, SceneNode Panel, TextLabel Music, TextLabel Sound) Paused(SceneNode root, string prefix, Action resume, SoundAndScreen controls)
    {
        var (sheet, _, panel) = Sheet(root, prefix + "PauseSheet", Canvas(540, 900), new Vector2(900, 980));
        Label(panel, prefix + "PausedTitle", "Paused", new Vector2(0, -370), new Vector2(600, 110), Title);
        var (music, sound) = SoundRows.Build(panel, prefix + "Pause", -210, controls);
        var (resumeControl, _) = CaptionButton(panel, prefix + "Resume", "btn_mint", new Vector2(0, 90), new Vector2(460, 140), "Resume", ResumeCaption, resume);
        resumeControl.Keys = [GameKey.Escape, GameKey.P, GameKey.Enter];
        resumeControl.FocusFirst = true;
        Label(panel, prefix + "PauseHint", "Esc or P to go on", new Vector2(0, 380), new Vector2(700, 50), Hint);
        return (sheet, panel, music, sound);
    }

    public static Result Build(SceneNode root, GamePause pause, SoundAndScreen controls)
    {
        var (sheet, panel, music, sound) = Paused(root, "", pause.Resume, controls);
        CaptionButton(panel, "LeaveBattle", "btn_coral", new Vector2(0, 245), new Vector2(460, 110), "Leave battle", LeaveCaption, pause.AskLeave);

        // No pop: the game's clock stands still under the pause sheet.
        var (confirm, _, ask) = Sheet(sheet, "ConfirmLeave", Canvas(540, 900), new Vector2(860, 620));
        Label(ask, "ConfirmLeaveTitle", "Leave battle?", new Vector2(0, -190), new Vector2(700, 100), Title);
        Label(ask, "ConfirmLeaveLine1", "The battle ends here and the gold", new Vector2(0, -70), new Vector2(780, 50), Body);
        Label(ask, "ConfirmLeaveLine2", "it earned so far is yours.", new Vector2(0, -16), new Vector2(780, 50), Body);
        var (leave, _) = CaptionButton(ask, "ConfirmLeaveYes", "btn_coral", new Vector2(-190, 160), new Vector2(340, 120), "Leave", LeaveCaption, pause.LeaveBattle);
        leave.Keys = [GameKey.Enter];
        leave.FocusFirst = true;
        var (stay, _) = CaptionButton(ask, "ConfirmLeaveNo", "btn_mint", new Vector2(190, 160), new Vector2(340, 120), "Stay", StayCaption, pause.StayInBattle);
        stay.Keys = [GameKey.Escape, GameKey.P];
        return new Result(sheet, confirm, music, sound);
    }
}
