/*
 * Plays cave picks in a headless game and checks what the mouths hide, what a find or a chest
 * pays, and how a run starts after a thief has ended the one before. A test gets its game from
 * Fresh, changes the finds or the cave record, and then presses a mouth or a chest. Finds are read
 * between the press and PickEnded, because the walk that follows takes the run to another cave.
 * Multiplier and earnings are read before the press, so that the payment is worked out from the
 * values it used.
 */
using Whiskerspell.Engine;
using Whiskerspell.TestKit;
using static Whiskerspell.SceneNames;

namespace Whiskerspell.Tests.Cave;

/// <summary>What the three mouths hide, what a pick pays, and what a chest room and a thief leave behind.</summary>
public class CavePickTests
{
    static HeadlessGame Fresh(ulong seed = 1)
    {
        var game = new HeadlessGame(seed);
        game.Frames(3);
        return game;
    }

    /// <summary>The finds behind the mouths of the current cave, by mouth (1 to 3), "" for an empty one.</summary>
    static string[] Finds(HeadlessGame game) =>
        [.. game.Cave.spawnedObjects.Select(s => s.Exists() ? s!.Tag : "")];

    /// <summary>
    /// A payment is the worth times the multiplier, added to the earnings and cut to a whole
    /// number. At the starting 1.1, a golden coin worth 15 gives 16.5, so 16 is added to an empty
    /// purse.
    /// </summary>
    [Theory]
    [InlineData(Tags.GoldenCoin, 15)]
    [InlineData(Tags.SilverCoin, 10)]
    [InlineData(Tags.Diamond1, 30)]
    [InlineData(Tags.Diamond2, 50)]
    [InlineData(Tags.Diamond3, 100)]
    [InlineData(Tags.Diamond4, 200)]
    [InlineData(Tags.Diamond5, 300)]
    public void A_find_pays_its_worth_times_the_multiplier_into_the_runs_earnings(string find, int worth)
    {
        using var game = Fresh();
        var m = game.Cave;
        game.ChangeFinds(f =>
        {
            // A diamond is looked up by the last character of its tag: a tag ending in 3 gives '3'
            // - '1' = 2, the third entry. The tags must go on ending in 1 to 5 for the index to
            // stay inside the list.
            var only = find switch
            {
                Tags.GoldenCoin => f.GoldenCoin,
                Tags.SilverCoin => f.SilverCoin,
                _ => f.Diamonds[find[^1] - '1'],
            };
            // Putting the tested find in place of the golden coin and all five diamonds lets a
            // first cave hide even the richest one. A mouth may still turn out empty, which is why
            // the loop allows for a miss.
            return f with { GoldenCoin = only, Diamonds = [.. Enumerable.Repeat(only, 5)] };
        });
        game.EnterCave();
        for (int pick = 0; pick < 20; pick++)
        {
            double multiplier = m.multiplierValue;
            int before = m.moneyEarnedValue;
            game.Press(game.Mouth(1)!);
            bool found = Finds(game)[0] == find;
            game.RunUntil(game.PickEnded, 10, "the end of the pick");
            Assert.Equal(found ? Numbers.ToInt(before + multiplier * worth) : before, m.moneyEarnedValue);
            Assert.Equal(Numbers.Grouped(m.moneyEarnedValue), game.Game.RunView.moneyEarned!.Text);
            if (found) return;
        }
        Assert.Fail("no pick found anything in twenty caves");
    }

    [Fact]
    public void From_the_third_cave_one_mouth_hides_a_thief_and_which_one_changes()
    {
        using var game = Fresh();
        // Mouth 2 is pressed throughout and will meet thieves on the way, so saves and torches are
        // set high enough that neither runs out before cave 60.
        game.CaveRecord.changeTotalThiefSaveAmount(100);
        game.CaveRecord.changeTotalTorchAmount(100);
        game.EnterCave();
        var m = game.Cave;
        var thiefMouths = new HashSet<int>();
        while (m.CurrentCaveNumber < 60)
        {
            if (game.Game.TreasureRoom.IsShown) { game.PressAndWait(game.Chest(1)!); continue; }
            if (game.Game.GenieRoom.IsShown) { game.PressAndWait(game.Game.Rooms.Option1Genie!); continue; }
            if (game.Game.LadyRoom.IsShown) { game.PressAndWait(game.Game.Rooms.Option2Lady!); continue; }
            // The number is taken before the press, since the pick ends in the next cave and the
            // thief rule concerns the one being left.
            int cave = m.CurrentCaveNumber;
            game.Press(game.Mouth(2)!);
            var finds = Finds(game);
            int thieves = finds.Count(f => f.StartsWith("Thief", StringComparison.Ordinal));
            Assert.Equal(cave >= 3 ? 1 : 0, thieves);
            if (thieves == 1) thiefMouths.Add(Array.FindIndex(finds, f => f.StartsWith("Thief", StringComparison.Ordinal)) + 1);
            game.RunUntil(game.PickEnded, 10, "the end of the pick");
        }
        Assert.Equal([1, 2, 3], thiefMouths.Order());
    }

