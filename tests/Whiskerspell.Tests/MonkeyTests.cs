/*
 * Plays the whole game at random and checks its rules as it goes. Each pass of the main loop
 * answers an ad or a store sheet if one is up; otherwise it runs some frames, presses one random
 * control that can be pressed, and checks limits that must always hold. PurseWatch carries the
 * cave purse from one check to the next, and CheckFigures compares labels with the values behind
 * them. Now and then both saves are written and read back from disk, and at the end a second game
 * is started on the same folder to compare records.
 */
using Whiskerspell.Cave;
using Whiskerspell.Engine;
using Whiskerspell.Progress;
using Whiskerspell.Scenes;
using Whiskerspell.TestKit;
using Whiskerspell.Tests.Progress;

namespace Whiskerspell.Tests;

/// <summary>
/// A player pressing whatever can be pressed, at random moments, for an hour of play: battles, cave
/// runs, the shop and its offers, ads watched or closed early, store sheets confirmed or cancelled.
/// </summary>
public class MonkeyTests
{
    /// <summary>
    /// Walks the tree depth first and adds buttons that take input. A hidden node ends its branch,
    /// so a button under a hidden panel is left out even if it is enabled itself. The list is only
    /// added to; the caller clears it.
    /// </summary>
    static void Controls(SceneNode n, List<ActionButton> into)
    {
        if (!n.IsShown) return;
        if (n.Button is { AcceptsInput: true } b) into.Add(b);
        for (int i = 0; i < n.ChildCount; i++) Controls(n.GetChild(i), into);
    }

    /// <summary>Watches the cave purse: it rises only when a run pays its earnings, and at most once a run.</summary>
    sealed class PurseWatch(HeadlessGame game)
    {
        int purse = game.CaveRecord.getGold();
        /// <summary>
        /// The run's earnings as they stood at the previous check, since a payout is compared with
        /// the amount before it happened.
        /// </summary>
        int earnings;
        bool inside;
        int paidThisRun;

        public int Runs { get; private set; }

        /// <summary>
        /// Has to be called after each step that could change the purse. If a step is left out, two
        /// payouts could merge into one rise, or a rise be compared with stale earnings.
        /// </summary>
        public void Check(string after)
        {
            var record = game.CaveRecord;
            // The step from outside to inside starts a new run and allows one payout again. The
            // count is kept after the run ends, so a late second payout is still caught.
            if (record.isInsideGame && !inside) { Runs++; paidThisRun = 0; }
            inside = record.isInsideGame;
            int now = record.getGold();
            Assert.True(now >= 0, $"the cave purse went below 0 after {after}");
            if (now > purse)
            {
                paidThisRun++;
                Assert.True(paidThisRun == 1, $"a run paid its earnings twice (after {after})");
                long rise = (long)now - purse;
                // A run pays its earnings once or three times over: 50 earned may add 50 or 150. A
                // purse that hit the int limit may rise by less, so the amount is not checked
                // there.
                Assert.True(rise == earnings || rise == 3L * earnings || now == int.MaxValue,
                    $"the purse rose by {rise} for earnings of {earnings} (after {after})");
            }
            // Both values are stored after the checks and become the baseline for the next call.
            // Spending lowers the purse and passes without a check on the amount.
            purse = now;
            earnings = game.Cave.moneyEarnedValue;
        }
    }

