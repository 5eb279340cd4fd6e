/*
 * Checks the flag DiskFlush passes to the system's open call to insist on a folder. Its value
 * differs by system and processor, so one test tries this machine's flag on real paths and the
 * others check the table for machines the tests may not run on.
 */
using System.Runtime.InteropServices;
using Whiskerspell.Engine;

namespace Whiskerspell.Tests.Engine;

public class DiskFlushTests
{
    [Fact]
    public void The_directory_flag_chosen_for_this_machine_opens_a_folder_and_refuses_a_file()
    {
        // Elsewhere the test passes without checking anything.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        // Fails if no flag is known for this machine, and unwraps the nullable value.
        int flags = Assert.IsType<int>(DiskFlush.OpenDirectory);
        using var folder = new TempFolder();
        var (fd, error) = DiskFlush.OpenAndClose(folder.Path, flags);
        Assert.True(fd >= 0, $"open(O_DIRECTORY = 0x{flags:x}) of a folder failed with errno {error}");
        // O_DIRECTORY refuses what is not a folder (ENOTDIR, 20 on Linux and macOS); O_DIRECT, its neighbour, would open it.
        string file = folder.File("plain");
        File.WriteAllText(file, "x");
        var (fileFd, fileError) = DiskFlush.OpenAndClose(file, flags);
        Assert.True(fileFd < 0, $"open with 0x{flags:x} opened a plain file: that flag is not O_DIRECTORY here");
        Assert.Equal(20, fileError);
        Assert.True(DiskFlush.Folder(folder.Path));
    }

    /// <summary>
    /// On Linux the processor matters: X64 uses 0x10000 but Arm64 0x4000. The macOS rows share one
    /// value.
    /// </summary>
    [Theory]
    [InlineData("linux", Architecture.X64, 0x10000)]
    [InlineData("linux", Architecture.X86, 0x10000)]
    [InlineData("linux", Architecture.Arm64, 0x4000)]
    [InlineData("linux", Architecture.Arm, 0x4000)]
    [InlineData("linux", Architecture.RiscV64, 0x10000)]
    [InlineData("macos", Architecture.Arm64, 0x100000)]
    [InlineData("macos", Architecture.X64, 0x100000)]
    [InlineData("freebsd", Architecture.X64, 0x20000)]
    public void The_directory_flag_is_the_system_s_own(string os, Architecture architecture, int flag) =>
        Assert.Equal(flag, DiskFlush.OpenDirectoryFor(os, architecture));

    /// <summary>
    /// Null, rather than a guess, because a wrong bit could mean something else to open.
    /// </summary>
    [Fact]
    public void An_architecture_whose_flag_is_not_known_gets_none() =>
        Assert.Null(DiskFlush.OpenDirectoryFor("linux", Architecture.Wasm));
}
