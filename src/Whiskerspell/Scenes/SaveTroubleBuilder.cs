using System.Numerics;
using Whiskerspell.Comfort;
using Whiskerspell.Engine;
using static Whiskerspell.Scenes.UiKit;

namespace Whiskerspell.Scenes;

/// <summary>The notice over the top of every screen while the progress cannot be saved; presses pass through it.</summary>
public static class SaveTroubleBuilder
{
    static readonly TextStyle Reason = new(34, Palette.Coral, Outline: 3);
    static readonly TextStyle Trying = new(30, Palette.Cream, Outline: 3);

    public static void Build(SceneNode root, SaveTrouble trouble)
    {
        var notice = Screen(root, "SaveTrouble", shown: false);
        var plate = Image(notice, "SaveTroublePlate", "pill", Canvas(540, 72), new Vector2(1040, 124));
        var reason = Label(plate, "SaveTroubleReason", "", new Vector2(0, -22), new Vector2(960, 44), Reason);
        Label(plate, "SaveTroubleTrying", "The game will keep trying.", new Vector2(0, 24), new Vector2(960, 40), Trying);
        trouble.Connect(notice, reason);
    }
}
