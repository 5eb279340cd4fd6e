/*
 * Checks what the cave keeps on disk by playing two games in turn on one temporary folder. The
 * first makes purchases or earnings and is closed, then the second loads the same folder and is
 * compared with what was expected or seen before. The first game sits in an inner using block, so
 * it is disposed before the second one opens the files. Other tests write a scrambled cave file by
 * hand and watch how loading copes with damaged or missing content.
 */
using Whiskerspell.Cave;
using Whiskerspell.Engine;
using Whiskerspell.Progress;
using Whiskerspell.TestKit;
using static Whiskerspell.SceneNames;
using Whiskerspell.Tests.Progress;

namespace Whiskerspell.Tests.Cave;

public class CaveSaveTests
{
    /// <summary>
    /// The data folder decides what is loaded, so a second call with the same folder acts as a
    /// restart, and a new TempFolder as a first launch.
    /// </summary>
    static HeadlessGame Start(TempFolder folder)
    {
        var game = new HeadlessGame(dataFolder: folder.Path);
        game.Frames(3);
        return game;
    }

    /// <summary>
    /// One torch for 300, one share step for 1,200 and one save for 5,000 leave 79,993,500 of the
    /// starting 80,000,000. The battle save must still unscramble to its default JSON, so cave
    /// purchases may not leak into it.
    /// </summary>
    [Fact]
    public void Cave_purchases_survive_a_restart_and_the_battle_save_stays_as_it_was()
    {
        using var folder = new TempFolder();
        using (var first = Start(folder))
        {
            first.Press("Shop");
            first.Press("buyTorch");
            first.Press("Upgrade1Button");
            first.Press("purchaseSaveButton");
            // These two flags are switched on in memory only and are expected to be off after the
            // restart, unlike the purchases made above.
            first.Cave.Set(o => o.Purchased5xPermanentMultiplier, true);
            first.Cave.Set(o => o.NoAds, true);
            first.Scene.Quit();
        }
        Assert.Equal(555, new FileInfo(Path.Combine(folder.Path, SaveGame.FileName)).Length);
        Assert.Equal(SaveFiles.DefaultJson, SaveFiles.Unscramble(File.ReadAllBytes(Path.Combine(folder.Path, SaveGame.FileName))));

        using var second = Start(folder);
        var record = second.CaveRecord;
        Assert.Equal((6, 476, 70, 4500, 2, 30000), (record.getTotalTorches(), record.getCurrentTorchPrice(),
            record.getCurrentThiefStealAmount(), record.getCurrentThiefStealAmountPrice(), record.getTotalThiefSaves(), record.getCurrentThiefSavePrice()));
        Assert.Equal(80000000 - 300 - 1200 - 5000, record.getGold());
        Assert.Equal(("6", "476", "70%", "4,500", "2", "30,000"), (second.Game.ShopView.Torches.Level!.Text, second.Game.ShopView.Torches.Price!.Text,
            second.Game.ShopView.Share.Level!.Text, second.Game.ShopView.Share.Price!.Text, second.Game.ShopView.Saves.Level!.Text, second.Game.ShopView.Saves.Price!.Text));
        // One share step was bought, so the first level mark is white and the second is not.
        Assert.Equal(Rgba.White, second.Game.ShopView.ShareMarks[0]!.Fill!.Color);
        Assert.NotEqual(Rgba.White, second.Game.ShopView.ShareMarks[1]!.Fill!.Color);
        Assert.Equal(Numbers.Grouped(record.getGold()), second.Game.RunView.gold!.Text);
        Assert.False(second.Cave.Purchased5xPermanentMultiplier || second.Cave.NoAds);
        Assert.False(record.isInsideGame);
    }

    [Fact]
    public void Completed_upgrades_load_with_their_max_look()
    {
        using var folder = new TempFolder();
        using (var first = Start(folder))
        {
            first.Press("Shop");
            for (int i = 0; i < 3; i++) first.Press("Upgrade2Button");
            for (int i = 0; i < 2; i++) first.Press("purchaseSaveButton");
            // The game ends with Pause instead of Quit, so the upgrades must reach the file
            // without an explicit quit.
            first.Scene.Pause(true);
        }
        using var second = Start(folder);
        var m = second.Cave;
        Assert.False(second.Game.ShopView.Chest.Buy!.AcceptsInput);
        Assert.False(second.Game.ShopView.Saves.Buy!.AcceptsInput);
        Assert.Equal(("50%", "Max", "Max"), (second.Game.ShopView.Chest.Level!.Text, second.Game.ShopView.Chest.Price!.Text, second.Game.ShopView.Saves.Price!.Text));
        Assert.All(new[] { second.Game.ShopView.ChestMarks[0]!, second.Game.ShopView.ChestMarks[1]!, second.Game.ShopView.ChestMarks[2]! }, n => Assert.Equal(Rgba.White, n.Fill!.Color));
    }

