namespace Whiskerspell.Engine;

/// <summary>Where an app keeps its files for the user who plays it: one folder of each kind, named after the app.</summary>
public sealed class UserFolders(string app)
{
    readonly string App = app;

    /// <summary>The per-user data folder: $XDG_DATA_HOME/app, by default ~/.local/share/app.</summary>
    public string Data()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), App);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Home(), "Library", "Application Support", App);
        return Path.Combine(Xdg("XDG_DATA_HOME", Path.Combine(Home(), ".local", "share")), App);
    }

    /// <summary>The per-user state folder (logs): $XDG_STATE_HOME/app, by default ~/.local/state/app.</summary>
    public string State()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), App, "logs");
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Home(), "Library", "Logs", App);
        return Path.Combine(Xdg("XDG_STATE_HOME", Path.Combine(Home(), ".local", "state")), App);
    }

    /// <summary>The per-user cache folder: $XDG_CACHE_HOME/app, by default ~/.cache/app.</summary>
    public string Cache()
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
