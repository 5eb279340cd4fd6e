/*
 * Checks when a cave run may be paused, what stands still while it is, and how it goes on or ends
 * from the pause sheet. AtTheSecondCave gives most tests a run that is waiting for a choice, Key
 * sends a key and lets a frame handle it, and Paused reads whether the sheet is up, counting a
 * missing sheet as not paused. The tests then go on through resuming, leaving or minimising, and
 * compare the clock, the run's own figures and the stored record.
 */
using Whiskerspell.Engine;
using Whiskerspell.TestKit;

namespace Whiskerspell.Tests.Comfort;

public class CavePauseTests
{
    /// <summary>A run at its second cave with some gold found, choosing a mouth.</summary>
    static HeadlessGame AtTheSecondCave()
    {
        // Thieves are turned off before the run begins, so the first pick cannot end it and the
        // game handed over is surely choosing a mouth. The caller disposes the game.
        var game = new HeadlessGame();
        game.Frames(3);
        game.NoThieves();
        game.EnterCave();
        game.Pick(1);
        Assert.True(game.ChoosingCave());
        return game;
    }

    /// <summary>
    /// The frame after the key lets the game act on it before the test looks at the result.
    /// </summary>
    static void Key(HeadlessGame game, GameKey key)
    {
        game.Session.PressKey(key);
        game.Frames(1);
    }

    /// <summary>The cave's pause sheet is up.</summary>
    static bool Paused(HeadlessGame game) => game.Scene.Root.FindDescendant("CavePauseSheet")?.IsShown == true;

    [Theory]
    [InlineData(GameKey.Escape)]
    [InlineData(GameKey.P)]
    public void A_key_pauses_the_run_its_time_stands_still_and_nothing_beneath_takes_a_press(GameKey key)
    {
        using var game = AtTheSecondCave();
        var m = game.Cave;
        var clock = game.Scene.Clock;
        Key(game, key);
        Assert.True(Paused(game));
        Assert.True(clock.Frozen);
        Assert.False(game.Game.EndOfRunMenu.IsShown);
        // Takes both the scaled and the real time, since a pause that stopped only one of them
        // would still let something run on.
        var before = (clock.Time, clock.RealTime, m.CurrentCaveNumber, m.moneyEarnedValue, game.CaveRecord.getTorches(), game.CaveRecord.getGold());
        game.RunFor(30);
        foreach (var name in new[] { "Cave1Button", "Cave2Button", "Cave3Button", "LeaveLampButton", "PauseCave" })
            Assert.False(game.CanPress(game.Control(name)), name + " takes a press beneath the pause sheet");
        // A digit key is tried as well as the buttons, because a key could reach the cave without
        // going through a control that the sheet covers.
        Key(game, GameKey.Digit1);
        game.RunFor(2);
        Assert.Equal(before, (clock.Time, clock.RealTime, m.CurrentCaveNumber, m.moneyEarnedValue, game.CaveRecord.getTorches(), game.CaveRecord.getGold()));
        Assert.All(m.spawnedObjects, s => Assert.Null(s));

        // The same key goes on; so does Resume.
        Key(game, key);
        Assert.False(Paused(game) || clock.Frozen);
        Assert.True(game.ChoosingCave());
        game.Press("PauseCave");
        Assert.True(Paused(game));
        game.Press("CaveResume");
        Assert.False(Paused(game) || clock.Frozen);
        // A pick after resuming moves on by exactly one cave, so nothing pressed during the pause
        // was stored up and played later.
        game.Pick(1);
        Assert.Equal(before.CurrentCaveNumber + 1, m.CurrentCaveNumber);
    }