    /// <summary>
    /// Each ad adds 2: two ads show +4 and light two of the five lamps, and a third after the
    /// restart makes +6. The next run then starts at 6 + 1.1 = 7.1, so the bonus is added to the
    /// starting multiplier and does not multiply it.
    /// </summary>
    [Fact]
    public void A_kept_bonus_shows_in_the_shop_and_the_next_run_pays_it()
    {
        using var folder = new TempFolder();
        using (var first = Start(folder))
        {
            first.Press("Shop");
            for (int i = 0; i < 2; i++)
            {
                first.Press("watchAdButtonBonusMultiplier");
                first.CloseAd();
            }
            first.Scene.Quit();
        }
        using var second = Start(folder);
        var m = second.Cave;
        Assert.Equal(4, second.CaveRecord.getBonusMultiplier());
        Assert.Equal("+4", second.Game.ShopView.bonusMultiplier!.Text);
        var lit = new[] { second.Game.ShopView.Lamps[0]!, second.Game.ShopView.Lamps[1]!, second.Game.ShopView.Lamps[2]!, second.Game.ShopView.Lamps[3]!, second.Game.ShopView.Lamps[4]! }.Select(l => l.Get<AnimFlags>()!.GetBool(Flags.CanGetBlue));
        Assert.Equal([true, true, false, false, false], lit);

        second.Press("Shop");
        second.Press("watchAdButtonBonusMultiplier");
        second.CloseAd();
        Assert.Equal("+6", second.Game.ShopView.bonusMultiplier.Text);
        second.LeaveShop();
        second.EnterCave();
        Assert.Equal(6 + 1.1, m.multiplierValue, 12);
    }

    /// <summary>
    /// The first run is left properly, which pays its 1,234. The second is cut off by Quit, so its
    /// 999 must be missing from the gold, while the total of torches stays at 5.
    /// </summary>
    [Fact]
    public void A_run_in_progress_is_not_kept_but_the_earnings_already_paid_are()
    {
        using var folder = new TempFolder();
        using (var first = Start(folder))
        {
            first.EnterCave();
            first.Cave.Set(o => o.moneyEarnedValue, 1234);
            first.Press("LeaveLampButton");
            first.LeaveRun();
            first.EnterCave();
            first.Cave.Set(o => o.moneyEarnedValue, 999);
            first.Scene.Quit();
        }
        using var second = Start(folder);
        Assert.Equal(80001234, second.CaveRecord.getGold());
        Assert.Equal(5, second.CaveRecord.getTotalTorches());
    }

