using System.Numerics;
using Whiskerspell.Engine;

namespace Whiskerspell.Widgets;

/// <summary>
/// The ring around the control with the keys' focus: a bright frame with a dark edge on both sides,
/// so that it reads on light and dark art alike. Shown while the focus's ring is (a key shows it, the
/// mouse hides it); it follows the control as it moves or pops.
/// </summary>
/// <param name="frame">The ring's node, holding its bars: four bright ones, four dark ones outside them, four inside.</param>
public sealed class FocusRing(SceneNode frame, SceneNode[] bars) : Component, IPerFrame
{
    /// <summary>The gap between the control's edge and the ring, and the ring's widths, in design units.</summary>
    public const float Gap = 6, Bright = 10, Edge = 4;

    public void OnFrame()
    {
        var focus = Scene.Pointer.Focus;
        var target = focus.Current;
        if (!focus.RingShown || target == null || !target.IsActive)
        {
            frame.Hide();
            return;
        }
        var control = target.Node;
        var size = control.Size * Vector2.Abs(control.WorldScale);
        frame.WorldPosition = control.WorldPosition;
        frame.Size = size;
        Frame(0, size + new Vector2(2 * (Gap + Bright)), Bright);
        Frame(4, size + new Vector2(2 * (Gap + Bright + Edge)), Edge);
        Frame(8, size + new Vector2(2 * Gap), Edge);
        frame.Show();
    }

    /// <summary>Lays four bars (from <paramref name="first"/>) as a frame of this outer size and width.</summary>
    void Frame(int first, Vector2 outer, float width)
    {
        var half = outer / 2 - new Vector2(width / 2);
        Bar(bars[first], new Vector2(0, -half.Y), new Vector2(outer.X, width));
        Bar(bars[first + 1], new Vector2(0, half.Y), new Vector2(outer.X, width));
        Bar(bars[first + 2], new Vector2(-half.X, 0), new Vector2(width, outer.Y - 2 * width));
        Bar(bars[first + 3], new Vector2(half.X, 0), new Vector2(width, outer.Y - 2 * width));
    }

    static void Bar(SceneNode bar, Vector2 at, Vector2 size)
    {
        if (bar.Position != at) bar.Position = at;
        if (bar.Size != size) bar.Size = size;
    }
}
