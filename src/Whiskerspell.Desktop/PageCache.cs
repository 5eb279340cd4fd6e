using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Whiskerspell.Desktop;

/// <summary>Asks the system to read files ahead into its own cache, so a later read finds them there without the game holding a copy.</summary>
static class PageCache
{
    const int WillNeed = 3;

    [DllImport("libc", EntryPoint = "posix_fadvise")]
    static extern int Advise(int fd, long offset, long length, int advice);

    public static void ReadAhead(string path)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            using SafeFileHandle handle = File.OpenHandle(path);
            Advise((int)handle.DangerousGetHandle(), 0, 0, WillNeed);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EntryPointNotFoundException) { }
    }
}
