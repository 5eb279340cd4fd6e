/*
 * Tests saving in folders that hold awkward things, such as a pipe or a link at the save's path or
 * leftovers of broken writes, and then how often a running game writes. Each file test arranges
 * the folder first, since the game inspects it on starting, and afterwards checks both the game
 * and what is left on the disk. Two smaller tests cover the notice for a kept file and the ad
 * service's list of calls.
 */
using System.Diagnostics;
using Whiskerspell.Engine;
using Whiskerspell.Progress;
using Whiskerspell.TestKit;
using static Whiskerspell.Tests.Games;

namespace Whiskerspell.Tests.Progress;

/// <summary>Saves against what a hostile folder holds: pipes, stale temporaries, links; and saves that come often enough.</summary>
public class SaveHardeningTests
{
    static void MakeFifo(string path)
    {
        // Runs the system's mkfifo program, so the test needs a platform that has it. The path is
        // quoted because a temporary folder's name may hold spaces.
        using var p = Process.Start(new ProcessStartInfo("mkfifo", $"\"{path}\"") { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    [Fact]
    public async Task A_named_pipe_at_the_save_path_is_not_opened_but_kept_aside_and_a_regular_save_follows()
    {
        using var folder = new TempFolder();
        string save = folder.File(SaveGame.FileName);
        MakeFifo(save);
        // Opening a pipe that nobody writes to can block without end. The game therefore runs on
        // another thread, and the test can give up waiting for it.
        var starting = Task.Run(() =>
        {
            using var game = Start(folder);
            Assert.Equal(100, game.Record.GetTotalGoldGlobal());
            Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("not a regular file"));
            game.Record.SetTotalGoldGlobal(777);
            game.Scene.Quit();
        });
        await starting.WaitAsync(TimeSpan.FromSeconds(20)); // a game frozen on the pipe times out here
        var aside = Assert.Single(Directory.GetFiles(folder.Path, SaveGame.FileName + ".unreadable-*"));
        Assert.True(File.Exists(aside));
        // Reading here works only if the pipe was moved away and a regular file took its place.
        Assert.Contains("\"totalGoldGlobal\":777", SaveFiles.Unscramble(File.ReadAllBytes(save)));
    }

    [Fact]
    public void Stale_temporaries_go_at_start_and_a_folder_in_a_temporarys_place_blocks_no_save()
    {
        using var folder = new TempFolder();
        // Both forms of temporary name are laid out, the bare ".tmp" and the one with a suffix, as
        // a broken write could leave them.
        File.WriteAllText(folder.File(SaveGame.FileName + ".tmp"), "half a save");
        File.WriteAllText(folder.File(SaveGame.FileName + ".tmp-1a2b3c4d"), "half a save");
        // A folder takes the cave save's plain temporary name, so a write that insisted on that
        // name would fail.
        Directory.CreateDirectory(folder.File("emberCave.dat.tmp"));
        using (var game = Start(folder))
        {
            Assert.False(File.Exists(folder.File(SaveGame.FileName + ".tmp")));
            Assert.False(File.Exists(folder.File(SaveGame.FileName + ".tmp-1a2b3c4d")));
            game.Scene.Quit();
            Assert.True(game.Scene.Data!.AllWritesSucceeded);
        }
        Assert.True(File.Exists(folder.File(SaveGame.FileName)));
        Assert.True(File.Exists(folder.File("emberCave.dat")));
        // The saves made on quitting must not leave suffixed temporaries of their own behind.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp-*"));
    }

    [Fact]
    public void A_save_that_is_a_link_is_written_through_to_its_target()
    {
        using var folder = new TempFolder();
        using var elsewhere = new TempFolder();
        string target = elsewhere.File("my-save.dat");
        SaveFiles.Write(elsewhere.Path, SaveFiles.DefaultJson);
        // Write always uses the game's file name, so the file is renamed to show that the link is
        // followed to its target and not to a name the game knows.
        File.Move(elsewhere.File(SaveGame.FileName), target);
        File.CreateSymbolicLink(folder.File(SaveGame.FileName), target);
        using (var game = Start(folder))
        {
            game.Record.SetTotalGoldGlobal(4242);
            game.Scene.Quit();
        }
        // LinkTarget is null for a regular file, so this shows that the link itself was not
        // replaced by the new save.
        Assert.NotNull(new FileInfo(folder.File(SaveGame.FileName)).LinkTarget);
        Assert.Contains("\"totalGoldGlobal\":4242", SaveFiles.Unscramble(File.ReadAllBytes(target)));
    }

    [Fact]
    public void A_purchase_is_written_within_a_second_and_a_burst_shares_one_write()
    {
        using var folder = new TempFolder();
        using var game = Start(folder);
        int writes = 0;
        // Counts only replacements of the main save. The hook also hears of other files, whose
        // paths end differently.
        game.Scene.Data!.BeforeReplace = p => { if (p.EndsWith(SaveGame.FileName)) writes++; };
        // Serves two ends: it is the first change to be written, and it gives the gold for the
        // purchases below.
        game.Record.SetTotalGoldGlobal(10_000);
        game.RunFor(1.1);
        Assert.Equal(1, writes);
        for (int i = 0; i < 10; i++) game.Press("DamageBuy");
        game.RunFor(0.5);
        Assert.Equal(2, writes); // the first purchase at once, the rest wait for the second to pass
        game.RunFor(1.0);
        Assert.Equal(3, writes);
        // The last write must hold the state after the whole burst, not the one after the first
        // purchase.
        Assert.Contains($"\"totalDamageGlobal\":{game.Record.GetTotalDamageGlobal()}", SaveFiles.Unscramble(File.ReadAllBytes(folder.File(SaveGame.FileName))));
        game.RunFor(5);
        Assert.Equal(3, writes); // nothing new, nothing written
    }

    [Fact]
    public void A_save_kept_aside_is_told_on_screen_with_its_name()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(SaveGame.FileName), "not a save at all");
        using var game = Start(folder);
        Assert.True(game.Node("LoadNotice").IsShown);
        var aside = Path.GetFileName(Assert.Single(Directory.GetFiles(folder.Path, SaveGame.FileName + ".unreadable-*")));
        // The name on screen is compared with the file found on the disk, so the player can look
        // for exactly what the notice says.
        Assert.Equal(("Your save was damaged; your battle", "progress starts anew.", "Kept as " + aside),
            (game.Node("LoadNoticeLine0").Label!.Text, game.Node("LoadNoticeLine1").Label!.Text, game.Node("LoadNoticeFile2").Label!.Text));
        game.Press("LoadNoticeOk");
        Assert.False(game.Node("LoadNotice").IsShown);

        // A start with nothing damaged is the contrast, and must show no notice.
        using var fresh = Fresh();
        Assert.False(fresh.Node("LoadNotice").IsShown);
    }

    [Fact]
    public void The_ad_service_keeps_no_call_list_unless_asked()
    {
        var quiet = new AdMediationService(new AdScript());
        // The same call is made on both services, so only the RecordCalls option explains why one
        // list stays empty and the other holds one entry.
        quiet.Initialize("key");
        Assert.Empty(quiet.Calls);
        var told = new AdMediationService(new AdScript { RecordCalls = true });
        told.Initialize("key");
        Assert.Single(told.Calls);
    }
}
