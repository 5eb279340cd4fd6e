/*
 * Exercises the recovery of damaged files and the reporting of saves that fail, mostly through a
 * headless game working in a temporary folder. SaveTwice leaves a current save and the copy it
 * replaced, Spoil or a direct edit then damages a file, and a new start shows what was restored,
 * kept aside and told to the player. The failure tests make writes throw through the BeforeReplace
 * hook or give the game a path it cannot use, then lift the cause and wait for the next try.
 * Damage has to be done between two games, because the files are read at the start.
 */
using Whiskerspell.Cave;
using Whiskerspell.Engine;
using Whiskerspell.Progress;
using Whiskerspell.Settings;
using Whiskerspell.TestKit;
using static Whiskerspell.Tests.Games;

namespace Whiskerspell.Tests.Progress;

/// <summary>A damaged save brings back the last good one; a save that cannot be written is told until it works.</summary>
public class LastGoodSaveTests
{
    /// <summary>Two starts that each save: the file holds the second's gold, its previous copy the first's.</summary>
    static void SaveTwice(TempFolder folder, int first, int second, int caveGold = 0)
    {
        // Each pass is a whole start and quit, so the second save replaces the first. With 300 and
        // 400 the file ends at 400 and its previous copy at 300.
        foreach (int gold in new[] { first, second })
        {
            using var game = Start(folder);
            // The gold is set after the start, since loading fills the record, and before Quit,
            // which writes it.
            game.Record.SetTotalGoldGlobal(gold);
            // The cave gold is offset by the pass's gold so that the two copies differ: 1000 gives
            // 1300 first and 1400 second.
            if (caveGold > 0) game.CaveRecord.setGold(caveGold + gold);
            game.Scene.Quit();
        }
    }

    static string Previous(TempFolder folder, string file) => folder.File(file + ScrambledFile.PreviousMark);

    [Fact]
    public void Each_save_keeps_the_one_it_replaced_and_the_file_itself_keeps_its_format()
    {
        using var folder = new TempFolder();
        using (var game = Start(folder)) game.Scene.Quit();
        // Scrambling turns each character into one byte, so the file is as long as the default
        // JSON, 555 characters. A header or checksum added to the file would show here.
        Assert.Equal(555, new FileInfo(folder.File(SaveGame.FileName)).Length);
        Assert.False(File.Exists(Previous(folder, SaveGame.FileName))); // nothing was replaced yet

        // These are the second and third saves in this folder. The copy of the default save is
        // itself replaced, which leaves 300 as the previous one.
        SaveTwice(folder, 300, 400);
        Assert.Contains("\"totalGoldGlobal\":400", SaveFiles.Unscramble(File.ReadAllBytes(folder.File(SaveGame.FileName))));
        Assert.Contains("\"totalGoldGlobal\":300", SaveFiles.Unscramble(File.ReadAllBytes(Previous(folder, SaveGame.FileName))));
    }

    public enum Damage { Garbage, Truncated, Folder }

    static void Spoil(string path, Damage damage)
    {
        switch (damage)
        {
            case Damage.Garbage: File.WriteAllText(path, "not a save at all"); break;
            // The slice throws on a file shorter than 40 bytes, so the path must already hold a
            // real save.
            case Damage.Truncated: File.WriteAllBytes(path, File.ReadAllBytes(path)[..40]); break;
            case Damage.Folder:
                // A folder cannot be created while a file has its name, so the file goes first.
                File.Delete(path);
                Directory.CreateDirectory(path);
                break;
        }
    }

