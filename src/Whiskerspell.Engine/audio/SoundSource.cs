namespace Whiskerspell.Engine;

/// <summary>
/// An audio player: a clip, a volume, looping; play from the start and stop. The desktop plays
/// what it asks for; headless, the requests are only counted.
/// </summary>
public sealed class SoundSource : Component
{
    public SoundSource(SoundClip? clip = null) => Clip = clip;

    public SoundClip? Clip { get; set; }

    public float Volume { get; set; } = 1;

    public bool Loop { get; set; }

    /// <summary>Plays the clip each time the source is shown (music of a screen).</summary>
    public bool PlayOnShow { get; set; }

    /// <summary>Grows by one with each play request, so the player sees every request, also of the same clip.</summary>
    public int PlayRequests { get; private set; }

    /// <summary>Grows by one with each stop request.</summary>
    public int StopRequests { get; private set; }

    /// <summary>The clip of the last play request.</summary>
    public SoundClip? LastPlayed { get; private set; }

    /// <summary>Plays the clip from its start; a hidden source stays silent.</summary>
    public void Play()
    {
        if (!IsActive || Clip == null) return;
        LastPlayed = Clip;
        PlayRequests++;
    }

    public void Stop() => StopRequests++;

    protected internal override void OnEnable()
    {
        if (PlayOnShow) Play();
    }
}
