/*
 * Checks keyboard focus by sending keys to a headless game and asking which control is focused.
 * Screens maps a screen's name to the steps that reach it, Moves lists keys to press there and the
 * control expected at the end, and one theory plays every row. The other tests cover what a single
 * row cannot tell: the focus ring, the start round, focus after clicks, and the ad that keys must
 * not press. After a screen opens, frames are run before the focus is read, so that it has
 * settled.
 */
using Whiskerspell.Engine;
using Whiskerspell.TestKit;

namespace Whiskerspell.Tests.Comfort;

/// <summary>The keys' focus on every screen: where it starts, where the arrows and Tab take it, what Enter presses, and where it goes when a sheet closes.</summary>
public class FocusTests
{
    const GameKey L = GameKey.Left, R = GameKey.Right, U = GameKey.Up, D = GameKey.Down, Tab = GameKey.Tab, Back = GameKey.TabBack,
        Enter = GameKey.Enter, Esc = GameKey.Escape;

    /// <summary>How each screen is reached from a fresh game, as a player would.</summary>
    static readonly Dictionary<string, Action<HeadlessGame>> Screens = new()
    {
        ["menu"] = _ => { },
        ["quests"] = g => g.Press("Quests"),
        ["settings"] = g => Open(g, "SettingsButton", "SettingsSheet"),
        ["credits"] = g => { Open(g, "SettingsButton", "SettingsSheet"); Open(g, "ShowCredits", "Credits"); },
        ["keys"] = g => { Open(g, "SettingsButton", "SettingsSheet"); Open(g, "ShowKeys", "KeysSheet"); },
        ["accessibility"] = g => { Open(g, "SettingsButton", "SettingsSheet"); Open(g, "ShowAccessibility", "AccessSheet"); },
        ["confirm reset"] = g => { Open(g, "SettingsButton", "SettingsSheet"); Open(g, "ResetProgress", "ConfirmReset"); },
        ["quit"] = g => g.Keys(Esc),
        ["battle"] = g => g.StartBattle(),
        ["pause"] = g => { g.StartBattle(); g.Keys(Esc); },
        ["leave battle"] = g => { g.StartBattle(); g.Keys(Esc); g.Press("LeaveBattle"); },
        ["defeat"] = g =>
        {
            // Defeat is reached by felling the cat in a real battle. The wait asks for a Leave
            // control that can be pressed, not just a visible scroll, because the focus is judged
            // by whether its control takes a press.
            g.StartBattle();
            g.FellCat();
            g.RunUntil(() => g.Game.DefeatScreen.IsShown && g.CanPress(g.Control("Leave")), 10, "the defeat scroll");
        },
        ["cave"] = g => g.EnterCave(),
        ["cave pause"] = g => { g.EnterCave(); g.Keys(Esc); },
        ["treasure room"] = g =>
        {
            // Raising the cave total and setting the current number to 4 makes the next pick lead
            // into the treasure room, without playing through the caves before it.
            g.CaveRecord.changeTotalCaveAmount(5);
            g.EnterCave();
            g.Cave.Set(o => o.CurrentCaveNumber, 4);
            g.Pick(1);
        },
        ["end of run"] = g =>
        {
            // With only thieves about, the run can be played to its end without choosing to leave.
            // The final wait lasts until its menu takes presses.
            g.OnlyThieves();
            g.EnterCave();
            g.PlayRunToItsEnd();
            g.RunUntil(() => g.CanPress(g.Control("LeaveRun")), 5, "the end-of-run menu");
        },
        ["shop"] = g => Open(g, "Shop", "Shop"),
    };

    /// <summary>
    /// Shown is not yet settled, so twenty more frames pass before the caller presses the next
    /// control or reads the focus.
    /// </summary>
    static void Open(HeadlessGame game, string control, string sheet)
    {
        game.Press(control);
        game.RunUntil(() => game.Node(sheet).IsShown, 2, sheet);
        game.Frames(20);
    }

