/*
 * Plays battles to their end in a headless game and checks what the player is shown and paid. A
 * test builds its own HeadlessGame, sets the record's tickets before the battle starts, plays on
 * through the StartBattle and BeatEnemy helpers, and reads labels and gold from the scene.
 * BeatTheFirstEnemy and End drive the game into a known ending, after which the defeat scroll is
 * up and can be inspected. Some tests hook Stepped to collect what single frames showed, so the
 * hook must be in place before the frames it should see.
 */
using Whiskerspell.Engine;
using Whiskerspell.TestKit;
using static Whiskerspell.SceneNames;

namespace Whiskerspell.Tests.Battle;

/// <summary>How a battle ends as the player sees it: the top pill, the scroll's words and gold, leaving from the pause sheet.</summary>
public class BattleEndTests
{
    /// <summary>
    /// Walks the tree depth first, a node before its children, and yields the starting node too.
    /// Hidden nodes are included, so callers test IsShown themselves.
    /// </summary>
    static IEnumerable<SceneNode> All(SceneNode node) => node.Children.SelectMany(All).Prepend(node);

    /// <summary>A tough cat starts a battle with these tickets and beats its first enemy (13 gold); with none left, the battle ends there.</summary>
    static void BeatTheFirstEnemy(HeadlessGame game, int tickets)
    {
        game.MakeCatTough();
        // The record is read when a battle starts, so the tickets have to be set before
        // StartBattle. With 0 the first enemy can still be fought, but no second round can be paid
        // for.
        game.Record.SetTotalTicketsGlobal(tickets);
        game.StartBattle();
        game.BeatEnemy();
    }

    /// <summary>Ends the battle under way the given way: the cat beaten, the tickets run out, or left from the pause sheet.</summary>
    static void End(HeadlessGame game, string how)
    {
        // An unknown word matches no case, and the wait below then times out unless the scroll is
        // already up.
        switch (how)
        {
            case "beaten":
                game.FellCat();
                break;
            case "tickets":
                // The battle keeps its own ticket count, apart from the record. Emptying it here
                // makes the next beaten enemy the last, however many tickets the battle began
                // with.
                game.Cat.Set(o => o.currentSessionTickets, 0);
                game.BeatEnemy();
                break;
            case "left":
                // The order follows the sheets: LeaveBattle is on the pause sheet, and its
                // question must be open before ConfirmLeaveYes can be answered.
                game.Press("PauseBattle");
                game.Press("LeaveBattle");
                game.Press("ConfirmLeaveYes");
                break;
        }
        // RunUntil looks at the condition before it steps, so this costs no frame when the scroll
        // is already up, as after the tickets case.
        game.RunUntil(() => game.Game.DefeatScreen.IsShown, 10, "the defeat scroll");
    }

    [Theory]
    [InlineData("beaten", "Your cat was beaten.")]
    [InlineData("tickets", "Out of tickets: each new round costs one.")]
    [InlineData("left", "You left the battle.")]
    public void The_defeat_scroll_says_why_the_battle_ended_and_what_the_grade_rewards(string how, string line)
    {
        using var game = new HeadlessGame();
        // Three tickets leave rounds to spare, so the battle cannot end for want of tickets before
        // End acts.
        game.Record.SetTotalTicketsGlobal(3);
        game.StartBattle();
        var screen = game.Game.BattleScreen;
        Assert.Contains(All(screen), n => n.IsShown && n.Label?.Text == "Tickets"); // the tickets figure has its caption
        End(game, how);
        Assert.Equal(line, game.Node("defeatReason").Label!.Text);
        Assert.True(game.Node("defeatReason").IsShown);
        Assert.Contains(All(game.Game.DefeatScreen), n => n.IsShown && n.Label?.Text == "Fewer hits taken, better grade");
    }