    /// <summary>
    /// Every figure on screen reads what the game holds: the menu's gold and upgrades, the quests, the
    /// battle's gold, health and tickets, the run's earnings, torches, saves and cave, the purse.
    /// A figure that counts is read by its true value (what it counts to).
    /// </summary>
    static void CheckFigures(HeadlessGame game, string after)
    {
        var g = game.Game;
        var record = g.Global;
        // Reads "1,234" as 1234 and accepts a leading sign. Any other text throws, so a label
        // holding words or nothing fails the test too.
        static long Value(string text) => long.Parse(text, System.Globalization.NumberStyles.AllowThousands | System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture);
        void Same(long expected, string shown, string what) => Assert.True(Value(shown) == expected, $"{what} reads {shown} but is {expected} (after {after})");

        Same(record.GetTotalGoldGlobal(), g.Menu.goldMenuNumber.Text, "the menu's gold");
        if (g.MainMenu.IsShown)
        {
            Same(record.GetTotalHealthGlobal(), g.Menu.health.Level.Text, "the health level");
            Same(record.GetTotalHealthCostGlobal(), g.Menu.health.Price.Text, "the health price");
            Same(record.GetTotalDamageCostGlobal(), g.Menu.damage.Price.Text, "the damage price");
            Same(record.GetTotalRoundGlobal(), g.Menu.round.Level.Text, "the start round level");
            Same(record.GetTotalTicketsGlobal(), g.Menu.tickets.Level.Text, "the tickets level");
            Same(record.GetRoundSelectedGlobal(), g.Menu.RoundUpMenuNumber.Text, "the chosen start round");
        }
        if (g.QuestTable.IsShown)
            Assert.True(g.Quests.Wizards.Progress.Text == Numbers.Plain(record.GetDefeat100WizardsQuestsProgress()) + "/100", $"the wizards quest reads {g.Quests.Wizards.Progress.Text} (after {after})");

        var cat = g.Player;
        // The tickets count may drop below zero inside the cat while the label stops at 0, hence
        // the Math.Max.
        if (game.Fighting())
        {
            Same(cat.sessionGold, g.BattleHud.sessionGoldText.Text, "the battle's gold");
            Same(cat.currentHealth, g.BattleHud.healthTextNumber.Text, "the cat's health");
            Same(Math.Max(0, cat.currentSessionTickets), g.BattleHud.ticketsSessionText.Text, "the tickets");
        }

        var cave = game.CaveRecord;
        var run = g.RunView;
        // The figures are compared only while the entry fade is hidden; during it the labels need
        // not match the record.
        if (!g.CaveEntryFade.IsShown)
        {
            Same(cave.getGold(), run.gold.Text, "the run's purse");
            Same(cave.getGold(), g.ShopView.Purse.Text, "the shop's purse");
        }
        if (g.CaveRun.IsShown && !g.CaveEntryFade.IsShown && !g.WalkFade.IsShown)
        {
            Same(game.Cave.moneyEarnedValue, run.moneyEarned.Text, "the run's earnings");
            Same(cave.getTorches(), run.torches.Text, "the torches");
            Same(cave.getThiefSaves(), run.thiefSaves.Text, "the thief saves");
            Same(game.Cave.CurrentCaveNumber, run.CurrentCaveNumberText.Text, "the cave number");
        }
        if (g.CaveShop.IsShown)
        {
            Same(cave.getTotalTorches(), g.ShopView.Torches.Level.Text, "the shop's torches");
            Same(cave.getCurrentTorchPrice(), g.ShopView.Torches.Price.Text, "the torch price");
            Same(cave.getTotalCave(), g.ShopView.Caves.Level.Text, "the shop's starting cave");
            Same(cave.getCurrentCavePrice(), g.ShopView.Caves.Price.Text, "the cave price");
        }
    }

