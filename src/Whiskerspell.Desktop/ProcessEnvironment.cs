using System.Runtime.InteropServices;

namespace Whiskerspell.Desktop;

/// <summary>
/// The process's own environment, the one native libraries read: .NET's
/// <see cref="Environment.SetEnvironmentVariable(string, string?)"/> changes only its copy of it.
/// Not safe while other threads read the environment: set before they start.
/// </summary>
static class ProcessEnvironment
{
    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetEnv(string name, string value, int overwrite);

    /// <summary>Sets a variable; false where the C library has none to set (not Linux, or no setenv).</summary>
    public static bool Set(string name, string value)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try { return SetEnv(name, value, 1) == 0; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }
}
