/*
 * Drives whole cave runs through a headless game and checks how they start, pay, meet thieves and
 * rooms, and end. Starting totals are changed on CaveRecord before EnterCave, while the state of
 * the run under way is set on game.Cave afterwards. Pick and PressAndWait carry a choice through
 * to its end; Press stops right after the input, for checks that must come before the walk.
 * Outcomes are compared both in the stored values and in the RunView texts, so a label left behind
 * by its value fails too.
 */
using Whiskerspell.Scenes;
using Whiskerspell.Engine;
using Whiskerspell.TestKit;
using static Whiskerspell.SceneNames;

namespace Whiskerspell.Tests.Cave;

public class CaveRunTests
{
    /// <summary>A fresh game on the menu, its cave record at the starting values.</summary>
    static HeadlessGame Fresh()
    {
        var game = new HeadlessGame();
        game.Frames(3);
        return game;
    }

    /// <summary>
    /// The expected multiplier text is built with ToString("F1") instead of being written out, so
    /// it follows the decimal separator of the machine's culture.
    /// </summary>
    [Fact]
    public void Entering_after_the_defaults_shows_the_starting_run()
    {
        using var game = Fresh();
        game.EnterCave();
        var m = game.Cave;
        Assert.Equal(("5", "1", "1", "0", 1.1.ToString("F1")), (game.Game.RunView.torches!.Text, game.Game.RunView.thiefSaves!.Text, game.Game.RunView.CurrentCaveNumberText!.Text, game.Game.RunView.moneyEarned!.Text, game.Game.RunView.multiplier!.Text));
        Assert.Equal("80,000,000", game.Game.RunView.gold!.Text);
        Assert.Equal(1.1, m.multiplierValue, 12);
        Assert.True(game.CaveRecord.isInsideGame);
        Assert.False(game.Game.MainMenu.IsShown);
        Assert.Equal((5, 1, 1), (game.CaveRecord.getTorches(), game.CaveRecord.getThiefSaves(), game.CaveRecord.getCave()));
        Assert.Empty(game.Scene.Faults);
    }

    [Fact]
    public void A_run_ends_when_its_torches_are_spent_and_its_earnings_reach_the_purse_once()
    {
        using var game = Fresh();
        // Without this a thief could take the earnings or end the run from cave 3 on, and neither
        // the five walks nor the reason shown at the end would be certain.
        game.NoThieves();
        game.EnterCave();
        var m = game.Cave;
        int walks = 0;
        while (!game.Game.EndOfRunMenu.IsShown)
        {
            int cave = m.CurrentCaveNumber;
            if (game.Game.TreasureRoom.IsShown) game.PressAndWait(game.Chest(2)!);
            else game.Pick(2);
            // A walk is counted only when the cave number has risen, so a press that ends the run
            // where it stands adds nothing to the five that the torches allow.
            if (m.CurrentCaveNumber > cave) walks++;
        }
        Assert.Equal(5, walks);
        Assert.Equal(0, game.CaveRecord.getTorches());
        Assert.Equal("Watch Ad For 3x Gold", game.Game.RunView.rewardAdText!.Text);
        Assert.Equal("Your last torch has burned out.", game.Game.RunView.endOfRunReason!.Text);
        int earned = m.moneyEarnedValue;
        Assert.True(earned > 0);
        Assert.Equal(Numbers.Grouped(earned), game.Game.RunView.endGameGoldEarned!.Text);
        Assert.True(game.CanPress(game.Game.RunView.gameOver3xRewardsButton!));

        game.LeaveRun();
        Assert.Equal(80000000 + earned, game.CaveRecord.getGold());
        Assert.False(game.CaveRecord.isInsideGame);
        Assert.True(game.Game.MainMenu.IsShown);
        Assert.Equal(Numbers.Grouped(80000000 + earned), game.Game.RunView.gold!.Text);
        // The gold is compared again after five more seconds, so that a second payment arriving
        // late would show.
        game.RunFor(5);
        Assert.Equal(80000000 + earned, game.CaveRecord.getGold());
        Assert.Empty(game.Scene.Faults);
    }

