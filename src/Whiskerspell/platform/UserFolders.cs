namespace Whiskerspell.Platform;

/// <summary>Where the game keeps its files for the user who plays it.</summary>
public static class UserFolders
{
    const string App = "Whiskerspell";

    /// <summary>The per-user data folder: $XDG_DATA_HOME/Whiskerspell, by default ~/.local/share/Whiskerspell.</summary>
    public static string Data()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), App);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Home(), "Library", "Application Support", App);
        return Path.Combine(Xdg("XDG_DATA_HOME", Path.Combine(Home(), ".local", "share")), App);
    }

    /// <summary>The per-user state folder (logs): $XDG_STATE_HOME/Whiskerspell, by default ~/.local/state/Whiskerspell.</summary>
    public static string State()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), App, "logs");
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Home(), "Library", "Logs", App);
        return Path.Combine(Xdg("XDG_STATE_HOME", Path.Combine(Home(), ".local", "state")), App);
    }

    /// <summary>The per-user cache folder: $XDG_CACHE_HOME/Whiskerspell, by default ~/.cache/Whiskerspell.</summary>
    public static string Cache()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), App, "cache");
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Home(), "Library", "Caches", App);
        return Path.Combine(Xdg("XDG_CACHE_HOME", Path.Combine(Home(), ".cache")), App);
    }

    static string Home() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    // The base directory specification ignores relative paths in these variables.
    static string Xdg(string variable, string fallback)
    {
        string? v = Environment.GetEnvironmentVariable(variable);
        return !string.IsNullOrEmpty(v) && Path.IsPathRooted(v) ? v : fallback;
    }
}
