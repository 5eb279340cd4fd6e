/*
 * Builds a hidden plate with two empty reason lines and one fixed line, then connects them to a
 * SaveTrouble, which has the notice from then on. It uses Screen and not Sheet, so the notice has
 * no dimmer and does not take the pointer.
 */
using System.Numerics;
using Whiskerspell.Comfort;
using Whiskerspell.Engine;
using static Whiskerspell.Scenes.UiKit;

namespace Whiskerspell.Scenes;

/// <summary>The notice over the top of every screen while the progress cannot be saved; presses pass through it.</summary>
public static class SaveTroubleBuilder
{
    static readonly TextStyle Reason = new(38, Palette.Cream, Outline: 4);
    static readonly TextStyle Trying = new(32, Palette.Cream, Outline: 3);

    public static void Build(SceneNode root, SaveTrouble trouble)
    {
        var notice = Screen(root, "SaveTrouble", shown: false);
        var plate = Image(notice, "SaveTroublePlate", "btn_coral", Canvas(540, 100), new Vector2(1040, 190));
        var reason = Label(plate, "SaveTroubleReason", "", new Vector2(0, -48), new Vector2(960, 46), Reason);
        var more = Label(plate, "SaveTroubleReason2", "", new Vector2(0, 0), new Vector2(960, 46), Reason);
        Label(plate, "SaveTroubleTrying", "The game will keep trying.", new Vector2(0, 46), new Vector2(960, 40), Trying);
        // The labels go over in reading order, upper line first; swapping them would swap the
        // lines of the reason.
        trouble.Connect(notice, [reason, more]);
    }
}
