using Whiskerspell.TestKit;
using Whiskerspell.Tests.Progress;

namespace Whiskerspell.Tests;

/// <summary>Games started for a test: fresh, or on a folder with a save file written first.</summary>
static class Games
{
    /// <summary>A game on the given folder, with a save file written first when one is given, after its first frames.</summary>
    public static HeadlessGame Start(TempFolder folder, string? plainJson = null)
    {
        if (plainJson != null) SaveFiles.Write(folder.Path, plainJson);
        var game = new HeadlessGame(dataFolder: folder.Path);
        game.Frames(2);
        return game;
    }

    /// <summary>A fresh game (no save file: the default record) after its first frames.</summary>
    public static HeadlessGame Fresh()
    {
        var game = new HeadlessGame();
        game.Frames(2);
        return game;
    }
}
