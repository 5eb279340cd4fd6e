using System.Numerics;

namespace Whiskerspell.Engine;

/// <summary>The directions the focus moves in.</summary>
public enum FocusMove : byte { Left, Right, Up, Down, Next, Previous }

/// <summary>
/// The control that has the keyboard's (or a gamepad's) focus, and whether its ring is shown. The
/// focus rests only on a shown control a click at its centre would reach; when that control is
/// covered (a sheet opened over it) it is remembered and gets the focus back once it is uncovered,
/// and when its screen goes the focus goes to the new screen's first control. Moves go to the
/// nearest control in the direction pressed that accepts input, or along the reading order.
/// </summary>
public sealed class KeyFocus
{
    const int Remembered = 8;

    readonly Scene scene;
    readonly List<ActionButton> covered = new(Remembered);
    readonly List<ActionButton> candidates = new(64);
    // The tests the walks take, made once: a screen's change looks for its first control.
    readonly Func<ActionButton, bool> canRest, canLand;

    internal KeyFocus(Scene scene)
    {
        this.scene = scene;
        canRest = CanRest;
        canLand = CanLand;
    }

    /// <summary>The control with the focus, or null when the screen has none.</summary>
    public ActionButton? Current { get; private set; }

    /// <summary>Whether the ring is shown: a key shows it, moving the mouse hides it.</summary>
    public bool RingShown { get; private set; } = true;

    /// <summary>How many times the focus went to another control (the ring redraws then).</summary>
    public int Changes { get; private set; }

    internal void ShowRing() => RingShown = true;

    internal void HideRing() => RingShown = false;

    /// <summary>Puts the focus on this control, if it can rest there.</summary>
    public void Set(ActionButton control)
    {
        if (CanRest(control)) Take(control);
    }

    void Take(ActionButton? control)
    {
        if (control == Current) return;
        Current = control;
        Changes++;
    }

    /// <summary>Whether the control is shown and uncovered (it may refuse input for a moment and keep the focus).</summary>
    bool CanRest(ActionButton b) => b.IsActive && b.Focusable && b.Node.Size != Vector2.Zero
        && scene.Pointer.HitTest(b.Node.WorldPosition)?.Button == b;

    /// <summary>Whether a move can land on the control.</summary>
    bool CanLand(ActionButton b) => b.AcceptsInput && CanRest(b);

    /// <summary>Checks the focus after the screen changed: a covered control is remembered, a gone one replaced.</summary>
    public void Refresh()
    {
        if (Current != null && CanRest(Current)) return;
        if (Current != null && Current.IsActive)
        {
            covered.Remove(Current);
            if (covered.Count == Remembered) covered.RemoveAt(0);
            covered.Add(Current);
        }
        for (int i = covered.Count - 1; i >= 0; i--)
        {
            var b = covered[i];
            if (!b.IsActive) { covered.RemoveAt(i); continue; }
            if (CanRest(b))
            {
                covered.RemoveAt(i);
                Take(b);
                return;
            }
            break; // still covered: the sheet over it is up
        }
        Take(First());
    }

    /// <summary>The control a screen starts on: the topmost one marked first, else the first in reading order.</summary>
    ActionButton? First()
    {
        Collect(canRest);
        ActionButton? first = null;
        foreach (var b in candidates)
            if (b.FocusFirst) first = b;
        if (first != null) return first;
        candidates.Sort(ReadingOrder);
        return candidates.Count > 0 ? candidates[0] : null;
    }

    /// <summary>Moves the focus; returns whether it went somewhere.</summary>
    public bool Move(FocusMove move)
    {
        Refresh();
        Collect(canLand);
        candidates.Remove(Current!);
        if (candidates.Count == 0) return false;
        if (Current == null)
        {
            Take(First());
            return Current != null;
        }
        var target = move is FocusMove.Next or FocusMove.Previous ? Along(move == FocusMove.Next) : Toward(move);
        if (target == null) return false;
        Take(target);
        return true;
    }

    /// <summary>The next (or previous) control in reading order, round to the start at the end.</summary>
    ActionButton? Along(bool next)
    {
        var current = Current!;
        candidates.Add(current);
        candidates.Sort(ReadingOrder);
        int at = candidates.IndexOf(current);
        int to = (at + (next ? 1 : -1) + candidates.Count) % candidates.Count;
        return candidates[to];
    }

    /// <summary>
    /// The nearest control in the direction: its centre lies within a wide cone that way, and a
    /// control in line counts as nearer than one off to the side.
    /// </summary>
    ActionButton? Toward(FocusMove move)
    {
        var dir = move switch
        {
            FocusMove.Left => new Vector2(-1, 0),
            FocusMove.Right => new Vector2(1, 0),
            FocusMove.Up => new Vector2(0, -1),
            _ => new Vector2(0, 1),
        };
        var from = Current!.Node;
        var at = from.WorldPosition;
        var half = from.Size * Vector2.Abs(from.WorldScale) * 0.5f;
        ActionButton? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in candidates)
        {
            var to = b.Node;
            var d = to.WorldPosition - at;
            float along = Vector2.Dot(d, dir);
            float side = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            // Half the sizes across the move: controls whose rectangles overlap sideways are in line.
            var toHalf = to.Size * Vector2.Abs(to.WorldScale) * 0.5f;
            float reach = dir.X != 0 ? half.Y + toHalf.Y : half.X + toHalf.X;
            float off = MathF.Max(0, side - reach);
            if (along <= 1 || off > along) continue;
            float score = along + off * 3;
            if (score < bestScore) (best, bestScore) = (b, score);
        }
        return best;
    }

    void Collect(Func<ActionButton, bool> keep)
    {
        candidates.Clear();
        Walk(scene.Root, keep);
    }

    void Walk(SceneNode n, Func<ActionButton, bool> keep)
    {
        if (!n.IsShown) return;
        if (n.Button is { } b && keep(b)) candidates.Add(b);
        for (int i = 0; i < n.ChildCount; i++) Walk(n.GetChild(i), keep);
    }

    /// <summary>Top to bottom, then left to right; controls whose centres are within a few units count as one row.</summary>
    static int ReadingOrder(ActionButton a, ActionButton b)
    {
        var pa = a.Node.WorldPosition;
        var pb = b.Node.WorldPosition;
        if (MathF.Abs(pa.Y - pb.Y) > 24) return pa.Y.CompareTo(pb.Y);
        return pa.X.CompareTo(pb.X);
    }
}
