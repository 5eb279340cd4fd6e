using System.Runtime.InteropServices;

namespace Whiskerspell.Engine;

/// <summary>
/// What kind of file a path names, asked of the system without opening it: opening a named pipe
/// to read would wait for a writer forever.
/// </summary>
public static class FileKind
{
    const int AtFdCwd = -100, StatxType = 0x1, ModeOffset = 28, StatxSize = 256;
    const ushort TypeMask = 0xF000, Regular = 0x8000;

    [DllImport("libc", SetLastError = true, EntryPoint = "statx")]
    static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    /// <summary>
    /// Whether the path (after its links) is a regular file. Where the system cannot be asked, a file
    /// that exists counts as regular.
    /// </summary>
    public static bool IsRegular(string path)
    {
        if (!OperatingSystem.IsLinux()) return File.Exists(path);
        var buffer = new byte[StatxSize];
        try
        {
            if (Statx(AtFdCwd, path, 0, StatxType, buffer) != 0) return false;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return File.Exists(path);
        }
        ushort mode = BitConverter.ToUInt16(buffer, ModeOffset);
        return (mode & TypeMask) == Regular;
    }
}