    /// <summary>
    /// Leaving is asked for three times: by the button, by a click at its position and by Enter.
    /// One payment of 250 gives 80,000,250; a second would give 80,000,500.
    /// </summary>
    [Fact]
    public void Leaving_twice_during_the_fade_pays_the_earnings_once()
    {
        using var game = Fresh();
        game.EnterCave();
        game.Cave.Set(o => o.moneyEarnedValue, 250);
        game.Press("LeaveLampButton");
        Assert.True(game.Game.EndOfRunMenu.IsShown);
        Assert.Equal("You took the lamp and left.", game.Game.RunView.endOfRunReason!.Text);
        var leave = game.Control("LeaveRun");
        game.Press(leave);
        Assert.False(game.CanPress(leave));
        game.Scene.Pointer.Click(leave.Node.WorldPosition);
        game.Scene.Pointer.PressKey(GameKey.Enter);
        game.RunUntil(() => game.Game.MainMenu.IsShown && !game.Game.CaveEntryFade.IsShown, 5, "the menu");
        Assert.Equal(80000250, game.CaveRecord.getGold());
    }

    [Fact]
    public void A_mouth_beneath_a_room_cannot_be_picked()
    {
        using var game = Fresh();
        game.EnterCave();
        game.Game.Rooms.TreasureChests!.Show();
        Assert.False(game.CanPress(game.Mouth(1)!));
        game.Scene.Pointer.PressKey(GameKey.Digit3);
        game.Frames(2);
        // The mouth itself still accepts input, so the refusal comes from the room lying over it
        // and not from a disabled control. The empty spawnedObjects show that the key started no
        // pick.
        Assert.True(game.Mouth(3)!.AcceptsInput);
        Assert.All(game.Cave.spawnedObjects, s => Assert.Null(s));
    }

    [Fact]
    public void The_first_two_caves_of_a_run_hold_no_thief()
    {
        for (ulong seed = 1; seed <= 30; seed++)
        {
            using var game = new HeadlessGame(seed);
            game.Frames(3);
            game.EnterCave();
            for (int cave = 1; cave <= 2; cave++)
            {
                // The seed also chooses the mouth: seed 1 picks mouth 2, seed 2 mouth 3 and seed 3
                // mouth 1, so all three are tried over the thirty runs.
                game.Pick((int)(seed % 3) + 1);
                Assert.DoesNotContain(game.Cave.spawnedObjects, s => s.Exists() && s!.Tag.StartsWith("Thief"));
                Assert.False(game.Game.EndOfRunMenu.IsShown);
            }
        }
    }

    [Fact]
    public void A_thief_is_stopped_by_a_save_and_the_next_one_takes_the_earnings()
    {
        using var game = Fresh();
        game.CaveRecord.changeTotalCaveAmount(5); // thieves from cave 7 on
        game.EnterCave();
        var m = game.Cave;
        m.Set(o => o.CurrentCaveNumber, 7);
        m.Set(o => o.moneyEarnedValue, 999);
        // Of 999 coins a 70 percent share is 699.3. The test expects 299 left and 700 named as
        // taken, so the two figures still add up to 999.
        game.CaveRecord.setCurrentThiefStealAmount(70);
        game.OnlyThieves();

        // Press is used instead of Pick so that the save sound can be checked before the walk goes
        // on. The run's single save is spent here, which leaves the second thief unopposed.
        game.Press(game.Mouth(1)!);
        Assert.Equal(SoundClips.Save, game.Sound("walk")!.LastPlayed);
        game.RunUntil(game.PickEnded, 10, "the next cave");
        Assert.Equal(0, game.CaveRecord.getThiefSaves());
        Assert.Equal("0", game.Game.RunView.thiefSaves!.Text);
        Assert.Equal(999, m.moneyEarnedValue);
        Assert.False(game.Game.EndOfRunMenu.IsShown);

        game.Pick(3);
        Assert.Equal(299, m.moneyEarnedValue);
        Assert.Equal(999, m.previousEarnedCoins);
        Assert.True(game.Game.EndOfRunMenu.IsShown);
        Assert.Equal("Watch Ad: Gold Back, +1 Torch", game.Game.RunView.rewardAdText!.Text);
        Assert.True(m.rewardSaveAndMoneyBack);
        Assert.Equal("299", game.Game.RunView.endGameGoldEarned!.Text);
        Assert.Equal("A thief took 700 coins!", game.Game.RunView.endOfRunReason!.Text);
    }

