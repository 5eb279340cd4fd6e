namespace Whiskerspell.Engine;

/// <summary>Where an app keeps its files for the user who plays it: one folder of each kind, named after the app.</summary>
public sealed class UserFolders(string app)
{
    readonly string App = app;
    readonly List<string> refused = [];

    /// <summary>What was refused of the environment and why (the default folder was used instead): for the log.</summary>
    public IReadOnlyList<string> Refused => refused;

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

    // The desktop's folder rules ignore relative paths in these variables. A value that is not
    // UTF-8 reaches the game with its bytes replaced: it names another folder than the one meant, so
    // it is refused rather than followed.
    string Xdg(string variable, string fallback) => Xdg(variable, Environment.GetEnvironmentVariable(variable), fallback, refused);

    internal static string Xdg(string variable, string? value, string fallback, List<string> refused)
    {
        if (string.IsNullOrEmpty(value) || !Path.IsPathRooted(value)) return fallback;
        if (value.Contains('\uFFFD'))
        {
            string line = $"{variable} holds bytes that are not UTF-8, so the folder it names cannot be told apart from others; {fallback} is used instead.";
            if (!refused.Contains(line)) refused.Add(line);
            return fallback;
        }
        return value;
    }
}
