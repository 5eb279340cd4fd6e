using Whiskerspell.Engine;
using Whiskerspell.Progress;

namespace Whiskerspell.Settings;

/// <summary>
/// The player's settings: music and sound volumes, mute, muting in the background, full screen, the
/// window's place, whether the first battle's tip was shown, the keys of the actions, the text size and the
/// chest round's assist. Kept in "settings.json" in the data folder, apart from the save file; loaded into
/// the scene's presentation at start, written within a second of a change and when the game pauses
/// or quits. A file that cannot be read is kept aside (and the player told) and the defaults are used.
/// </summary>
public sealed class PlayerSettings : Component, IPerFrame
{
    public const string FileName = "settings.json";

    ScrambledFile? file;
    bool tipShown;
    SaveSchedule schedule = new();

    /// <summary>Where an unreadable settings file was kept aside at start, if it was.</summary>
    public string? KeptAs => file?.KeptAs;

    /// <summary>Why the last write failed, in a player's words; null while writing works.</summary>
    public string? SaveProblem => file?.Problem;

    /// <summary>The chest round's seconds: 10, or 15 or 20 with the assist.</summary>
    public static readonly int[] ChestSecondsChoices = [10, 15, 20];

    /// <summary>The key of each action.</summary>
    public KeyBindings Keys { get; } = new();

    /// <summary>The text size: 0 normal, 1 large, 2 larger.</summary>
    public int TextSize { get; private set; }

    /// <summary>Seconds the chest round lasts: 10, or more with the assist on.</summary>
    public int ChestSeconds { get; private set; } = ChestSecondsChoices[0];

    /// <summary>Whether the chest round's assist is on (it lasts longer than 10 seconds).</summary>
    public bool ChestAssistOn => ChestSeconds != ChestSecondsChoices[0];

    /// <summary>The keys or the text size changed (the screens that show them listen).</summary>
    public event Action? Changed;

    /// <summary>Gives an action a key (swapping with the action that had it); false for a key no action can have.</summary>
    public bool SetKey(GameAction action, GameKey key)
    {
        if (!Keys.Bind(action, key)) return false;
        Scene.Log.Info($"{action} is now on {KeyBindings.Name(key)}.");
        Kept();
        return true;
    }

    public void RestoreDefaultKeys()
    {
        Keys.RestoreDefaults();
        Kept();
    }

    /// <summary>The next text size, round to normal after the largest.</summary>
    public void NextTextSize()
    {
        TextSize = (TextSize + 1) % 3;
        Kept();
    }

    /// <summary>The chest round's next length: 10, 15, 20 seconds, then 10 again.</summary>
    public void NextChestSeconds()
    {
        ChestSeconds = ChestSecondsChoices[(Array.IndexOf(ChestSecondsChoices, ChestSeconds) + 1) % ChestSecondsChoices.Length];
        Kept();
    }

    void Kept()
    {
        Save();
        Changed?.Invoke();
    }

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
        foreach (var problem in Keys.Load([kept.keyAttack, kept.keyLightning, kept.keyDeflect, kept.keyPause,
            kept.keyMouth1, kept.keyMouth2, kept.keyMouth3, kept.keyMute, kept.keyFullscreen]))
            Scene.Log.Warning($"The settings file's keys: {problem}; it keeps its default key.");
        TextSize = kept.textSize is >= 0 and <= 2 ? kept.textSize : 0;
        if (TextSize != kept.textSize) Scene.Log.Warning($"The settings file's text size {kept.textSize} is not one the game has; the text is its normal size.");
        ChestSeconds = Array.IndexOf(ChestSecondsChoices, kept.chestSeconds) >= 0 ? kept.chestSeconds : ChestSecondsChoices[0];
        if (ChestSeconds != kept.chestSeconds) Scene.Log.Warning($"The settings file's chest round of {kept.chestSeconds} seconds is not one the game has; it lasts {ChestSeconds} seconds.");
        schedule.Written(p.Changes, double.NegativeInfinity);
    }

    public void OnFrame()
    {
        if (file != null && schedule.Due(Scene.Presentation.Changes, Scene.Clock.RealTime, failed: file.Problem != null)) Save();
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
        schedule.Written(p.Changes, Scene.Clock.RealTime);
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
            keyAttack = Keys.Kept(GameAction.Attack),
            keyLightning = Keys.Kept(GameAction.Lightning),
            keyDeflect = Keys.Kept(GameAction.Deflect),
            keyPause = Keys.Kept(GameAction.Pause),
            keyMouth1 = Keys.Kept(GameAction.Mouth1),
            keyMouth2 = Keys.Kept(GameAction.Mouth2),
            keyMouth3 = Keys.Kept(GameAction.Mouth3),
            keyMute = Keys.Kept(GameAction.Mute),
            keyFullscreen = Keys.Kept(GameAction.Fullscreen),
            textSize = TextSize,
            chestSeconds = ChestSeconds,
        }), "settings");
    }
}
