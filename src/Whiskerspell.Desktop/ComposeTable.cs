using System.Runtime.InteropServices;

namespace Whiskerspell.Desktop;

/// <summary>
/// On X11 the window library opens an input method for typed text, and the input method parses the
/// locale's whole compose table (thousands of lines, ~30 ms of every start). The game reads keys and
/// never typed text, so the table it is given is empty: key presses come as before, only the characters
/// typed (which nothing reads) are no longer composed. Set first thing in Main, before the game starts
/// any thread: the X library reads the process's own environment, not .NET's copy of it.
/// </summary>
static class ComposeTable
{
    const string Variable = "XCOMPOSEFILE";

    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetEnv(string name, string value, int overwrite);

    public static void LeaveEmpty()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        try { SetEnv(Variable, "/dev/null", 1); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