    [Theory]
    [InlineData("beaten")]
    [InlineData("tickets")]
    [InlineData("left")]
    public void The_chest_pill_reads_its_first_figure_as_the_chest_appears_and_a_pill_stays_when_the_battle_ends(string how)
    {
        using var game = new HeadlessGame();
        var timer = game.Game.Countdown.Timer.Node;
        var round = game.Game.BattleHud.RoundSessionText.Node;
        // Collects the countdown's text for the frames in which it is shown, so seen[0] is the
        // first figure a player could read.
        var seen = new List<string>();
        bool ended = false;
        int framesWithoutPill = 0;
        // Attached before the battle starts so that the chest's first frame is caught. The handler
        // reads the captured variable ended, so its second check sleeps until the test sets that
        // to true.
        game.Stepped += () =>
        {
            if (timer.IsShown) seen.Add(game.Game.Countdown.Timer.Text);
            if (ended && !timer.IsShown && !round.IsShown) framesWithoutPill++;
        };
        game.MakeCatTough();
        // Rounds 2 to 5 cost one ticket apiece, so 4 tickets are gone when the fifth enemy falls
        // and round 6 cannot be paid. With 20 there are still plenty, and the chest enemy is
        // fought.
        game.Record.SetTotalTicketsGlobal(how == "tickets" ? 4 : 20);
        game.StartBattle();
        for (int i = 0; i < 5; i++) game.BeatEnemy();
        if (how != "tickets")
        {
            Assert.Equal(Tags.Mimick, game.Enemy()!.Node.Tag);
            // Lets part of the ten-second countdown pass, so the battle ends while the timer is
            // still running.
            game.RunFor(2.5);
            End(game, how);
        }
        ended = true;
        Assert.True(game.Game.DefeatScreen.IsShown);
        // Longer than what is left of the countdown: one that kept running would reach its end in
        // this time and change the pills.
        game.RunFor(12);

        if (how != "tickets") Assert.Equal("00:09", seen[0]); // the last ticket's chest ends the battle as it comes
        Assert.DoesNotContain("00:10", seen);
        Assert.Equal(0, framesWithoutPill);
        Assert.True(round.IsShown);
        // The round pill names the round again, not the "Time's up!" that a countdown run to its
        // end puts there.
        Assert.Equal("Round 6", game.Game.BattleHud.RoundSessionText.Text);
    }

    [Fact]
    public void Leave_battle_asks_once_then_ends_the_battle_paying_its_gold_once_and_the_scroll_leads_back()
    {
        using var game = new HeadlessGame();
        BeatTheFirstEnemy(game, tickets: 20);
        var cat = game.Cat;
        Assert.Equal(13, cat.sessionGold);

        game.Press("PauseBattle");
        game.Press("LeaveBattle");
        Assert.True(game.Node("ConfirmLeave").IsShown);
        // While the question is open the sheet beneath it takes no presses.
        Assert.False(game.CanPress(game.Control("Resume")));
        game.Scene.Pointer.PressKey(GameKey.Escape); // stay
        game.Frames(1);
        Assert.False(game.Node("ConfirmLeave").IsShown);
        // Escape closes the question alone; the pause sheet stays, and the battle is neither
        // resumed nor over.
        Assert.True(game.Game.Pause.IsPaused);
        Assert.False(cat.battleOver);

        game.Press("LeaveBattle");
        game.Press("ConfirmLeaveYes");
        Assert.False(game.Game.Pause.IsPaused);
        Assert.False(game.Scene.Clock.Frozen);
        Assert.True(cat.battleOver);
        // The record starts with 100 gold and the battle earned 13, paid in at the moment of
        // leaving.
        Assert.Equal(113, game.Gold());
        Assert.True(game.Game.DefeatScreen.IsShown);
        Assert.Equal("13", game.Game.Defeat.defeatScreenGoldText.Text);
        Assert.False(game.CanPress(game.Control("PauseBattle")));

        game.RunFor(20); // the enemy strikes no more and nothing is paid again
        Assert.Equal(113, game.Gold());
        // Beating the first enemy had moved the battle to round 2. A fight still going on behind
        // the scroll could have changed that.
        Assert.Equal(2, cat.currentSessionRound);
        game.LeaveToMenu();
        Assert.True(game.Game.MainMenu.IsShown);
        Assert.Equal(113, game.Gold());
        Assert.Equal("113", game.Game.Menu.goldMenuNumber.Text);
    }