    [Theory]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.Folder)]
    public void A_damaged_save_goes_back_to_the_previous_copy_keeps_the_damaged_one_and_says_of_when(Damage damage)
    {
        using var folder = new TempFolder();
        SaveTwice(folder, 300, 400);
        string save = folder.File(SaveGame.FileName);
        var savedAt = new DateTime(2026, 12, 24, 14, 32, 5, DateTimeKind.Local);
        // The time is set after both saves, because the second one produced this copy. The notice
        // takes its date and minute from here, while RestoredSaveOf must match to the second.
        File.SetLastWriteTime(Previous(folder, SaveGame.FileName), savedAt);
        Spoil(save, damage);

        using (var game = Start(folder))
        {
            Assert.Equal(300, game.Record.GetTotalGoldGlobal());
            Assert.Equal(savedAt, game.Game.Save.RestoredSaveOf);
            Assert.True(game.Node("LoadNotice").IsShown);
            // The sentence is wrapped over three labels. Joining them lets the test check the
            // wording without depending on where the lines break, and Trim drops the space an
            // unused last label leaves.
            string said = string.Join(" ", Enumerable.Range(0, 3).Select(i => game.Node("LoadNoticeLine" + i).Label!.Text)).Trim();
            Assert.Equal("Your save was damaged; the game went back to your save of 24 December, 14:32.", said);
            game.Scene.Quit();
        }
        // File system entries include folders, which the Folder case needs: GetFiles would not
        // list a folder that was kept aside.
        Assert.Single(Directory.GetFileSystemEntries(folder.Path, SaveGame.FileName + ".unreadable-*"));
        // Quitting wrote the restored record back, so the main file is readable again and holds
        // 300, not the lost 400.
        Assert.Contains("\"totalGoldGlobal\":300", SaveFiles.Unscramble(File.ReadAllBytes(save)));
    }

    [Fact]
    public void When_the_previous_copy_is_damaged_too_the_game_starts_anew_and_keeps_both()
    {
        using var folder = new TempFolder();
        SaveTwice(folder, 300, 400);
        Spoil(folder.File(SaveGame.FileName), Damage.Garbage);
        Spoil(Previous(folder, SaveGame.FileName), Damage.Truncated);
        using var game = Start(folder);
        // 100 is the default gold. Neither 300 nor 400 may appear, as both files that held them
        // are damaged.
        Assert.Equal(100, game.Record.GetTotalGoldGlobal());
        Assert.Null(game.Game.Save.RestoredSaveOf);
        Assert.Equal("Your save was damaged; your battle", game.Node("LoadNoticeLine0").Label!.Text);
        // The three lines sit between the title and the OK control, not over either.
        float title = game.Node("LoadNoticeTitle").WorldPosition.Y, ok = game.Node("LoadNoticeOk").WorldPosition.Y;
        // Y grows from the title towards the OK control. The range also needs the two to be at
        // least 200 apart, or its lower bound would pass its upper one.
        Assert.InRange(game.Node("LoadNoticeLine0").WorldPosition.Y, title + 80, ok - 120);
        Assert.InRange(game.Node("LoadNoticeFile2").WorldPosition.Y, title + 80, ok - 120);
        Assert.Single(Directory.GetFiles(folder.Path, SaveGame.FileName + ".unreadable-*"));
        // The two patterns do not overlap: after the save's name one goes on with ".unreadable-"
        // and the other with ".previous", so each kept file is counted once.
        Assert.Single(Directory.GetFiles(folder.Path, SaveGame.FileName + ".previous.unreadable-*"));
    }

    [Theory]
    [InlineData("bonusMultiplier", -1000)]
    [InlineData("bonusMultiplier", 2_000_000_000)]
    [InlineData("totalCave", -3)]
    [InlineData("totalCave", 2_147_483_000)]
    [InlineData("totalThiefSaves", -1)]
    [InlineData("thiefStealAmount", 140)]
    [InlineData("gold", -5)]
    [InlineData("currentTorchPrice", -300)]
    public void A_cave_file_holding_what_no_play_reaches_counts_as_damaged_and_the_last_good_one_returns(string member, int value)
    {
        using var folder = new TempFolder();
        SaveTwice(folder, 300, 400, caveGold: 1000);
        string cave = folder.File(CaveSave.FileName);
        string plain = SaveFiles.Unscramble(File.ReadAllBytes(cave));
        // Skips the member's name, its two quotes and the colon to reach the value's first
        // character. For gold that is 4 + 3 = 7 characters past the opening quote.
        int at = plain.IndexOf($"\"{member}\":", StringComparison.Ordinal) + member.Length + 3;
        int end = plain.IndexOfAny([',', '}'], at);
        // Only the number changes, so the file still unscrambles to well-formed JSON and nothing
        // but the check of its values can reject it.
        File.WriteAllBytes(cave, SaveFiles.Scramble(plain[..at] + value + plain[end..]));

        using var game = Start(folder);
        // 1300 is the first start's cave gold, 1000 + 300. Reading the edited file would give
        // 1400, or the edited number in the gold case.
        Assert.Equal(1300, game.CaveRecord.getGold());
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains($"{member} is {value}, which no play reaches"));
        Assert.StartsWith("Your cave save was damaged; the game", game.Node("LoadNoticeLine0").Label!.Text);
    }

    [Fact]
    public void A_damaged_settings_file_is_told_like_a_damaged_save()
    {
        using var folder = new TempFolder();
        // The JSON is well formed but holds text where a number belongs, so the damage lies in the
        // value's type and not in the syntax.
        File.WriteAllText(folder.File(PlayerSettings.FileName), "{\"musicVolume\":\"loud\"}");
        using var game = Start(folder);
        Assert.True(game.Node("LoadNotice").IsShown);
        Assert.Equal("Your settings were damaged; the default", game.Node("LoadNoticeLine0").Label!.Text);
        Assert.StartsWith("Kept as settings.json.unreadable-", game.Node("LoadNoticeFile2").Label!.Text);
    }

    // ---- saves that fail -----------------------------------------------------------------

    public enum Cause { DiskFull, ReadOnly, FolderIsAFile, PathTooLong }

    [Theory]
    [InlineData(Cause.DiskFull, "the disk is full")]
    [InlineData(Cause.ReadOnly, "the data folder cannot be written to")]
    [InlineData(Cause.FolderIsAFile, "a file is where the data folder should be")]
    [InlineData(Cause.PathTooLong, "the path of the data folder is too long")]
    public void A_save_that_fails_is_told_on_screen_tried_again_and_the_notice_goes_once_it_works(Cause cause, string why)
    {
        using var folder = new TempFolder();
        // Two causes come from the path itself: a file standing where a parent folder is needed,
        // and a single name of 300 characters, beyond the 255 that common file systems allow. The
        // other two use a good folder and rely on the hook below.
        string data = cause switch
        {
            Cause.FolderIsAFile => folder.File("blocked"),
            Cause.PathTooLong => Path.Combine(folder.Path, new string('w', 300)),
            _ => folder.Path,
        };
        if (cause == Cause.FolderIsAFile) File.WriteAllText(data, "a file where the data folder should be");
        using var game = new HeadlessGame(dataFolder: Path.Combine(data, "Whiskerspell"));
        game.Frames(2);
        bool failing = true;
        // The hook runs before a written file takes its place, so throwing here makes the save
        // fail without filling a disk or changing permissions. It does nothing for the two path
        // causes, which fail by themselves.
        game.Scene.Data!.BeforeReplace = _ =>
        {
            if (!failing) return;
            if (cause == Cause.DiskFull) throw new IOException("No space left on device", 28);
            if (cause == Cause.ReadOnly) throw new UnauthorizedAccessException("Read-only file system");
        };
        // The change gives the game something to save, and 1.5 seconds leave time for the attempt
        // to be made and to fail.
        game.Record.SetTotalGoldGlobal(777);
        game.RunFor(1.5);
        Assert.True(game.Node("SaveTrouble").IsShown);
        Assert.Equal($"Progress cannot be saved: {why}.", (game.Node("SaveTroubleReason").Label!.Text + " " + game.Node("SaveTroubleReason2").Label!.Text).Trim());
        Assert.False(game.Scene.Data.AllWritesSucceeded);

        // Saving works again: the next try writes the purchase and the notice goes.
        failing = false;
        game.Scene.Data.BeforeReplace = null;
        if (cause == Cause.FolderIsAFile) File.Delete(data);
        if (cause == Cause.PathTooLong) return; // nothing the player can do from here makes that path shorter
        // Nothing changes the record again, so only the retry can write the 777. The extra half
        // second lets it fall due and finish.
        game.RunFor(SaveSchedule.RetrySeconds + 0.5);
        Assert.False(game.Node("SaveTrouble").IsShown);
        Assert.True(game.Scene.Data.AllWritesSucceeded);
        Assert.Contains("\"totalGoldGlobal\":777", SaveFiles.Unscramble(File.ReadAllBytes(Path.Combine(data, "Whiskerspell", SaveGame.FileName))));
    }

    [Fact]
    public void A_change_of_settings_is_written_within_a_second()
    {
        using var folder = new TempFolder();
        using var game = Start(folder);
        string settings = folder.File(PlayerSettings.FileName);
        game.Session.ToggleMute();
        // The game is not quit before the file is read, so the write has to come from the running
        // game.
        game.RunFor(1.1);
        Assert.Contains("\"muted\":1", File.ReadAllText(settings));
    }

    [Fact]
    public void Keeping_a_file_aside_is_flushed_to_the_disk_before_anything_is_written_after_it()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(SaveGame.FileName), "not a save at all");
        var log = new GameLog(keepLines: true);
        var data = new DataFolder(folder.Path, log);
        var order = new List<string>();
        // Both hooks add to one list, which records the order of flushes and replacements across
        // the two calls below.
        data.FolderFlushed = after => order.Add("flushed after " + after);
        data.BeforeReplace = target => order.Add("replacing " + Path.GetFileName(target));
        Assert.NotNull(data.KeepAside(data.Combine(SaveGame.FileName)));
        data.WriteAllText(data.Combine(SaveGame.FileName), "{}");
        // The flush after keeping the file aside must come before the replacement. Otherwise a
        // power cut could leave the new save on the disk without the record of the old one's move.
        Assert.Equal(["flushed after keeping mossyOwl.dat aside", "replacing mossyOwl.dat", "flushed after writing mossyOwl.dat"], order);
    }
}
