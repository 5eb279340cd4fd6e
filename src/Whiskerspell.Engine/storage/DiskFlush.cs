using System.Runtime.InteropServices;

namespace Whiskerspell.Engine;

/// <summary>
/// Flushes files and folders to the disk and reports a failure: on Unix the runtime's own flush
/// ignores a failing fsync, so it is called here directly.
/// </summary>
static partial class DiskFlush
{
    [DllImport("libc", SetLastError = true, EntryPoint = "fsync")]
    static extern int Fsync(int fd);

    [DllImport("libc", SetLastError = true, EntryPoint = "open")]
    static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true, EntryPoint = "close")]
    static extern int Close(int fd);

    static bool Unix => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

    /// <summary>Writes the file's data to the disk; throws IOException when the disk refuses it.</summary>
    public static void File(FileStream stream)
    {
        stream.Flush(flushToDisk: !Unix);
        if (!Unix) return;
        int fd = (int)stream.SafeFileHandle.DangerousGetHandle();
        if (Fsync(fd) != 0)
            throw new IOException($"the disk did not take the data (errno {Marshal.GetLastPInvokeError()})");
    }

    /// <summary>Writes a folder's entries (a rename) to the disk; false when that failed.</summary>
    public static bool Folder(string path)
    {
        // A system whose O_DIRECTORY is not known here keeps its folders as it would without this flush.
        if (!Unix || OpenDirectory is not int flags) return true;
        int fd = Open(path, flags); // O_RDONLY (0) | O_DIRECTORY
        if (fd < 0) return false;
        try { return Fsync(fd) == 0; }
        finally { Close(fd); }
    }

    /// <summary>open(2)'s O_DIRECTORY for this process; null where it is not known.</summary>
    internal static int? OpenDirectory { get; } = OpenDirectoryFor(
        OperatingSystem.IsLinux() ? "linux" : OperatingSystem.IsMacOS() ? "macos" : OperatingSystem.IsFreeBSD() ? "freebsd" : "other",
        RuntimeInformation.ProcessArchitecture);

    /// <summary>
    /// O_DIRECTORY's value differs between systems and, on Linux, between architectures: x86, x64 and the
    /// asm-generic ones have 0x10000 (which is O_DIRECT on arm and arm64), arm, arm64 and powerpc 0x4000
    /// (O_DIRECT is 0x10000 there). The process's own architecture counts: it is the system call interface it uses.
    /// </summary>
    internal static int? OpenDirectoryFor(string os, Architecture architecture) => os switch
    {
        "linux" => architecture switch
        {
            Architecture.X86 or Architecture.X64 or Architecture.S390x or Architecture.LoongArch64 or Architecture.RiscV64 => 0x10000,
            Architecture.Arm or Architecture.Armv6 or Architecture.Arm64 or Architecture.Ppc64le => 0x4000,
            _ => null,
        },
        "macos" => 0x100000,
        "freebsd" => 0x20000,
        _ => null,
    };

    /// <summary>Opens a path with these flags and closes it again: the descriptor it got (or -1) and the error number.</summary>
    internal static (int Descriptor, int Error) OpenAndClose(string path, int flags)
    {
        int fd = Open(path, flags);
        int error = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        if (fd >= 0) Close(fd);
        return (fd, error);
    }
}