    [Fact]
    public void The_scroll_gold_counts_up_after_the_ad_and_the_next_scroll_shows_its_own_gold_at_once()
    {
        using var game = new HeadlessGame();
        BeatTheFirstEnemy(game, tickets: 0);
        // Visible is what the label draws at the moment, which differs from its final value while
        // the figure counts up.
        var label = game.Node("defeatScreenGoldText").Label!;
        game.RunFor(1);
        Assert.Equal("13", label.Visible);

        var drawn = new List<string>();
        game.Stepped += () => drawn.Add(label.Visible);
        game.Press(game.Control("watch3dAds"));
        game.CloseAd();
        game.RunFor(1);
        // Three times the 13 gold earned.
        Assert.Equal("39", label.Visible);
        Assert.Contains(drawn, d => int.Parse(d) is > 13 and < 39); // on its way up
        // Sorting must change nothing, so the figure does not drop on its way. The texts are
        // parsed first because sorted as text "9" would come after "13".
        Assert.Equal(drawn.Select(int.Parse).Order(), drawn.Select(int.Parse));

        game.LeaveToMenu();
        BeatTheFirstEnemy(game, tickets: 0);
        // The Stepped handler is still attached and has gone on collecting through the menu and
        // the second battle. Clearing keeps just the frames of the new scroll, where neither the
        // old 39 nor a count up to 13 may appear.
        drawn.Clear();
        game.RunFor(1);
        Assert.All(drawn, d => Assert.Equal("13", d));
    }

    [Theory]
    [InlineData("closed early", "The ad was closed before its end: nothing was granted.")]
    [InlineData("not ready", "No ad is ready yet: try again in a moment.")]
    [InlineData("failed", "The ad could not be shown: nothing was granted.")]
    public void The_battles_ad_that_brings_nothing_says_so_on_the_scroll_and_the_caves_does_not(string how, string notice)
    {
        // The outcome is written into the script before the game is built with it, and it holds
        // for both the battle's ad and the cave's.
        var script = AdScript.Instant();
        if (how == "not ready") script.LoadsNeverComplete = true;
        if (how == "failed") script.DisplayFailure = new AdError(3, "no fill");
        using var game = new HeadlessGame(ads: script);
        BeatTheFirstEnemy(game, tickets: 0);
        var line = game.Node("defeatAdNotice").Label!;
        Assert.Equal("", line.Text);
        game.Press(game.Control("watch3dAds"));
        // An ad that did not load or could not be displayed leaves nothing showing, so there is
        // something to close in the "closed early" case alone.
        if (game.Ads.Showing != null) game.CloseAd(watchToTheEnd: false);
        game.Frames(2);
        Assert.Equal(notice, line.Text);
        // 100 from the record plus the 13 already paid: the failed ad neither adds to the gold nor
        // takes any back.
        Assert.Equal(113, game.Gold());
        game.LeaveToMenu();

        // The cave's own triple gold asks with the same context: its word stays on the cave's screen.
        game.EnterCave();
        game.Cave.Set(o => o.moneyEarnedValue, 250);
        game.Press("LeaveLampButton");
        game.Press("gameOver3xRewardsButton");
        if (game.Ads.Showing != null) game.CloseAd(watchToTheEnd: false);
        game.Frames(2);
        // The cave spreads the sentence over several labels, so their texts are joined with spaces
        // before comparing.
        Assert.Equal(notice, string.Join(" ", game.Game.RunView.adNotice.Select(l => l.Text)));
        game.LeaveRun();
        // No tickets again, so the single BeatEnemy below brings the scroll back. The notice is
        // checked both during the battle and on that scroll: neither the first battle's words nor
        // the cave's may turn up there.
        game.Record.SetTotalTicketsGlobal(0);
        game.StartBattle();
        Assert.Equal("", line.Text);
        game.BeatEnemy();
        Assert.Equal("", line.Text);
    }
}