    /// <summary>
    /// The rows hold the percentage taken, the earnings before and the whole coins left: 55 percent
    /// of 1000 leaves 450, and 100 percent leaves 0. The match is exact, so a change in rounding
    /// that shifts the result by one coin fails.
    /// </summary>
    [Theory]
    [InlineData(100, 999, 0)]
    [InlineData(70, 999, 299)]
    [InlineData(55, 1000, 450)]
    [InlineData(40, 1000, 600)]
    public void A_thief_takes_his_share_in_single_precision(int share, int earned, int left)
    {
        using var game = Fresh();
        game.CaveRecord.changeTotalThiefSaveAmount(0);
        game.EnterCave();
        game.OnlyThieves();
        // Thieves come only from the third cave on, so the run has to be moved there before the
        // pick, even with nothing but thieves to find.
        game.Cave.Set(o => o.CurrentCaveNumber, 3);
        game.Cave.Set(o => o.moneyEarnedValue, earned);
        game.CaveRecord.setCurrentThiefStealAmount(share);
        game.Pick(2);
        Assert.Equal(left, game.Cave.moneyEarnedValue);
    }

    /// <summary>
    /// Having no torch outranks the thief: the save is not spent, the 500 coins stay, and the ad
    /// offers triple gold instead of the stolen gold back.
    /// </summary>
    [Fact]
    public void A_thief_met_with_a_save_but_no_torch_ends_the_run_taking_nothing()
    {
        using var game = Fresh();
        game.EnterCave();
        game.OnlyThieves();
        game.Cave.Set(o => o.CurrentCaveNumber, 3);
        game.Cave.Set(o => o.moneyEarnedValue, 500);
        game.CaveRecord.changeTorchAmount(0);
        game.Pick(1);
        Assert.Equal((500, 1), (game.Cave.moneyEarnedValue, game.CaveRecord.getThiefSaves()));
        Assert.True(game.Game.EndOfRunMenu.IsShown);
        Assert.Equal("Watch Ad For 3x Gold", game.Game.RunView.rewardAdText!.Text);
    }

    [Fact]
    public void Gold_is_paid_times_the_multiplier_truncated()
    {
        using var game = Fresh();
        game.NoThieves();
        game.EnterCave();
        var m = game.Cave;
        m.addGold(15);
        Assert.Equal(16, m.moneyEarnedValue); // 1.1 × 15 = 16.5
        m.Set(o => o.moneyEarnedValue, 0);
        game.Pick(1); // the walk adds a single-precision 0.1
        // Fifteen decimals are enough to tell the widened 0.1f, about 0.1000000015, from a double
        // 0.1, so adding the step in double precision would fail here.
        Assert.Equal(1.1 + (double)0.1f, m.multiplierValue, 15);
        Assert.Equal(Numbers.OneDecimal(1.2), game.Game.RunView.multiplier!.Text);
        // The pick may itself have paid something, so the second payment is measured from the
        // earnings as they stand.
        int before = m.moneyEarnedValue;
        m.addGold(15);
        Assert.Equal(before + 18, m.moneyEarnedValue); // just above 1.2 × 15
    }

    [Fact]
    public void Rooms_come_at_caves_5_10_15_20_and_25_of_a_run_from_cave_1()
    {
        using var game = Fresh();
        game.NoThieves();
        game.CaveRecord.changeTotalTorchAmount(40);
        game.EnterCave();
        var m = game.Cave;
        var seen = new List<(int Cave, string Room)>();
        // Forty torches are more than the 25 walks need. The check for the end of the run keeps
        // the loop from pressing on in a finished run, and the list of rooms would then come out
        // short.
        while (m.CurrentCaveNumber < 26 && !game.Game.EndOfRunMenu.IsShown)
        {
            // Genie and lady are both noted as a choice, because the test does not fix which of
            // them appears at caves 10 and 20.
            string room = game.Game.TreasureRoom.IsShown ? "treasure" : game.Game.GenieRoom.IsShown || game.Game.LadyRoom.IsShown ? "choice" : "";
            if (room.Length > 0) seen.Add((m.CurrentCaveNumber, room));
            if (room == "treasure") game.PressAndWait(game.Chest(1)!);
            else if (game.Game.GenieRoom.IsShown) game.PressAndWait(game.Game.Rooms.Option1Genie!);
            else if (game.Game.LadyRoom.IsShown) game.PressAndWait(game.Game.Rooms.Option2Lady!);
            else game.Pick(1);
        }
        Assert.Equal([(5, "treasure"), (10, "choice"), (15, "treasure"), (20, "choice"), (25, "treasure")], seen);
        Assert.Empty(game.Scene.Faults);
    }

