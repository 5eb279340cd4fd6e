namespace Whiskerspell.Engine;

/// <summary>
/// What the player asks of the host's sound and window: music and effects volumes, mute, whether
/// the game falls silent in the background, full screen, and where the window was last. The game
/// sets it (its settings); the host follows it every frame.
/// </summary>
public sealed class Presentation
{
    float musicVolume = 1, effectsVolume = 1;
    bool muted, fullscreen, muteInBackground = true;
    WindowPlace? window;

    /// <summary>Grows with every change, so whoever keeps the settings knows there is something to save.</summary>
    public int Changes { get; private set; }

    /// <summary>Music volume, 0 to 1.</summary>
    public float MusicVolume { get => musicVolume; set => Set(ref musicVolume, Clamp(value)); }

    /// <summary>Sound effects volume, 0 to 1.</summary>
    public float EffectsVolume { get => effectsVolume; set => Set(ref effectsVolume, Clamp(value)); }

    public bool Muted { get => muted; set => Set(ref muted, value); }

    public bool Fullscreen { get => fullscreen; set => Set(ref fullscreen, value); }

    /// <summary>Music and sounds fall silent while the window is in the background.</summary>
    public bool MuteInBackground { get => muteInBackground; set => Set(ref muteInBackground, value); }

    /// <summary>Where the window was when it was last out of full screen (null: never placed; the host picks).</summary>
    public WindowPlace? Window { get => window; set => Set(ref window, value is { IsSensible: true } ? value : null); }

    /// <summary>The volume a clip plays at, before its source's own volume, in the foreground or the background.</summary>
    public float VolumeOf(SoundClip clip, bool inBackground = false) =>
        muted || (inBackground && muteInBackground) ? 0 : clip.IsMusic ? musicVolume : effectsVolume;

    static float Clamp(float v) => float.IsFinite(v) ? Math.Clamp(v, 0, 1) : 1;

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changes++;
    }
}
