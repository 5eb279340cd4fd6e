using System.Diagnostics;

namespace Whiskerspell.Engine;

/// <summary>
/// An animation state machine driven by named boolean flags, with a playback speed (0 freezes
/// it). It advances on scaled time while its node is shown; a hidden one neither advances nor
/// calls back, and showing its node again starts it over from its entry state. Flags keep their
/// values while the node is hidden. A flag is declared by the transitions that read it; in debug
/// builds reading or setting a flag that no transition reads is an error, so a misspelt name
/// cannot pass as a silent false.
/// </summary>
public sealed class AnimFlags : Component
{
    readonly Dictionary<string, bool> flags = new(StringComparer.Ordinal);
    readonly HashSet<string> declared = new(StringComparer.Ordinal);
    readonly List<AnimState> states = [];
    readonly List<AnimTransition> fromAny = [];
    readonly List<(SceneNode Node, AnimProperty Property, float Default)> bindings = [];
    AnimState? entry, current;
    float time;
    int fired;

    /// <summary>Playback speed; 0 freezes the animation where it is.</summary>
    public float Speed { get; set; } = 1;

    public AnimState? CurrentState => current;

    /// <summary>Seconds into the current state's clip.</summary>
    public float StateTime => time;

    public bool GetBool(string flag)
    {
        CheckDeclared(flag);
        return flags.TryGetValue(flag, out bool v) && v;
    }

    public void SetBool(string flag, bool value)
    {
        CheckDeclared(flag);
        flags[flag] = value;
    }

    /// <summary>The flags the transitions read.</summary>
    public IReadOnlyCollection<string> DeclaredFlags => declared;

    internal void Declare(string flag) => declared.Add(flag);

    [Conditional("DEBUG")]
    void CheckDeclared(string flag)
    {
        if (!declared.Contains(flag))
            throw new InvalidOperationException($"no transition of the animations of {(node == null ? "a detached node" : node.Name)} reads the flag \"{flag}\"");
    }

    /// <summary>Adds a state; the first one added is the entry state.</summary>
    public AnimState State(string name, AnimClip clip)
    {
        var s = new AnimState(this, name, clip);
        states.Add(s);
        entry ??= s;
        foreach (var track in clip.tracks)
        {
            bool known = false;
            foreach (var b in bindings)
                if (b.Node == track.Target && b.Property == track.Property) { known = true; break; }
            if (!known) bindings.Add((track.Target, track.Property, AnimTrack.Read(track.Target, track.Property)));
        }
        return s;
    }

    /// <summary>A way into a state from whatever state is playing, while the flag holds the value.</summary>
    public AnimTransition FromAnyState(string flag, bool value = true)
    {
        var t = new AnimTransition(this).And(flag, value);
        fromAny.Add(t);
        return t;
    }

    protected internal override void OnEnable() => Restart();

    KeyValuePair<string, bool>[] builtFlags = [];
    float builtSpeed = 1;

    internal override bool RememberBuilt()
    {
        builtFlags = [.. flags];
        builtSpeed = Speed;
        return true;
    }

    // Being shown again starts it over from its entry state.
    internal override void BackToBuilt()
    {
        flags.Clear();
        foreach (var (flag, value) in builtFlags) flags[flag] = value;
        Speed = builtSpeed;
    }

    /// <summary>Starts over from the entry state.</summary>
    public void Restart()
    {
        if (entry != null) Enter(entry);
    }

    void Enter(AnimState s)
    {
        current = s;
        time = 0;
        fired = 0;
        foreach (var (node, property, value) in bindings)
            AnimTrack.Write(node, property, value);
        foreach (var track in s.Clip.tracks)
            track.Apply(0);
    }

    internal void Advance(float scaledDelta)
    {
        if (current == null || !IsActive) return;
        float d = scaledDelta * Speed;
        if (!(d > 0)) return;
        var clip = current.Clip;
        var playing = current;
        time += d;
        if (clip.Loop && clip.Length > 0)
        {
            while (time >= clip.Length)
            {
                if (!FireUpTo(clip, clip.Length, playing)) return;
                time -= clip.Length;
                fired = 0;
            }
            if (!FireUpTo(clip, time, playing)) return;
        }
        else
        {
            if (time > clip.Length) time = clip.Length;
            if (!FireUpTo(clip, time, playing)) return;
        }
        foreach (var track in clip.tracks) track.Apply(time);

        bool ended = !clip.Loop && time >= clip.Length;
        foreach (var t in fromAny)
            if (t.to != current && t.Holds(this, ended)) { Enter(t.to!); return; }
        foreach (var t in current.transitions)
            if (t.Holds(this, ended)) { Enter(t.to!); return; }
    }

    /// <summary>Calls the marked points passed up to <paramref name="until"/>; false when a call stopped this animation.</summary>
    bool FireUpTo(AnimClip clip, float until, AnimState playing)
    {
        var events = clip.events;
        while (fired < events.Count && events[fired].Time <= until)
        {
            var e = events[fired++];
            try { e.Call(); }
            catch (Exception ex) { Scene.Fault($"animation event {e.Name} of {this}", ex); }
            if (!IsActive || current != playing || Speed <= 0) return false;
        }
        return true;
    }
}