    /// <summary>
    /// The draw is called directly 200 times, with the genie's doubling on for odd passes. A bonus
    /// of 25 percent turns 100 to 300 into 125 to 375, and the doubled 200 to 600 into 250 to 750.
    /// </summary>
    [Fact]
    public void A_treasure_room_draws_its_chests_with_the_chest_bonus_and_the_genie_doubling()
    {
        using var game = Fresh();
        var m = game.Cave;
        game.CaveRecord.setChestCoinAmount(25);
        m.Set(o => o.CurrentCaveNumber, 5);
        for (int i = 0; i < 200; i++)
        {
            m.Set(o => o.GenieChestsGive2xMoreGold, i % 2 == 1);
            m.handleTreasureRewards();
            var (low, high) = m.GenieChestsGive2xMoreGold ? (200, 600) : (100, 300);
            foreach (int g in new[] { m.treasure1Gold, m.treasure2Gold, m.treasure3Gold })
                Assert.InRange(g, (int)(low * 1.25f), (int)(high * 1.25f));
        }
        Assert.Equal((2800, 3600), CaveManager_Range(35));
        Assert.Equal((4400, 5200), CaveManager_Range(45));
        // Cave 12 is no treasure cave, and its range is expected to be (0, 0) instead of an
        // exception.
        Assert.Equal((0, 0), CaveManager_Range(12));
    }

    /// <summary>
    /// The full name is needed: inside Whiskerspell.Tests.Cave, a plain Cave means the test
    /// namespace and CaveManager would not be found there.
    /// </summary>
    static (int, int) CaveManager_Range(int cave) => Whiskerspell.Cave.CaveManager.TreasureRange(cave);

    /// <summary>
    /// At a multiplier of 1.5 the chests show 250 as 375, 101 as 151 (from 151.5) and 333 as 499
    /// (from 499.5). Opening the first one reveals all three labels but pays only its own 375.
    /// </summary>
    [Fact]
    public void An_opened_chest_pays_what_its_label_shows_and_every_chest_shows_its_gold()
    {
        using var game = Fresh();
        game.EnterCave();
        var m = game.Cave;
        m.Set(o => o.multiplierValue, 1.5);
        m.Set(o => o.CurrentCaveNumber, 2);
        game.Game.Rooms.TreasureChests!.Show();
        m.Set(o => o.treasure1Gold, 250).Set(o => o.treasure2Gold, 101).Set(o => o.treasure3Gold, 333);
        game.PressAndWait(game.Chest(1)!);
        Assert.Equal(375, m.moneyEarnedValue);
        Assert.Equal(("375", "151", "499"), (game.Game.Rooms.TreasureGoldWonTexts[0]!.Text, game.Game.Rooms.TreasureGoldWonTexts[1]!.Text, game.Game.Rooms.TreasureGoldWonTexts[2]!.Text));
        Assert.True(game.Chest(1)!.Node.Get<AnimFlags>()!.GetBool(Flags.OpenTreasure));
    }

    [Fact]
    public void A_chest_opened_in_one_treasure_room_stands_closed_in_the_next()
    {
        using var game = Fresh();
        game.NoThieves();
        game.CaveRecord.changeTotalTorchAmount(40);
        game.EnterCave();
        var m = game.Cave;
        while (m.CurrentCaveNumber < 15)
        {
            if (game.Game.TreasureRoom.IsShown) game.PressAndWait(game.Chest(3)!);
            else if (game.Game.GenieRoom.IsShown) game.PressAndWait(game.Game.Rooms.Option1Genie!);
            else if (game.Game.LadyRoom.IsShown) game.PressAndWait(game.Game.Rooms.Option2Lady!);
            else game.Pick(1);
        }
        Assert.True(game.Game.TreasureRoom.IsShown);
        var flags = game.Chest(3)!.Node.Get<AnimFlags>()!;
        Assert.False(flags.GetBool(Flags.OpenTreasure));
        // The flag alone could be false while the animation still stood in its open state, so the
        // current state is checked as well.
        Assert.Equal("shut", flags.CurrentState!.Name);
        Assert.False(game.Game.Rooms.TreasureGoldWonTexts[2]!.Node.IsShown);
    }

