using Whiskerspell.TestKit;

namespace Whiskerspell.Bench;

/// <summary>Cave runs set up for measuring: a run that never ends, and a player who picks as soon as the run lets them.</summary>
static class CaveScenes
{
    /// <summary>Enters a run with torches and saves enough for any number of caves.</summary>
    public static void Enter(HeadlessGame game)
    {
        game.EnterCave();
        game.CaveRecord.changeTorchAmount(int.MaxValue / 2);
        game.CaveRecord.changeThiefSaveAmount(int.MaxValue / 2);
    }

    /// <summary>One frame of a player who takes every pick, choice and chest the moment it is offered.</summary>
    public static void PickingFrame(HeadlessGame game)
    {
        if (!game.PickEnded()) { game.Frames(1); return; }
        var m = game.Cave;
        if (game.Game.TreasureRoom.IsShown) game.Press(game.Chest(2)!);
        else if (game.Game.GenieRoom.IsShown) game.Press(game.Game.Rooms.Option1Genie!);
        else if (game.Game.LadyRoom.IsShown) game.Press(game.Game.Rooms.Option2Lady!);
        else game.Press(game.Mouth(2)!);
    }
}