    /// <summary>
    /// Leaving by the sheet must give the lamp's ending: same reason text, same ad offer and the
    /// gold kept.
    /// </summary>
    [Fact]
    public void Leave_on_the_sheet_ends_the_run_as_the_lamp_does()
    {
        using var game = AtTheSecondCave();
        int earned = game.Cave.moneyEarnedValue;
        Assert.True(earned > 0);
        Key(game, GameKey.Escape);
        game.Press("LeaveCave");
        Assert.False(Paused(game) || game.Scene.Clock.Frozen);
        Assert.True(game.Game.EndOfRunMenu.IsShown);
        var view = game.Game.RunView;
        Assert.Equal(("You took the lamp and left.", "Watch Ad For 3x Gold", Numbers.Grouped(earned)),
            (view.endOfRunReason.Text, view.rewardAdText.Text, view.endGameGoldEarned.Text));
        // The gold is compared once the final menu is left. The tripled reward is only offered
        // here, so the purse grows by the plain amount earned.
        game.LeaveRun();
        Assert.Equal(80000000 + earned, game.CaveRecord.getGold());
    }

    /// <summary>
    /// Walks through one run in order, trying the pause key in each phase. Each RunUntil brings the
    /// run to the next phase, so the steps depend on those before them.
    /// </summary>
    [Fact]
    public void The_run_pauses_only_while_it_waits_for_the_player()
    {
        using var game = AtTheSecondCave();
        var m = game.Cave;

        // A pick playing out, then the walk to the next cave.
        game.Press(game.Mouth(1));
        Key(game, GameKey.P);
        Assert.False(Paused(game));
        game.RunUntil(() => game.Game.WalkFade.IsShown, 2, "the walk");
        Key(game, GameKey.P);
        Assert.False(Paused(game));
        game.RunUntil(game.PickEnded, 5, "the next cave");

        // In a room before its choice the run pauses, but only the lamp's places let it be left.
        m.Set(o => o.CurrentCaveNumber, 9);
        // With the cave number set to 9, this pick leads to a room. Either the genie's or the
        // lady's may come up, so the checks below accept both and press the option of the one
        // shown.
        game.Pick(1);
        Assert.True(game.Game.GenieRoom.IsShown || game.Game.LadyRoom.IsShown);
        Key(game, GameKey.P);
        Assert.True(Paused(game));
        Assert.False(game.CanPress(game.Control("LeaveCave")));
        game.Press("CaveResume");

        // A choice playing out.
        game.Press(game.Game.GenieRoom.IsShown ? game.Game.Rooms.Option1Genie : game.Game.Rooms.Option1Lady);
        Key(game, GameKey.P);
        Assert.False(Paused(game));
        game.RunUntil(game.PickEnded, 10, "the next cave");

        // The end of the run: Esc leaves it, as before.
        game.Press("LeaveLampButton");
        Key(game, GameKey.P);
        Assert.False(Paused(game));
        Key(game, GameKey.Escape);
        Assert.False(Paused(game));
        // Waits for the entry fade to go as well as for the menu to show, so the last key is tried
        // on a settled menu.
        game.RunUntil(() => game.Game.MainMenu.IsShown && !game.Game.CaveEntryFade.IsShown, 5, "the menu");
        Key(game, GameKey.P);
        Assert.False(Paused(game) || game.Scene.Clock.Frozen);
    }

    /// <summary>
    /// Going away and coming back pauses a run that is waiting for a choice. Repeating it on the
    /// menu shows that the pause belongs to the run and not to the window.
    /// </summary>
    [Fact]
    public void Coming_back_to_a_window_minimised_during_a_run_finds_it_paused_but_not_on_the_menu()
    {
        using var game = new HeadlessGame();
        game.Frames(3);
        game.EnterCave();
        game.Session.SetAway(true);
        game.Session.SetAway(false);
        Assert.True(Paused(game));
        game.Press("CaveResume");
        Assert.True(game.ChoosingCave());

        game.Press("LeaveLampButton");
        game.LeaveRun();
        game.Session.SetAway(true);
        game.Session.SetAway(false);
        Assert.False(Paused(game) || game.Scene.Clock.Frozen);
    }
}
