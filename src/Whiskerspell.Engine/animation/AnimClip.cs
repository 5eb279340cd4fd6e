namespace Whiskerspell.Engine;

/// <summary>
/// An animation clip: tracks that drive node properties over its length, and marked points
/// that call bound operations of the game when the clip passes them.
/// </summary>
public sealed class AnimClip
{
    internal readonly List<AnimTrack> tracks = [];
    internal readonly List<(float Time, Action Call, string Name)> events = [];

    public AnimClip(float length, bool loop = false)
    {
        Length = Math.Max(0, length);
        Loop = loop;
    }

    public float Length { get; }
    public bool Loop { get; }

    public IReadOnlyList<AnimTrack> Tracks => tracks;

    /// <summary>Adds a track of keys (time, value, easing into that key).</summary>
    public AnimClip Track(SceneNode target, AnimProperty property, params AnimKey[] keys)
    {
        tracks.Add(new AnimTrack(target, property, keys));
        return this;
    }

    /// <summary>Calls <paramref name="call"/> when the clip passes <paramref name="time"/>.</summary>
    public AnimClip Event(float time, Action call, string? name = null)
    {
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > time) i--;
        events.Insert(i, (Math.Clamp(time, 0, Length), call, name ?? call.Method.Name));
        return this;
    }

    /// <summary>Calls <paramref name="call"/> at the clip's end.</summary>
    public AnimClip EventAtEnd(Action call, string? name = null) => Event(Length, call, name);
}
