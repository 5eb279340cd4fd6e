/*
 * Checks the lock that keeps two copies of the game from using one data folder. TryTake answers
 * with an outcome, the lock when it was taken, and a problem text when it was not; disposing the
 * lock frees the folder.
 */
using Whiskerspell.Engine;
using Whiskerspell.Hosting;

namespace Whiskerspell.Tests.Engine;

public class DataFolderLockTests
{
    [Fact]
    public void A_held_folder_is_refused_to_a_second_holder_until_the_first_lets_go()
    {
        using var folder = new TempFolder();
        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(folder.Path, out var first, out _));
        using (first)
        {
            Assert.True(first!.IsHeld);
            // A lock is the open file's: a second opening, in this process or another, is refused.
            Assert.Equal(DataFolderLock.Outcome.HeldElsewhere, DataFolderLock.TryTake(folder.Path, out var second, out string? problem));
            Assert.Null(second);
            Assert.Contains("in use by another copy", problem);
        }
        // Leaving the block above disposed the first lock, so the same folder can be taken again.
        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(folder.Path, out var again, out _));
        again!.Dispose();
        // Length throws for a missing file, so this also shows that the empty lock file stays
        // behind after release.
        Assert.Equal(0, new FileInfo(folder.File(DataFolderLock.FileName)).Length);
    }

    [Fact]
    public void A_missing_folder_is_made_and_one_that_cannot_be_is_told_not_taken_for_held()
    {
        using var parent = new TempFolder();
        string folder = Path.Combine(parent.Path, "not", "yet");
        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(folder, out var held, out _));
        held!.Dispose();

        // A plain file stands at the path, so no folder can be made there. That must be told apart
        // from HeldElsewhere, which would blame another copy.
        File.WriteAllText(parent.File("a-file"), "where the folder should be");
        Assert.Equal(DataFolderLock.Outcome.Unavailable, DataFolderLock.TryTake(parent.File("a-file"), out var none, out string? problem));
        Assert.Null(none);
        Assert.Contains("cannot be locked", problem);
    }

    [Fact]
    public void The_lock_file_is_no_part_of_the_files_a_recording_keeps()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("mossyOwl.dat"), "x");
        DataFolderLock.TryTake(folder.Path, out var held, out _);
        // Read while the lock is held, when its file surely exists.
        using (held) Assert.Equal(["mossyOwl.dat"], DataFiles.Read(folder.Path).Keys);
    }
}
