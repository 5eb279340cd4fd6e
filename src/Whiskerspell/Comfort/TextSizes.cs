using System.Runtime.CompilerServices;
using Whiskerspell.Engine;
using Whiskerspell.Settings;

namespace Whiskerspell.Comfort;

/// <summary>
/// The player's text size: every label of the scene grows by a fifth ("Large") or two fifths
/// ("Larger"), up to the height of its own rectangle, so that the screens' layouts still hold (a text
/// too wide for its rectangle shrinks to fit, as ever). Labels made while playing (damage figures, a
/// grown crit) are found within a quarter second; a size another part set is taken as the label's own.
/// </summary>
public sealed class TextSizes(PlayerSettings settings) : Component, IPerFrame
{
    public static readonly float[] Factors = [1f, 1.2f, 1.4f];
    const int EveryFrames = 12;

    sealed class Sized
    {
        public float Own, Set;
    }

    readonly ConditionalWeakTable<TextLabel, Sized> sized = [];
    int applied = -1, frames;

    /// <summary>The factor of the size chosen now.</summary>
    public float Factor => Factors[settings.TextSize];

    public void OnFrame()
    {
        if (applied == settings.TextSize && ++frames % EveryFrames != 0) return;
        applied = settings.TextSize;
        Walk(Scene.Root, Factor);
    }

    void Walk(SceneNode n, float factor)
    {
        if (n.Label is { } label) Size(label, factor);
        for (int i = 0; i < n.ChildCount; i++) Walk(n.GetChild(i), factor);
    }

    void Size(TextLabel label, float factor)
    {
        var s = sized.GetValue(label, static l => new Sized { Own = l.FontSize, Set = l.FontSize });
        if (label.FontSize != s.Set) s.Own = label.FontSize;
        float target = s.Own * factor;
        float height = label.Node.Size.Y * MathF.Abs(label.Node.Scale.Y);
        if (height > 0) target = MathF.Min(target, MathF.Max(s.Own, height));
        if (label.FontSize != target) label.FontSize = target;
        s.Set = target;
    }
}