    /// <summary>
    /// The seed fixes the game's own chance as well as the presses, so a failing seed can be run
    /// again.
    /// </summary>
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    public void An_hour_of_random_presses_breaks_nothing(ulong seed)
    {
        using var folder = new TempFolder();
        // Enough gold to buy now and then.
        SaveFiles.Write(folder.Path, SaveFiles.With(("totalGoldGlobal", 5_000)));
        using var game = new HeadlessGame(seed, dataFolder: folder.Path,
            ads: new AdScript { InitSeconds = 0.3f, MinLoadSeconds = 0.2f, MaxLoadSeconds = 3f, RewardedSeconds = 2, InterstitialSeconds = 1, RewardedSkipAfterSeconds = 0.5f });
        var rng = new Random((int)seed);
        var g = game.Game;
        var record = g.Global;
        // Play may add and remove nodes, but 400 above the starting count means that something is
        // left behind.
        int nodeLimit = game.Scene.NodeCount + 400;
        var pressable = new List<ActionButton>();
        var purse = new PurseWatch(game);
        int presses = 0, saves = 0, battles = 0, sheets = 0;

        while (game.Scene.Clock.RealTime < 3600)
        {
            // Ads and store sheets are dealt with before anything else, and the pass ends there,
            // so no control is pressed while one is waiting. Two in three ads are watched to the
            // end.
            if (game.Ads.Showing != null)
            {
                game.CloseAd(watchToTheEnd: rng.Next(3) > 0);
                purse.Check("an ad");
                continue;
            }
            if (game.Store.Asking != null)
            {
                // Set before the answer, because it decides how the confirmed sale turns out: one
                // in five fails. It is cleared again for the others.
                game.Store.Script.Failure = rng.Next(5) == 0 ? "The store is not reachable." : null;
                game.AnswerStore(confirm: rng.Next(3) > 0);
                sheets++;
                purse.Check("a store sheet");
                continue;
            }
            // Runs 1 to 39 frames, checking after each, so a figure that is wrong for a single
            // frame is caught.
            for (int i = rng.Next(1, 40); i > 0; i--)
            {
                game.Frames(1);
                purse.Check("a frame");
                CheckFigures(game, "a frame");
            }

            pressable.Clear();
            Controls(game.Scene.Root, pressable);
            // A confirmed reset has the host build the game afresh; headless, the same game would play on.
            pressable.RemoveAll(b => !game.CanPress(b) || b.Node.Name == "ConfirmResetYes");
            if (pressable.Count > 0)
            {
                var control = pressable[rng.Next(pressable.Count)];
                if (control.Node.Name == "PlayBattle") battles++;
                game.Press(control);
                presses++;
                Assert.True(record.GetTotalGoldGlobal() >= 0, $"gold went below 0 after {control.Node.Name}");
                purse.Check(control.Node.Name);
                CheckFigures(game, control.Node.Name);
            }
            // Once in about 200 passes the scene is told to pause or to resume, with even odds and
            // whatever its present state, so repeated calls must do no harm.
            if (rng.Next(200) == 0) game.Scene.Pause(rng.Next(2) == 0);

            var cat = g.Player;
            // Health may not pass the cat's total; the inner Math.Max keeps the range valid should
            // the total be below zero.
            Assert.InRange(cat.currentHealth, 0, Math.Max(0, cat.totalHealth));
            Assert.True(g.EnemySpawnPoint.ChildCount <= 1, "more than one enemy alive");
            var cave = game.CaveRecord;
            Assert.True(cave.getTorches() >= 0 && cave.getThiefSaves() >= 0 && cave.getTotalTorches() >= 0 && cave.getTotalThiefSaves() >= 0,
                $"a torch or save count went below 0: {cave.getTorches()}, {cave.getThiefSaves()}, {cave.getTotalTorches()}, {cave.getTotalThiefSaves()}");
            Assert.True(game.Cave.moneyEarnedValue >= 0, "the run's earnings went below 0");
            Assert.True(game.Game.RunView.SpawnedObjects!.ChildCount <= 3, "finds of two picks on screen at once");
            Assert.True(game.Scene.NodeCount < nodeLimit, $"the scene grew to {game.Scene.NodeCount} nodes");
            Assert.Empty(game.Scene.Faults);

            if (rng.Next(300) == 0)
            {
                g.Save.SaveData();
                g.CaveSave.SaveData();
                saves++;
                // Compared at once, before another frame or press can change the records.
                AssertStored(game);
            }
        }
        // Without these minimums the test could pass by being stuck on one screen, with none of
        // the rules put to use.
        Assert.True(presses > 1000 && battles > 3 && purse.Runs > 3 && sheets > 0,
            $"{presses} presses, {battles} battles, {purse.Runs} cave runs, {sheets} store sheets: the monkey hardly played");
        Assert.True(saves > 0);

        // What was kept comes back as it was.
        g.Save.SaveData();
        g.CaveSave.SaveData();
        // Starts on the folder the first game has just saved to. Records are compared as written
        // JSON, so a difference in any written field shows up.
        using var again = new HeadlessGame(seed, dataFolder: game.DataFolder);
        Assert.Equal(JsonRecord.Write(record.ToData()), JsonRecord.Write(again.Record.ToData()));
        Assert.Equal(JsonRecord.Write(game.CaveRecord.ToData()), JsonRecord.Write(again.CaveRecord.ToData()));
    }

    /// <summary>
    /// Reads both save files from disk, unscrambles and parses them, and writes them out again as
    /// JSON to compare with the live records. It relies on both saves having just been written.
    /// </summary>
    static void AssertStored(HeadlessGame game)
    {
        var stored = JsonRecord.Read<CurrentGameData>(SaveFiles.Unscramble(File.ReadAllBytes(game.SavePath)));
        Assert.Equal(JsonRecord.Write(game.Record.ToData()), JsonRecord.Write(stored));
        var cave = JsonRecord.Read<CaveRecordData>(SaveFiles.Unscramble(File.ReadAllBytes(game.CaveSavePath)));
        Assert.Equal(JsonRecord.Write(game.CaveRecord.ToData()), JsonRecord.Write(cave));
    }
}
