using Whiskerspell.Engine;

namespace Whiskerspell;

/// <summary>
/// The player's settings: music and sound volumes, mute, full screen, and whether the first battle's
/// tip was shown. Kept in "settings.json" in the data folder, apart from the save file; loaded into
/// the scene's presentation at start, written when they change and when the game pauses or quits.
/// A file that cannot be read is kept aside and the defaults are used.
/// </summary>
public sealed class PlayerSettings : Component
{
    public const string FileName = "settings.json";
    const int MaxFileBytes = 16 * 1024;

    string? path;
    int savedChanges = -1;
    bool tipShown, savedTip;

    /// <summary>Whether the first battle's tip was shown already.</summary>
    public bool BattleTipShown
    {
        get => tipShown;
        set { tipShown = value; Save(); }
    }

    protected override void OnCreate()
    {
        if (Scene.Data is { } data) path = data.Combine(FileName);
        Load();
    }

    protected override void OnAppPaused(bool paused)
    {
        if (paused) Save();
    }

    protected override void OnAppQuitting() => Save();

    void Load()
    {
        var data = new PlayerSettingsData();
        if (path != null && Scene.Data is { } folder && folder.Exists(path))
        {
            try { data = JsonRecord.Read<PlayerSettingsData>(folder.ReadAllText(path, MaxFileBytes)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException)
            {
                string? kept = folder.KeepAside(path);
                Scene.Log.Error($"The settings file {path} could not be read ({e.Message}); the default settings are used"
                    + (kept != null ? $" and the file was kept as {kept}." : "."));
            }
        }
        var p = Scene.Presentation;
        p.MusicVolume = data.musicVolume / 100f;
        p.EffectsVolume = data.soundVolume / 100f;
        p.Muted = data.muted != 0;
        p.Fullscreen = data.fullscreen != 0;
        tipShown = savedTip = data.battleTipShown != 0;
        savedChanges = p.Changes;
    }

    /// <summary>Writes the settings if anything changed since they were last written.</summary>
    public void Save()
    {
        var p = Scene.Presentation;
        if (path == null || Scene.Data is not { } folder || (p.Changes == savedChanges && tipShown == savedTip)) return;
        var data = new PlayerSettingsData
        {
            musicVolume = (int)MathF.Round(p.MusicVolume * 100),
            soundVolume = (int)MathF.Round(p.EffectsVolume * 100),
            muted = p.Muted ? 1 : 0,
            fullscreen = p.Fullscreen ? 1 : 0,
            battleTipShown = tipShown ? 1 : 0,
        };
        try
        {
            folder.WriteAllText(path, JsonRecord.Write(data));
            savedChanges = p.Changes;
            savedTip = tipShown;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Scene.Log.Error($"The settings could not be saved to {path} ({e.Message}); they stay as they are for this session.");
        }
    }
}