    /// <summary>
    /// A row is a key of Screens, the keys pressed there and the control focused afterwards; an
    /// empty list checks where the focus starts. For example, on quit Right goes from QuitYes to
    /// QuitNo, and Enter there closes the sheet and gives the focus back to PlayBattle.
    /// </summary>
    public static TheoryData<string, GameKey[], string> Moves => new()
    {
        // The menu: Battle! first; Up climbs the board's buy column, Tab reads the screen from the gear round to the shop.
        { "menu", [], "PlayBattle" },
        { "menu", [U], "RoundArrowMenuDown" },
        { "menu", [U, U, U], "RoundBuy" },
        { "menu", [U, U, U, U, U, U, U], "SettingsButton" },
        { "menu", [D], "Quests" },
        { "menu", [D, R, R, R], "Shop" },
        { "menu", [D, R, L], "Quests" },
        { "menu", [Tab], "Quests" },
        { "menu", [Back], "RoundArrowMenuUp" },
        { "menu", [D, Tab, Tab, Tab], "SettingsButton" },
        // Left and Right step the start round on Battle! and its arrows; elsewhere they move the focus, and stop at the edge.
        { "menu", [U, R], "RoundArrowMenuDown" },
        { "menu", [U, U, L], "RoundArrowMenuDown" },
        { "menu", [U, U, R], "TicketsBuy" },
        { "quests", [], "CloseQuests" },
        { "quests", [Esc], "Quests" },
        { "settings", [], "SettingsMusicDown" },
        { "settings", [R], "SettingsMusicUp" },
        { "settings", [D, D], "FullscreenToggle" },
        { "settings", [D, D, D, D], "ShowAccessibility" },
        { "settings", [D, D, D, D, D], "QuitGame" },
        { "settings", [D, D, D, D, D, L, D], "ResetProgress" },
        { "keys", [], "KeyAttack" },
        { "keys", [D, D, D, D, D, D, D, D, D], "CloseKeys" },
        { "keys", [Esc], "ShowKeys" },
        { "accessibility", [], "TextSizeToggle" },
        { "accessibility", [D, D], "CloseAccess" },
        { "accessibility", [Esc], "ShowAccessibility" },
        { "settings", [Esc], "SettingsButton" },
        { "credits", [], "CloseCredits" },
        { "credits", [Enter], "ShowCredits" },
        { "confirm reset", [], "ConfirmResetNo" },
        { "confirm reset", [L], "ConfirmResetYes" },
        { "confirm reset", [Esc], "ResetProgress" },
        { "quit", [], "QuitYes" },
        { "quit", [R], "QuitNo" },
        { "quit", [R, Enter], "PlayBattle" },
        { "battle", [], "AttackSpell" },
        { "battle", [R], "LightningSpell" },
        { "battle", [R, R, R], "DeflectSpell" },
        { "battle", [U], "PauseBattle" },
        { "pause", [], "Resume" },
        { "pause", [D], "LeaveBattle" },
        { "pause", [U], "PauseSoundDown" },
        { "pause", [Esc], "AttackSpell" },
        { "leave battle", [], "ConfirmLeaveYes" },
        { "leave battle", [R], "ConfirmLeaveNo" },
        { "leave battle", [R, Enter], "LeaveBattle" },
        { "defeat", [], "Leave" },
        { "cave", [], "Cave1Button" },
        { "cave", [R, R], "Cave3Button" },
        { "cave", [D], "LeaveLampButton" },
        { "cave pause", [], "CaveResume" },
        { "cave pause", [D], "LeaveCave" },
        { "cave pause", [Esc], "Cave1Button" },
        { "treasure room", [], "Treasure1" },
        { "treasure room", [R], "Treasure2" },
        { "end of run", [], "LeaveRun" },
        { "end of run", [U], "gameOver3xRewardsButton" },
        { "shop", [], "buyTorch" },
        { "shop", [D, D], "purchaseSaveButton" },
        { "shop", [Esc], "Shop" },
    };

    /// <summary>
    /// A screen name that is missing from Screens throws at the lookup, so a new row needs its
    /// entry there first.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moves))]
    public void The_focus_starts_on_the_screens_first_control_and_moves_as_pressed(string screen, GameKey[] keys, string focused)
    {
        using var game = new HeadlessGame();
        game.Frames(3);
        Screens[screen](game);
        game.Keys(keys);
        game.Frames(20);
        Assert.Equal(focused, game.Focused());
        // The name alone is not enough: the focus could rest on a control that is covered or
        // disabled, where Enter would do nothing.
        Assert.True(game.CanPress(game.Scene.Pointer.Focus.Current!), $"{focused} has the focus but cannot be pressed");
    }

