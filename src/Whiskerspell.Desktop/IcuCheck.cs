using System.Runtime.InteropServices;

namespace Whiskerspell.Desktop;

/// <summary>
/// The ICU library (libicu), which .NET needs for its culture data on Linux. Without it the runtime
/// stops the process at the first use of culture data (it may be the first line written), with a
/// stack no player can read. So it is looked for first thing in Main, before anything touches culture
/// data, the way the runtime looks for it; when it is missing the game runs on with the runtime's
/// invariant globalization (the game's text is English and its figures are formatted invariantly),
/// and says so once the log is open.
/// Nothing here may format a number or compare text by culture: that would load ICU itself.
/// </summary>
static class IcuCheck
{
    const string InvariantSwitch = "System.Globalization.Invariant";

    /// <summary>
    /// Null when ICU can be loaded (or is not needed here); otherwise the line to tell, the invariant
    /// globalization having been switched on.
    /// </summary>
    public static string? RunWithoutIcuIfMissing()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null; // Windows and macOS bring their own
        if (AppContext.TryGetSwitch(InvariantSwitch, out bool invariant) && invariant) return null;
        if (IsTrue(Environment.GetEnvironmentVariable("DOTNET_SYSTEM_GLOBALIZATION_INVARIANT"))) return null;

        string? missing;
        string? appLocal = Environment.GetEnvironmentVariable("DOTNET_SYSTEM_GLOBALIZATION_APPLOCALICU");
        if (!string.IsNullOrEmpty(appLocal)) missing = AppLocalMissing(appLocal);
        else missing = SystemIcuFound() ? null : "libicuuc.so";
        if (missing == null) return null;
        // Read once, when globalization starts: nothing has touched it yet.
        AppContext.SetSwitch(InvariantSwitch, true);
        return string.Concat("The ICU library (", missing, ", Debian's package libicu) is missing: the game runs on without it, ",
            "with invariant culture data; install libicu to be rid of this line.");
    }

    static bool IsTrue(string? value) =>
        value is "1" or "true" or "True" or "TRUE";

    /// <summary>As the runtime looks: the unversioned names, then each major version from the newest down.</summary>
    static bool SystemIcuFound()
    {
        if (Loads("libicuuc.so") && Loads("libicui18n.so")) return true;
        for (int major = 99; major >= 50; major--)
        {
            string version = new([(char)('0' + major / 10), (char)('0' + major % 10)]);
            if (Loads(string.Concat("libicuuc.so.", version)) && Loads(string.Concat("libicui18n.so.", version))) return true;
        }
        return false;
    }

    /// <summary>
    /// An app-local ICU ("suffix" or "suffix:folder"): the runtime loads libicuuc.so.suffix from the
    /// folder, or from the app's; the name that cannot be loaded, or null.
    /// </summary>
    static string? AppLocalMissing(string value)
    {
        int colon = value.IndexOf(':');
        string suffix = colon < 0 ? value : value[..colon];
        string? folder = colon < 0 ? null : value[(colon + 1)..];
        foreach (var name in new[] { "libicuuc.so.", "libicui18n.so.", "libicudata.so." })
        {
            string file = string.Concat(name, suffix);
            bool found = folder != null ? Loads(Path.Combine(folder, file))
                : Loads(Path.Combine(AppContext.BaseDirectory, file)) || Loads(file);
            if (!found) return file;
        }
        return null;
    }

    /// <summary>Whether the library loads (it stays loaded: the runtime loads it again in a moment).</summary>
    static bool Loads(string name) => NativeLibrary.TryLoad(name, out _);
}
