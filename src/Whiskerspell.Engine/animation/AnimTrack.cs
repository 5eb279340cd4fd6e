/*
 * Turns a clip time into a value for one property of one scene node. Apply runs the path: Sample
 * eases between the two keys around the time, then Write stores the result on the node. Sample
 * relies on the constructor's checks, since it indexes the first and last key and searches forward
 * in time order.
 */
namespace Whiskerspell.Engine;

/// <summary>One node property driven over a clip's time by keys.</summary>
public sealed class AnimTrack
{
    public SceneNode Target { get; }
    public AnimProperty Property { get; }
    readonly AnimKey[] keys;

    public AnimTrack(SceneNode target, AnimProperty property, AnimKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        for (int i = 1; i < keys.Length; i++)
            if (keys[i].Time < keys[i - 1].Time) throw new ArgumentException("keys must be in time order", nameof(keys));
        Target = target;
        Property = property;
        this.keys = keys;
    }

    public float Sample(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            // The first key not before the time ends the stretch; of keys sharing a time, the
            // later one takes over just after it.
            if (time <= b.Time)
            {
                var a = keys[i - 1];
                float span = b.Time - a.Time;
                float p = span <= 0 ? 1 : (time - a.Time) / span;
                // The later key's ease shapes the stretch: from 10 at 0 s to 20 at 2 s with
                // InQuad, 1 s gives p 0.5, eased 0.25, so 12.5.
                return a.Value + (b.Value - a.Value) * Easing.Apply(b.Ease, p);
            }
        }
        return keys[^1].Value;
    }

    internal void Apply(float time) => Write(Target, Property, Sample(time));

    /// <summary>
    /// Scale has one number for two axes, so it is read from Y.
    /// </summary>
    internal static float Read(SceneNode n, AnimProperty p) => p switch
    {
        AnimProperty.OffsetX => n.AnimOffset.X,
        AnimProperty.OffsetY => n.AnimOffset.Y,
        AnimProperty.ScaleX => n.AnimScale.X,
        AnimProperty.ScaleY or AnimProperty.Scale => n.AnimScale.Y,
        AnimProperty.Rotation => n.AnimRotation,
        AnimProperty.Opacity => n.Opacity,
        _ => 0,
    };

    internal static void Write(SceneNode n, AnimProperty p, float v)
    {
        switch (p)
        {
            // Replacing one axis keeps what another track wrote to the other.
            case AnimProperty.OffsetX: n.AnimOffset = n.AnimOffset with { X = v }; break;
            case AnimProperty.OffsetY: n.AnimOffset = n.AnimOffset with { Y = v }; break;
            case AnimProperty.ScaleX: n.AnimScale = n.AnimScale with { X = v }; break;
            case AnimProperty.ScaleY: n.AnimScale = n.AnimScale with { Y = v }; break;
            case AnimProperty.Scale: n.AnimScale = new(v, v); break;
            case AnimProperty.Rotation: n.AnimRotation = v; break;
            case AnimProperty.Opacity: n.Opacity = v; break;
        }
    }
}
