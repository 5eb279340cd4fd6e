using Whiskerspell.Engine;
using Whiskerspell.Progress;

namespace Whiskerspell.Settings;

/// <summary>
/// The player's settings: music and sound volumes, mute, muting in the background, full screen, the
/// window's place, and whether the first battle's tip was shown. Kept in "settings.json" in the data folder, apart from the save file; loaded into
/// the scene's presentation at start, written within a second of a change and when the game pauses
/// or quits. A file that cannot be read is kept aside (and the player told) and the defaults are used.
/// </summary>
public sealed class PlayerSettings : Component, IPerFrame
{
    public const string FileName = "settings.json";

    ScrambledFile? file;
    bool tipShown;
    SaveSchedule schedule = new();
    double triedAt = double.NegativeInfinity;

    /// <summary>Where an unreadable settings file was kept aside at start, if it was.</summary>
    public string? KeptAs => file?.KeptAs;

    /// <summary>Why the last write failed, in a player's words; null while writing works.</summary>
    public string? SaveProblem => file?.Problem;

    /// <summary>Whether the first battle's tip was shown already.</summary>
    public bool BattleTipShown => tipShown;

    /// <summary>The first battle's tip was shown: it never comes back.</summary>
    public void TipWasShown()
    {
        tipShown = true;
        Save();
    }

    protected override void OnCreate()
    {
        if (Scene.Data is { } data)
            file = new ScrambledFile(data, FileName, key: null, Scene.Log, "settings file", "the default settings are used");
        var kept = file?.Read(JsonRecord.Read<PlayerSettingsData>) ?? new PlayerSettingsData();
        var p = Scene.Presentation;
        p.MusicVolume = kept.musicVolume / 100f;
        p.EffectsVolume = kept.soundVolume / 100f;
        p.Muted = kept.muted != 0;
        p.Fullscreen = kept.fullscreen != 0;
        p.MuteInBackground = kept.muteInBackground != 0;
        p.Window = kept.windowWidth == 0 ? null : new WindowPlace(kept.windowX, kept.windowY, kept.windowWidth, kept.windowHeight);
        if (kept.windowWidth != 0 && p.Window == null)
            Scene.Log.Warning($"The window's place in the settings ({kept.windowWidth}x{kept.windowHeight} at {kept.windowX},{kept.windowY}) is not one a window can take; the window opens where it would at first.");
        tipShown = kept.battleTipShown != 0;
        schedule.Written(p.Changes, double.NegativeInfinity);
    }

    public void OnFrame()
    {
        if (file == null) return;
        double now = Scene.Clock.RealTime;
        if (schedule.Due(Scene.Presentation.Changes, now) || (file.Problem != null && now - triedAt >= SaveSchedule.RetrySeconds)) Save();
    }

    protected override void OnAppPaused(bool paused)
    {
        if (paused) Save();
    }

    protected override void OnAppQuitting() => Save();

    /// <summary>Writes the settings (the file is left alone when they are what it already holds).</summary>
    public void Save()
    {
        var p = Scene.Presentation;
        triedAt = Scene.Clock.RealTime;
        schedule.Written(p.Changes, triedAt);
        var window = p.Window ?? default;
        file?.Write(JsonRecord.Write(new PlayerSettingsData
        {
            musicVolume = (int)MathF.Round(p.MusicVolume * 100),
            soundVolume = (int)MathF.Round(p.EffectsVolume * 100),
            muted = p.Muted ? 1 : 0,
            fullscreen = p.Fullscreen ? 1 : 0,
            battleTipShown = tipShown ? 1 : 0,
            muteInBackground = p.MuteInBackground ? 1 : 0,
            windowX = window.X,
            windowY = window.Y,
            windowWidth = window.Width,
            windowHeight = window.Height,
        }), "settings");
    }
}
