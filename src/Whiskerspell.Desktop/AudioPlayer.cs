/*
 * Turns the play and stop counters of the scene's sound sources into Raylib calls, by polling.
 * Open must come first, then Update once a frame: it compares each source's counters with those
 * remembered in its Voice, stops or starts the voice, feeds streamed music and passes on volume
 * changes. Loaded sounds and music are held by asset name and shared between voices, so a voice
 * only borrows its handle and Dispose unloads them.
 */
using Raylib_cs;
using Whiskerspell.Engine;

namespace Whiskerspell.Desktop;

/// <summary>
/// Plays what the scene's sound sources ask for through Raylib's audio device. Effects load whole;
/// music streams. Without an audio device the game plays silently and says so once.
/// </summary>
sealed class AudioPlayer : IDisposable
{
    sealed class Voice
    {
        /// <summary>
        /// The source's counters as last acted on; a difference means a new request, and several
        /// plays between two updates start the clip once.
        /// </summary>
        public int SeenPlays, SeenStops;
        public Sound Sound;
        public bool HasSound;
        public Music Music;
        public bool HasMusic;
        public float Volume = -1;
    }

    readonly Scene scene;
    readonly Presentation mix;
    readonly string folder;
    readonly GameLog log;
    readonly Dictionary<string, Sound> sounds = new(StringComparer.Ordinal);
    readonly Dictionary<string, Music> music = new(StringComparer.Ordinal);
    readonly Dictionary<SoundSource, Voice> voices = [];
    readonly HashSet<string> missing = new(StringComparer.Ordinal);
    bool ready;

    public AudioPlayer(Scene scene, string folder, GameLog log)
    {
        this.scene = scene;
        mix = scene.Presentation;
        this.folder = folder;
        this.log = log;
    }


    public void Open()
    {
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
        if (!ready) log.Warning("No audio device could be opened; the game plays silently.");
    }


    /// <summary>
    /// The first extension that exists wins, so with both a .wav and an .ogg the .wav is played.
    /// Null when there is none, with one warning per asset.
    /// </summary>
    string? PathOf(string asset)
    {
        foreach (var ext in new[] { ".wav", ".ogg", ".mp3" })
        {
            string p = Path.Combine(folder, asset + ext);
            if (File.Exists(p)) return p;
        }
        if (missing.Add(asset)) log.Warning($"The sound {asset} is missing.");
        return null;
    }

    /// <summary>Follows the scene's sound sources; in the background the settings may want silence.</summary>
    public void Update(bool inBackground)
    {
        if (!ready) return;
        var sources = scene.SoundSources;
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (!voices.TryGetValue(source, out var v))
            {
                // Counting from zero lets a play requested before the source was first seen here
                // still start.
                v = new Voice { SeenPlays = 0, SeenStops = 0 };
                voices[source] = v;
            }
            // Stops are handled before plays, so a source with both counters raised since the last
            // update ends up playing.
            if (source.StopRequests != v.SeenStops || !source.IsActive)
            {
                v.SeenStops = source.StopRequests;
                StopVoice(v);
            }
            // A play requested while the source is inactive stays unseen, and starts once it is
            // active again.
            if (source.PlayRequests != v.SeenPlays && source.IsActive)
            {
                v.SeenPlays = source.PlayRequests;
                StartVoice(v, source);
            }
            if (v.HasMusic)
            {
                v.Music.Looping = source.Loop && source.LastPlayed is { PlaysOnce: false };
                // A music stream plays on only while its buffers are refilled, hence the call in
                // every update.
                Raylib.UpdateMusicStream(v.Music);
            }
            float volume = source.LastPlayed is { } clip ? source.Volume * mix.VolumeOf(clip, inBackground) : source.Volume;
            if (volume != v.Volume)
            {
                v.Volume = volume;
                if (v.HasMusic) Raylib.SetMusicVolume(v.Music, v.Volume);
                if (v.HasSound) Raylib.SetSoundVolume(v.Sound, v.Volume);
            }
        }
        // Sources of destroyed nodes leave; the others keep what they have already played.
        if (voices.Count > sources.Count)
            foreach (var gone in voices.Keys.Where(s => !s.IsAlive).ToArray())
            {
                // Stopped before it is forgotten, since nothing would reach its sound afterwards.
                StopVoice(voices[gone]);
                voices.Remove(gone);
            }
    }

    void StartVoice(Voice v, SoundSource source)
    {
        var clip = source.LastPlayed;
        if (clip == null) return;
        StopVoice(v);
        // No real volume equals -1, so Update sets the volume of the new clip right after this
        // returns.
        v.Volume = -1;
        if (clip.IsMusic)
        {
            if (!music.TryGetValue(clip.Asset, out var m))
            {
                string? path = PathOf(clip.Asset);
                if (path == null) return;
                m = Raylib.LoadMusicStream(path);
                music[clip.Asset] = m;
            }
            // A file that failed to load stays in the dictionary and is not loaded again.
            if (!Raylib.IsMusicValid(m)) return;
            m.Looping = source.Loop && !clip.PlaysOnce;
            Raylib.SeekMusicStream(m, 0);
            Raylib.PlayMusicStream(m);
            v.Music = m;
            v.HasMusic = true;
        }
        else
        {
            if (!sounds.TryGetValue(clip.Asset, out var s))
            {
                string? path = PathOf(clip.Asset);
                if (path == null) return;
                s = Raylib.LoadSound(path);
                sounds[clip.Asset] = s;
            }
            if (!Raylib.IsSoundValid(s)) return;
            Raylib.PlaySound(s);
            v.Sound = s;
            v.HasSound = true;
        }
    }

    static void StopVoice(Voice v)
    {
        if (v.HasMusic) Raylib.StopMusicStream(v.Music);
        if (v.HasSound) Raylib.StopSound(v.Sound);
        // The handles stay loaded for the next play; cleared flags make a repeated stop do
        // nothing.
        v.HasMusic = v.HasSound = false;
    }

    public void Dispose()
    {
        if (!ready) return;
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        foreach (var m in music.Values) Raylib.UnloadMusicStream(m);
        Raylib.CloseAudioDevice();
        // Makes a second Dispose, or a later Update, return at once.
        ready = false;
    }
}
