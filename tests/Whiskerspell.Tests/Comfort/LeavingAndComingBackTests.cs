/*
 * Checks how the game asks to quit, what it saves on the way out, and how it behaves while its
 * window is in the background. Tests drive a HeadlessGame and read the outcome from its Session,
 * where a quit appears as the QuitRequested flag, so the game object can still be examined
 * afterwards. The restart tests give a game a folder holding earlier settings, either written by a
 * first game or put there by hand.
 */
using Whiskerspell.Engine;
using Whiskerspell.Settings;
using Whiskerspell.TestKit;

namespace Whiskerspell.Tests.Comfort;

/// <summary>Quitting from the game, and what the settings keep of the window for the next start.</summary>
public class LeavingAndComingBackTests
{
    /// <summary>
    /// Sends the key through the scene's pointer and runs two frames, so that the effect can be
    /// checked on return.
    /// </summary>
    static void Key(HeadlessGame game, GameKey key)
    {
        game.Scene.Pointer.PressKey(key);
        game.Frames(2);
    }

    [Fact]
    public void Esc_on_the_menu_asks_to_quit_Enter_quits_and_Esc_stays()
    {
        using var game = new HeadlessGame();
        game.Frames(2);
        var sheet = game.Node("QuitSheet");
        Key(game, GameKey.Escape);
        Assert.True(sheet.IsShown);
        Key(game, GameKey.Escape);
        // The sheet gets a second to go away before it is checked as hidden.
        game.RunFor(1);
        Assert.False(sheet.IsShown);
        Assert.False(game.Session.QuitRequested);

        Key(game, GameKey.Escape);
        Key(game, GameKey.Enter);
        Assert.True(game.Session.QuitRequested);
        Assert.False(game.Game.BattleScreen.IsShown); // Enter quit; it did not start a battle beneath
    }

    /// <summary>
    /// Escape asks to quit only from the bare menu. Each place is given a second to open before
    /// Escape and another to react after it. The quests case has no check of its own beyond the two
    /// shared ones, that no quit sheet shows and no quit is requested.
    /// </summary>
    [Theory]
    [InlineData("settings")]
    [InlineData("quests")]
    [InlineData("battle")]
    [InlineData("cave")]
    public void Esc_closes_what_is_open_or_pauses_and_never_asks_to_quit_there(string where)
    {
        using var game = new HeadlessGame();
        game.Frames(2);
        switch (where)
        {
            case "settings": game.Press("SettingsButton"); break;
            case "quests": game.Press("Quests"); break;
            case "battle": game.StartBattle(); break;
            case "cave": game.EnterCave(); break;
        }
        game.RunFor(1);
        Key(game, GameKey.Escape);
        game.RunFor(1);
        Assert.False(game.Node("QuitSheet").IsShown);
        if (where == "battle") Assert.True(game.Game.Pause.IsPaused);
        if (where == "cave") Assert.True(game.Game.CavePause.IsPaused);
        if (where == "settings") Assert.False(game.Node("SettingsSheet").IsShownSelf);
        Assert.False(game.Session.QuitRequested);
    }

    [Fact]
    public void The_settings_sheet_quits_and_the_settings_are_saved_first()
    {
        using var game = new HeadlessGame();
        game.Frames(2);
        game.Press("SettingsButton");
        game.Press("SettingsMusicDown");
        game.Press("QuitGame");
        Assert.True(game.Session.QuitRequested);
        // The file is read while the game is still undisposed, so the save must come from the quit
        // itself and not from the clean-up after it.
        Assert.Contains("\"musicVolume\":70", File.ReadAllText(Path.Combine(game.DataFolder, PlayerSettings.FileName)));
    }

    [Fact]
    public void The_window_place_and_muting_in_the_background_survive_a_restart()
    {
        using var folder = new TempFolder();
        var place = new WindowPlace(120, 40, 450, 800);
        // The block disposes the first game before the second starts on the same folder.
        using (var first = new HeadlessGame(dataFolder: folder.Path))
        {
            first.Frames(2);
            Assert.True(first.Scene.Presentation.MuteInBackground); // on unless the player says otherwise
            Assert.Null(first.Scene.Presentation.Window);
            first.Press("SettingsButton");
            first.Press("MuteInBackgroundToggle");
            first.Frames(1);
            Assert.Equal("Off", first.Node("MuteInBackgroundToggleCaption").Label!.Text);
            // The window's place is handed to the session before Quit, whose save is to include
            // it.
            first.Session.PlaceWindow(place);
            first.Session.Quit();
        }
        using var second = new HeadlessGame(dataFolder: folder.Path);
        // No frame has run in the second game: both values must be there as soon as it is
        // constructed.
        Assert.Equal((false, place), (second.Scene.Presentation.MuteInBackground, second.Scene.Presentation.Window));
    }

    /// <summary>
    /// A place is taken whole or not at all. A width of 100 is too narrow, so even its good
    /// position is dropped and Window is null.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, false)]               // never placed
    [InlineData(10, 20, 450, 800, true)]
    [InlineData(10, 20, -450, 800, false)]
    [InlineData(10, 20, 100, 800, false)]         // smaller than the game is played in
    [InlineData(10, 20, 450, 2_000_000, false)]
    [InlineData(-2_000_000_000, 20, 450, 800, false)]
    public void A_kept_window_place_is_used_only_when_a_window_can_take_it(int x, int y, int width, int height, bool kept)
    {
        using var folder = new TempFolder();
        // With two dollar signs, single braces are literal JSON and double braces hold the values.
        File.WriteAllText(Path.Combine(folder.Path, PlayerSettings.FileName),
            $$"""{"musicVolume":40,"windowX":{{x}},"windowY":{{y}},"windowWidth":{{width}},"windowHeight":{{height}}}""");
        using var game = new HeadlessGame(dataFolder: folder.Path);
        var p = game.Scene.Presentation;
        Assert.Equal(kept ? new WindowPlace(x, y, width, height) : null, p.Window);
        Assert.Equal(0.4f, p.MusicVolume); // the rest of the file still counts
        // A refused place is logged as a warning, except where the width is 0: that means no place
        // was ever kept, which is no damage.
        Assert.Equal(!kept && width != 0, game.Log.Lines.Any(l => l.Level == LogLevel.Warning && l.Text.Contains("window's place")));
    }

    /// <summary>
    /// On the menu nothing else says the game has stopped, so the session supplies a notice and
    /// clears it on return. In a battle, going away opens the pause sheet, and the notice stays
    /// null so that the word does not show twice.
    /// </summary>
    [Fact]
    public void Away_the_window_says_Paused_once_the_game_shows_no_pause_sheet_of_its_own()
    {
        using var game = new HeadlessGame();
        game.Frames(2);
        game.Session.SetAway(true);
        Assert.Equal("Paused", game.Session.AwayNotice);
        game.Session.SetAway(false);
        Assert.Null(game.Session.AwayNotice);

        game.StartBattle();
        game.Session.SetAway(true);
        Assert.True(game.Game.Pause.IsPaused);
        Assert.Null(game.Session.AwayNotice); // the pause sheet's own title says it
    }
}
