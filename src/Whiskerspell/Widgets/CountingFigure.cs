using Whiskerspell.Engine;

namespace Whiskerspell.Widgets;

/// <summary>
/// A gold figure on its node's label that counts to each new value it is given, over half a second,
/// with a small burst of coins. Only what is drawn counts: the label's text is the true value all
/// along, and the count ends on it. The count starts when the figure is next on screen; what it reads
/// the first time it is on screen is simply shown.
/// </summary>
/// <param name="initial">The value its label reads as built.</param>
public sealed class CountingFigure(long initial, NodeTemplate burst) : Component, IPerFrame
{
    const float Seconds = 0.5f;

    long value = initial, seenValue, from, to, shownValue;
    bool seen;
    float t = -1;

    /// <summary>What its label reads: the true value.</summary>
    public string Text => Node.Label!.Text;

    /// <summary>The figure takes a new value: its label reads it at once, in digits grouped by three.</summary>
    public void Show(long newValue)
    {
        value = newValue;
        Node.Label!.Text = Numbers.Grouped(newValue);
    }

    /// <summary>The figure takes a new value and reads it at once, without counting to it or bursting coins (a screen's first figure).</summary>
    public void ShowAtOnce(long newValue)
    {
        Show(newValue);
        seenValue = newValue;
        t = -1;
        Node.Label!.Shown = null;
    }

    public void OnFrame()
    {
        var l = Node.Label!;
        if (!seen)
        {
            seen = true;
            seenValue = value;
        }
        else if (value != seenValue)
        {
            from = t >= 0 ? shownValue : seenValue;
            to = value;
            seenValue = value;
            t = 0;
            if (l.Node.Parent is { } parent) Scene.Create(burst, parent, l.Node.WorldPosition, 0);
        }
        if (t < 0) return;
        t += Scene.Clock.UnscaledDeltaTime;
        if (t >= Seconds)
        {
            t = -1;
            l.Shown = null;
            return;
        }
        float k = t / Seconds;
        k = 1 - (1 - k) * (1 - k);
        long now = from + (long)Math.Round((to - from) * (double)k);
        if (now != shownValue || l.Shown == null)
        {
            shownValue = now;
            l.Shown = Numbers.Grouped(now);
        }
    }
}