    [Fact]
    public void A_treasure_rooms_chests_hold_drawn_gold_and_once_one_is_opened_the_others_refuse()
    {
        var seen = new[] { new HashSet<int>(), new HashSet<int>(), new HashSet<int>() };
        int roomsOfThreeDraws = 0;
        for (ulong seed = 1; seed <= 6; seed++)
        {
            using var game = Fresh(seed);
            // A run starting at cave 5 has its first thieves at cave 7, so the pick made at cave 4
            // cannot end in a theft before the treasure room is reached.
            game.CaveRecord.changeTotalCaveAmount(5);
            game.EnterCave();
            var m = game.Cave;
            m.Set(o => o.CurrentCaveNumber, 4);
            game.Pick(1); // the walk to cave 5, a treasure room
            Assert.True(game.Game.TreasureRoom.IsShown);
            var gold = new[] { m.treasure1Gold, m.treasure2Gold, m.treasure3Gold };
            Assert.All(gold, g => Assert.InRange(g, 100, 300));
            for (int i = 0; i < 3; i++) seen[i].Add(gold[i]);
            if (gold.Distinct().Count() == 3) roomsOfThreeDraws++;

            int earned = m.moneyEarnedValue;
            double multiplier = m.multiplierValue;
            // Seeds 1 to 6 open chests 1, 2, 3, 1, 2, 3, so each chest is the opened one twice.
            int opened = (int)((seed - 1) % 3) + 1;
            int[] others = [.. new[] { 1, 2, 3 }.Where(c => c != opened)];
            game.Press(game.Chest(opened));
            foreach (int other in others)
            {
                Assert.False(game.CanPress(game.Chest(other)), $"chest {other} after chest {opened}");
                game.Scene.Pointer.PressKey(UiKitDigit(other));
            }
            game.RunUntil(game.PickEnded, 10, "the end of the chest");
            Assert.Equal(Numbers.ToInt(earned + multiplier * gold[opened - 1]), m.moneyEarnedValue);
            foreach (int other in others) Assert.False(game.Chest(other).Node.Get<AnimFlags>()!.GetBool(Flags.OpenTreasure));
        }
        // Six draws may repeat by chance, so four different amounts per chest are enough here, and
        // below four rooms out of six with three unequal chests.
        Assert.All(seen, chest => Assert.True(chest.Count >= 4, "each chest's gold is drawn, not fixed"));
        Assert.True(roomsOfThreeDraws >= 4, "each chest has a draw of its own");
    }

    /// <summary>
    /// Anything other than 1 or 2 becomes Digit3, so callers must pass a chest number from 1 to 3.
    /// </summary>
    static GameKey UiKitDigit(int digit) => digit switch { 1 => GameKey.Digit1, 2 => GameKey.Digit2, _ => GameKey.Digit3 };

    /// <summary>
    /// The union of finds over 40 seeds must equal the listed kinds exactly, so both a missing kind
    /// and a stray one fail. Empty mouths must turn up in at least 1 and at most 40 / 3 = 13 of the
    /// caves.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { Tags.GoldenCoin })]
    [InlineData(7, new[] { Tags.Diamond1, Tags.Diamond2 })]
    [InlineData(12, new[] { Tags.Diamond2, Tags.Diamond3 })]
    [InlineData(22, new[] { Tags.Diamond3, Tags.Diamond4 })]
    [InlineData(27, new[] { Tags.Diamond4, Tags.Diamond5 })]
    public void Deeper_caves_hide_richer_finds_and_a_third_mouth_is_now_and_then_empty(int cave, string[] kinds)
    {
        var seen = new HashSet<string>();
        int picks = 0, withAnEmptyMouth = 0;
        for (ulong seed = 1; seed <= 40; seed++)
        {
            using var game = Fresh(seed);
            game.CaveRecord.changeTotalCaveAmount(cave);
            game.EnterCave();
            game.Press(game.Mouth(1));
            var finds = Finds(game);
            picks++;
            if (finds.Contains("")) withAnEmptyMouth++;
            seen.UnionWith(finds.Where(f => f.Length > 0));
        }
        Assert.Equal(kinds.Order(), seen.Order());
        Assert.InRange(withAnEmptyMouth, 1, picks / 3);
    }

    [Fact]
    public void A_run_after_one_a_thief_ended_starts_afresh()
    {
        using var game = Fresh();
        game.CaveRecord.changeTotalThiefSaveAmount(0);
        game.EnterCave();
        var m = game.Cave;
        // Cave 3 is the first that can hold a thief in a run from cave 1. With the golden coin
        // also replaced by a thief and no saves left, the pick ends the run.
        m.Set(o => o.CurrentCaveNumber, 3);
        var finds = m.finds;
        game.ChangeFinds(f => f with { GoldenCoin = f.Thieves[0] });
        game.Pick(1);
        Assert.True(game.Game.EndOfRunMenu.IsShown);
        Assert.StartsWith("A thief took", game.Game.RunView.endOfRunReason!.Text);
        game.LeaveRun();

        // The finds kept from before the swap come back, with silver coins in the thieves' places,
        // so no thief can end the second run and hide a fault in its start.
        game.ChangeFinds(_ => finds with { Thieves = [.. Enumerable.Repeat(finds.SilverCoin, 5)] });
        game.EnterCave();
        game.Pick(1);
        Assert.False(game.Game.EndOfRunMenu.IsShown);
        Assert.Equal(2, m.CurrentCaveNumber);
        Assert.True(game.ChoosingCave());
    }
}
