using System.Globalization;
using Whiskerspell.Engine;

namespace Whiskerspell.Menu;

/// <summary>
/// A gold figure (its node's label) that counts to each new value the game writes, over half a
/// second, with a small burst of coins. Only what is drawn counts: the label's text is the true value all along, and the
/// count ends on it.
/// </summary>
public sealed class CountingFigure : Component, IPerFrame
{
    const float Seconds = 0.5f;
    static readonly CultureInfo Grouping = CultureInfo.GetCultureInfo("en-US");

    /// <summary>Coins that fly out of the figure when it changes; none when null.</summary>
    public NodeTemplate? burst;

    string seen = "";
    long from, to, shownValue;
    float t = -1;

    public void OnFrame()
    {
        var l = Node.Label;
        if (l == null) return;
        if (l.Text != seen)
        {
            long after = 0;
            bool counts = TryParse(seen, out long before) && TryParse(l.Text, out after) && before != after;
            seen = l.Text;
            if (counts)
            {
                from = t >= 0 ? shownValue : before;
                to = after;
                t = 0;
                if (burst != null && l.Node.Parent is { } parent) Scene.Create(burst, parent, l.Node.WorldPosition, 0);
            }
            else Stop(l);
        }
        if (t < 0) return;
        t += Scene.Clock.UnscaledDeltaTime;
        if (t >= Seconds)
        {
            Stop(l);
            return;
        }
        float k = t / Seconds;
        k = 1 - (1 - k) * (1 - k);
        long value = from + (long)Math.Round((to - from) * (double)k);
        if (value != shownValue || l.Shown == null)
        {
            shownValue = value;
            l.Shown = Numbers.Grouped(value);
        }
    }

    void Stop(TextLabel l)
    {
        t = -1;
        l.Shown = null;
    }

    static bool TryParse(string text, out long value) =>
        long.TryParse(text, NumberStyles.AllowThousands | NumberStyles.AllowLeadingSign, Grouping, out value);
}
