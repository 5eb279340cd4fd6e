namespace Whiskerspell.Desktop.Tests;

/// <summary>
/// A player's folders for one window test (data, state and cache under one temporary home), the
/// game's files in them, and the game started on them; deleted at the end.
/// </summary>
public sealed class PlayerHome(string prefix) : IDisposable
{
    public string Root { get; } = Directory.CreateTempSubdirectory(prefix).FullName;
    public string DataHome => Path.Combine(Root, "data");
    public string StateHome => Path.Combine(Root, "state");
    public string CacheHome => Path.Combine(Root, "cache");
    public string DataFolder => Path.Combine(DataHome, "Whiskerspell");
    public string SavePath => Path.Combine(DataFolder, "mossyOwl.dat");
    public string SettingsPath => Path.Combine(DataFolder, "settings.json");
    public string LogPath => Path.Combine(StateHome, "Whiskerspell", "whiskerspell.log");

    /// <summary>A path in the home, beside the game's folders.</summary>
    public string File(string name) => Path.Combine(Root, name);

    public GameWindow Start(VirtualDisplay display, params string[] args) => new(display.Name, DataHome, StateHome, CacheHome, args);

    public GameWindow Start(VirtualDisplay display, IReadOnlyDictionary<string, string> environment, string? executable = null) =>
        new(display.Name, DataHome, StateHome, CacheHome, environment, executable);

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