    /// <summary>
    /// The first row is not JSON at all; the second is valid JSON whose gold is a fraction, which a
    /// whole number of coins cannot take. Both must lead to the same recovery.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"gold\":12.5}")]
    public void A_damaged_cave_file_is_kept_aside_and_the_cave_starts_from_the_beginning(string plain)
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, CaveSave.FileName);
        var damaged = SaveFiles.Scramble(plain);
        File.WriteAllBytes(path, damaged);
        using var game = Start(folder);
        Assert.Equal(80000000, game.CaveRecord.getGold());
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("cave file") && l.Text.Contains("could not be read"));
        var kept = Directory.GetFiles(folder.Path, CaveSave.FileName + ".unreadable-*");
        // The set-aside copy must hold the damaged bytes unchanged, and there must be exactly one,
        // so nothing is lost when Quit later writes a new file under the usual name.
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(kept)));
        game.Scene.Quit();
        Assert.True(File.Exists(path));
        Assert.Empty(game.Scene.Faults);
    }

    /// <summary>
    /// Only the gold of 42 comes from the file. Torches and torch price keep their starting 5 and
    /// 300, and the member nobody knows is passed over without an error.
    /// </summary>
    [Fact]
    public void A_cave_file_missing_members_keeps_their_starting_values()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(Path.Combine(folder.Path, CaveSave.FileName), SaveFiles.Scramble("{\"gold\":42,\"unknown\":7}"));
        using var game = Start(folder);
        Assert.Equal((42, 5, 300), (game.CaveRecord.getGold(), game.CaveRecord.getTotalTorches(), game.CaveRecord.getCurrentTorchPrice()));
    }

    /// <summary>
    /// What the open shop shows: every label's text, whether each control takes a press, the colours of
    /// the level marks and control faces, and which lamps are lit, node by node.
    /// </summary>
    static List<string> ShopAsShown(HeadlessGame game)
    {
        var seen = new List<string>();
        // Visits a node before its children, in child order, so two equal shops give equal lists.
        // A hidden node returns at once and takes its whole subtree with it, so hidden changes do
        // not count.
        void Walk(SceneNode n)
        {
            if (!n.IsShown) return;
            var parts = new List<string> { n.Name };
            if (n.Label is { } l) parts.Add("text=" + l.Visible);
            // Asks the game whether a press would get through instead of reading the control's own
            // flag, so a covered control counts as not taking one.
            if (n.Button is { } b) parts.Add("takes=" + game.CanPress(b));
            if (n.Fill is { } f) parts.Add("fill=" + f.Color);
            if (n.Sprite is { } s) parts.Add("tint=" + s.Tint);
            if (n.Get<AnimFlags>() is { } a && n.Name.StartsWith("BlueLamp")) parts.Add("lit=" + a.GetBool(Flags.CanGetBlue));
            seen.Add(string.Join(' ', parts));
            for (int i = 0; i < n.ChildCount; i++) Walk(n.GetChild(i));
        }
        Walk(game.Game.CaveShop);
        return seen;
    }

    /// <summary>
    /// A row names a state and the controls pressed to reach it, where a repeated name is a
    /// repeated press. A game starts with one save of at most three, so the last two rows buy the
    /// torch bundle with the saves already full and with one still to go.
    /// </summary>
    public static TheoryData<string, string[]> ShopStates => new()
    {
        { "the starting shop", [] },
        { "a share step", ["Upgrade1Button"] },
        { "two share steps", ["Upgrade1Button", "Upgrade1Button"] },
        { "the share complete", ["Upgrade1Button", "Upgrade1Button", "Upgrade1Button"] },
        { "a chest step", ["Upgrade2Button"] },
        { "two chest steps", ["Upgrade2Button", "Upgrade2Button"] },
        { "the chest bonus complete", ["Upgrade2Button", "Upgrade2Button", "Upgrade2Button"] },
        { "a second save", ["purchaseSaveButton"] },
        { "all three saves", ["purchaseSaveButton", "purchaseSaveButton"] },
        { "torches and caves", ["buyTorch", "buyTorch", "buyTorch", "buyCave", "buyCave"] },
        { "a bonus ad", ["watchAdButtonBonusMultiplier"] },
        { "three bonus ads", ["watchAdButtonBonusMultiplier", "watchAdButtonBonusMultiplier", "watchAdButtonBonusMultiplier"] },
        { "all five bonus ads", ["watchAdButtonBonusMultiplier", "watchAdButtonBonusMultiplier", "watchAdButtonBonusMultiplier", "watchAdButtonBonusMultiplier", "watchAdButtonBonusMultiplier"] },
        { "the big bundle", ["offer3Button"] },
        { "the big bundle and a bonus ad", ["offer3Button", "watchAdButtonBonusMultiplier"] },
        { "the torch bundle", ["offer2Button"] },
        { "the torch bundle past the last save", ["purchaseSaveButton", "purchaseSaveButton", "offer2Button"] },
        { "the torch bundle on the last save", ["purchaseSaveButton", "offer2Button"] },
    };

    [Theory]
    [MemberData(nameof(ShopStates))]
    public void The_shop_shows_after_a_restart_exactly_what_it_showed_before(string state, string[] presses)
    {
        using var folder = new TempFolder();
        List<string> before;
        using (var first = Start(folder))
        {
            first.Press("Shop");
            foreach (var control in presses) first.PressThrough(control);
            // The shop is closed and opened again before it is read, so both lists describe a
            // freshly opened shop that has run for one second, and not leftovers of the purchases.
            first.LeaveShop();
            first.Press("Shop");
            first.RunFor(1);
            before = ShopAsShown(first);
            first.Scene.Quit();
        }
        using var second = Start(folder);
        second.Press("Shop");
        second.RunFor(1);
        var after = ShopAsShown(second);
        // Zip stops at the shorter list, so this text may leave out extra nodes. It only explains
        // a failure; SequenceEqual decides, and that also compares the lengths.
        var changed = before.Zip(after).Where(p => p.First != p.Second).Select(p => $"{p.First}  became  {p.Second}");
        Assert.True(before.SequenceEqual(after), $"{state}, after a restart:\n" + string.Join("\n", changed));
    }
}
