using System.Numerics;
using Whiskerspell.Engine;

namespace Whiskerspell.Battle;

/// <summary>
/// The floating damage number; its animation ends by removing it. A new number takes the place
/// nearest the spot it was made at where, rising and popping as its animation will move it, it
/// never covers another number still up beside it, and its whole rise stays inside the numbers' area.
/// </summary>
public sealed class DamageNumbers : Component, IReusable
{
    /// <summary>A conservative width of one character of the game's font, in font sizes (digits and capitals measure 0.6 to 0.7).</summary>
    const float CharacterWidth = 0.75f;
    const float Step = 24, Gap = 6, SampleSeconds = 0.02f;
    const int Tries = 30;

    /// <summary>Half the width and height its text covers at scale 1, outline included.</summary>
    public Vector2 Reach { get; private set; }

    public void destroyObjectDamageNum() => Scene.Destroy(Node);

    public void Reuse() => Reach = default;

    /// <summary>
    /// Moves the number, just made, to its place among the numbers beside it (under the same parent):
    /// the nearest of the spots above and below where it was made that keeps clear of each of them for
    /// as long as both are up, and keeps its rise between the top and the bottom of <paramref name="area"/>.
    /// Where no spot is clear (more numbers than the spells can bring at once), the one where it meets the least.
    /// </summary>
    public void TakePlace(SceneNode area)
    {
        if (Node.Label is not { } label || Node.Parent is not { } parent) return;
        Reach = new Vector2(label.Visible.Length * CharacterWidth * label.FontSize + 2 * label.OutlineWidth, label.FontSize + 2 * label.OutlineWidth) / 2;
        // The rises are worked out in lists kept for the next number (one set per thread: tests run games side by side).
        var lists = scratch ??= new Scratch();
        int used = 0;
        var mine = Rise(this, lists.Rise(used++));
        var others = lists.Others;
        others.Clear();
        for (int c = 0; c < parent.ChildCount; c++)
            if (parent.GetChild(c) is var sibling && sibling != Node && sibling.IsAlive && sibling.Get<DamageNumbers>() is { } other)
                others.Add((sibling.Position, Rise(other, lists.Rise(used++)), other.Reach));
        float top = area.WorldPosition.Y - area.Size.Y / 2, bottom = area.WorldPosition.Y + area.Size.Y / 2;
        var home = Node.Position;
        float worldY = Node.WorldPosition.Y - Node.AnimOffset.Y;
        var (best, fewest) = (home, int.MaxValue);
        for (int i = 0; i <= 2 * Tries && fewest > 0; i++)
        {
            float dy = (i + 1) / 2 * Step * (i % 2 == 1 ? 1 : -1);
            if (!Inside(mine, Reach, worldY + dy, top, bottom)) continue;
            var at = home + new Vector2(0, dy);
            int meetings = 0;
            foreach (var o in others) meetings += Meetings(at, mine, Reach, o.Home, o.Rise, o.Reach);
            if (meetings < fewest) (best, fewest) = (at, meetings);
        }
        Node.Position = best;
        others.Clear();
    }

    /// <summary>Lists reused from number to number.</summary>
    sealed class Scratch
    {
        public readonly List<(Vector2 Home, List<(Vector2 Offset, Vector2 Scale)> Rise, Vector2 Reach)> Others = [];
        readonly List<List<(Vector2 Offset, Vector2 Scale)>> rises = [];

        public List<(Vector2 Offset, Vector2 Scale)> Rise(int i)
        {
            while (rises.Count <= i) rises.Add([]);
            rises[i].Clear();
            return rises[i];
        }
    }

    [ThreadStatic] static Scratch? scratch;

    /// <summary>Where the number's animation takes it from now to its end: its offset and scale, step by step.</summary>
    static List<(Vector2 Offset, Vector2 Scale)> Rise(DamageNumbers number, List<(Vector2 Offset, Vector2 Scale)> steps)
    {
        var node = number.Node;
        var anim = node.Get<AnimFlags>();
        if (anim?.CurrentState?.Clip is not { Loop: false } clip)
        {
            steps.Add((node.AnimOffset, node.AnimScale));
            return steps;
        }
        for (float t = anim.StateTime; t <= clip.Length + 1e-4f; t += SampleSeconds)
        {
            var (offset, scale) = (node.AnimOffset, node.AnimScale);
            var tracks = clip.Tracks;
            for (int k = 0; k < tracks.Count; k++)
            {
                var track = tracks[k];
                if (track.Target != node) continue;
                float v = track.Sample(t);
                switch (track.Property)
                {
                    case AnimProperty.OffsetX: offset.X = v; break;
                    case AnimProperty.OffsetY: offset.Y = v; break;
                    case AnimProperty.ScaleX: scale.X = v; break;
                    case AnimProperty.ScaleY: scale.Y = v; break;
                    case AnimProperty.Scale: scale = new Vector2(v, v); break;
                }
            }
            steps.Add((offset, scale));
        }
        return steps;
    }

    static bool Inside(List<(Vector2 Offset, Vector2 Scale)> rise, Vector2 reach, float worldY, float top, float bottom)
    {
        foreach (var s in rise)
            if (!(worldY + s.Offset.Y - reach.Y * MathF.Abs(s.Scale.Y) >= top && worldY + s.Offset.Y + reach.Y * MathF.Abs(s.Scale.Y) <= bottom)) return false;
        return true;
    }

    /// <summary>How many steps two numbers meet in while both are up; 0 when they keep apart.</summary>
    static int Meetings(Vector2 home, List<(Vector2 Offset, Vector2 Scale)> rise, Vector2 reach,
        Vector2 otherHome, List<(Vector2 Offset, Vector2 Scale)> otherRise, Vector2 otherReach)
    {
        int meetings = 0;
        for (int k = 0; k < rise.Count && k < otherRise.Count; k++)
        {
            var d = Vector2.Abs(home + rise[k].Offset - otherHome - otherRise[k].Offset);
            var room = reach * Vector2.Abs(rise[k].Scale) + otherReach * Vector2.Abs(otherRise[k].Scale) + new Vector2(Gap);
            if (d.X < room.X && d.Y < room.Y) meetings++;
        }
        return meetings;
    }
}
