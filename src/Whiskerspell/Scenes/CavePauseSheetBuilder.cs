using System.Numerics;
using Whiskerspell.Comfort;
using Whiskerspell.Engine;
using static Whiskerspell.Scenes.UiKit;

namespace Whiskerspell.Scenes;

/// <summary>The pause sheet over a cave run: Resume, music and sound, and the way out of the cave with the run's gold.</summary>
public static class CavePauseSheetBuilder
{
    public sealed record Result(SceneNode Sheet, ActionButton Leave, TextLabel Music, TextLabel Sound);

    static readonly TextStyle LeaveCaption = new(44, Palette.Cream, Outline: 4);

    public static Result Build(SceneNode root, CavePause pause, SoundAndScreen controls)
    {
        var (sheet, panel, music, sound) = PauseSheetBuilder.Paused(root, "Cave", pause.Resume, controls);
        var (leave, _) = CaptionButton(panel, "LeaveCave", "btn_violet", new Vector2(0, 245), new Vector2(700, 130),
            "Leave the cave with your gold", LeaveCaption, pause.Leave);
        return new Result(sheet, leave, music, sound);
    }
}