    /// <summary>
    /// Shows that Enter depends on the ring. While it shows, Enter opens the quests; once the mouse
    /// has hidden it, Enter starts a battle although Quests was the last control focused.
    /// </summary>
    [Fact]
    public void Enter_presses_the_focused_control_while_its_ring_shows_and_after_the_mouse_moved_presses_Battle_as_before()
    {
        using var game = new HeadlessGame();
        game.Frames(3);
        game.Keys(D, Enter);
        Assert.True(game.Game.QuestTable.IsShown);
        game.Keys(Esc);
        game.Frames(20);
        Assert.Equal("Quests", game.Focused());
        Assert.True(game.Scene.Pointer.Focus.RingShown);

        // Two moves are needed, because the pointer's first arrival does not count as moving the
        // mouse.
        game.Session.Move(new System.Numerics.Vector2(540, 60)); // the pointer comes in: the ring stays
        game.Frames(1);
        Assert.True(game.Scene.Pointer.Focus.RingShown);
        game.Session.Move(new System.Numerics.Vector2(560, 80)); // and moves: the ring goes
        game.Frames(1);
        Assert.False(game.Scene.Pointer.Focus.RingShown);
        // This Enter both brings the ring back and starts the battle, so the ring is checked
        // before waiting for the fight.
        game.Keys(Enter);
        Assert.True(game.Scene.Pointer.Focus.RingShown);
        game.RunUntil(game.Fighting, 5, "the battle Enter starts");
    }

    /// <summary>
    /// Left and Right have two meanings on the menu, so the round's text and the focus are followed
    /// together.
    /// </summary>
    [Fact]
    public void Left_and_Right_step_the_start_round_only_while_the_focus_is_on_Battle_or_its_arrows()
    {
        using var game = new HeadlessGame();
        game.Frames(3);
        // Raises the recorded round so there are rounds to step through, then redraws the figures
        // from the record so the menu knows of it.
        game.Record.SetTotalRoundGlobal(10);
        game.Ui.ShowFigures(game.Record);
        var round = game.Game.Menu.RoundUpMenuNumber!;
        game.Keys(R, R);
        Assert.Equal("3", round.Text);
        // Up moves to the lower arrow, where Left still steps the round, from 3 to 2. The two
        // Downs after it return to Battle! and go on to Quests.
        game.Keys(U, L);
        Assert.Equal("2", round.Text);
        game.Keys(D, D);
        Assert.Equal("Quests", game.Focused());
        // From Quests the same Rights move the focus along to Shop, and the round must stay at 2.
        game.Keys(R, R);
        Assert.Equal(("2", "Shop"), (round.Text, game.Focused()));
    }

    /// <summary>
    /// Sheets are opened two deep by clicks and closed by keys. Each closing must return the focus
    /// to the control that opened that sheet: first ShowCredits, then SettingsButton.
    /// </summary>
    [Fact]
    public void A_click_moves_the_focus_to_the_control_so_the_sheet_it_opens_gives_it_back()
    {
        using var game = new HeadlessGame();
        game.Frames(3);
        game.Press("SettingsButton");
        game.Frames(20);
        Assert.Equal("SettingsMusicDown", game.Focused());
        game.Press("ShowCredits");
        game.Frames(20);
        // Enter closes the credits because the focus starts on their close control.
        game.Keys(Enter);
        game.Frames(20);
        Assert.Equal("ShowCredits", game.Focused());
        game.Keys(Esc);
        game.Frames(20);
        Assert.Equal("SettingsButton", game.Focused());
    }

    /// <summary>
    /// Sends keyboard and gamepad presses, with moves in between, while an ad is up. None may count
    /// as a click on the ad.
    /// </summary>
    [Fact]
    public void No_key_or_button_presses_a_house_ad_and_Esc_closes_it_once_it_may_close()
    {
        using var game = new HeadlessGame();
        game.Frames(3);
        Screens["shop"](game);
        game.Press("watchAdButtonBonusMultiplier");
        Assert.NotNull(game.Ads.Showing);
        int clicks = 0;
        // Counts through the ad's own click event, so a press that reached it by any of these keys
        // is noticed.
        game.Ads.Showing!.OnAdClicked += _ => clicks++;
        game.Keys(Enter, GameKey.Space, GameKey.PadA, D, Tab, Enter);
        game.Frames(10);
        Assert.Equal(0, clicks);
        // The ad cannot be closed at once, so Esc is sent only after ShowingClosable turns true,
        // with up to 30 seconds allowed for that.
        game.RunUntil(() => game.Ads.ShowingClosable, 30, "the ad's close control");
        game.Frames(2);
        game.Keys(Esc);
        game.Frames(5);
        Assert.Null(game.Ads.Showing);
    }
}