    /// <summary>
    /// The columns are saves and earnings before, then after. The lady's first option takes up to
    /// two saves and makes 999 into 1498; her second adds two saves and leaves a quarter, 249. The
    /// genie's first adds one save and five torches; his second leaves no saves and no earnings but
    /// lifts the multiplier from 1.5 to 6.5.
    /// </summary>
    [Theory]
    [InlineData("LadyOption1", 1, 999, 0, 1498)]
    [InlineData("LadyOption1", 3, 10, 1, 15)]
    [InlineData("LadyOption2", 1, 999, 3, 249)]
    [InlineData("GenieOption1", 1, 999, 2, 999)]
    [InlineData("GenieOption2", 1, 999, 0, 0)]
    [InlineData("GenieOption2", 0, 999, 0, 0)]
    public void The_rooms_choices_change_saves_and_earnings(string choice, int saves, int earned, int savesAfter, int earnedAfter)
    {
        using var game = Fresh();
        game.EnterCave();
        var m = game.Cave;
        bool genie = choice.StartsWith("Genie");
        (genie ? game.Game.Rooms.GenieEvent : game.Game.Rooms.CadanaEvent)!.Show();
        game.CaveRecord.changeThiefSaveAmount(saves);
        // The label is set by hand to match the new count, so that the run starts from a
        // consistent state before the choice changes both.
        game.Game.RunView.thiefSaves!.Text = Numbers.Plain(saves);
        m.Set(o => o.moneyEarnedValue, earned);
        m.Set(o => o.multiplierValue, 1.5);
        int torches = game.CaveRecord.getTorches();
        var control = choice switch
        {
            "LadyOption1" => game.Game.Rooms.Option1Lady!,
            "LadyOption2" => game.Game.Rooms.Option2Lady!,
            "GenieOption1" => game.Game.Rooms.Option1Genie!,
            _ => game.Game.Rooms.Option2Genie!,
        };
        game.Press(control);
        // Saves, earnings and torches are compared straight after the press, because the walk that
        // follows would spend a torch and spoil the count.
        Assert.Equal((savesAfter, earnedAfter), (game.CaveRecord.getThiefSaves(), m.moneyEarnedValue));
        Assert.Equal(Numbers.Plain(savesAfter), game.Game.RunView.thiefSaves!.Text);
        Assert.False(control.AcceptsInput);
        Assert.Equal(choice == "GenieOption1" ? torches + 5 : torches, game.CaveRecord.getTorches());
        if (choice == "GenieOption2") Assert.Equal(Numbers.OneDecimal(6.5), game.Game.RunView.multiplier!.Text);
        game.RunUntil(game.PickEnded, 5, "the run to go on");
        Assert.Empty(game.Scene.Faults);
    }

    [Fact]
    public void An_empty_mouth_pays_nothing_plays_nothing_and_the_run_goes_on()
    {
        using var game = Fresh();
        game.EnterCave();
        var m = game.Cave;
        // A null golden coin leaves the first cave's find empty, which must be taken as an empty
        // mouth and not as an error.
        game.ChangeFinds(f => f with { GoldenCoin = null! });
        int plays = game.Sound("pickedCave")!.PlayRequests;
        game.Pick(1);
        Assert.Equal(0, m.moneyEarnedValue);
        Assert.Equal(plays, game.Sound("pickedCave").PlayRequests);
        Assert.Equal(2, m.CurrentCaveNumber);
    }

    /// <summary>
    /// The triple gold button is off after a run that earned nothing, and entering the next run
    /// must switch it on again, or a later run with earnings could not use it.
    /// </summary>
    [Fact]
    public void A_run_ending_with_no_earnings_offers_no_triple_gold()
    {
        using var game = Fresh();
        game.EnterCave();
        game.Press("LeaveLampButton");
        Assert.False(game.Game.RunView.gameOver3xRewardsButton!.AcceptsInput);
        game.LeaveRun();
        game.EnterCave();
        Assert.True(game.Game.RunView.gameOver3xRewardsButton!.AcceptsInput);
    }
}
