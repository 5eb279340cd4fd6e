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
        if (!Unix) return true;
        int flags = OperatingSystem.IsLinux() ? 0x10000 : 0x100000; // O_RDONLY | O_DIRECTORY
        int fd = Open(path, flags);
        if (fd < 0) return false;
        try { return Fsync(fd) == 0; }
        finally { Close(fd); }
    }
}
