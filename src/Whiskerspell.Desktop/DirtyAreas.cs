namespace Whiskerspell.Desktop;

/// <summary>
/// The canvas areas a frame changed, as a few whole-pixel rectangles: each change keeps its own
/// unless two lie so close (or overlap so much) that drawing them as one costs no more, so a cat
/// and an enemy far apart do not pull the space between them into the redraw.
/// </summary>
public sealed class DirtyAreas
{
    /// <summary>A rectangle of canvas pixels, from (X0, Y0) up to but not including (X1, Y1).</summary>
    public readonly record struct Area(int X0, int Y0, int X1, int Y1)
    {
        public long Pixels => (long)(X1 - X0) * (Y1 - Y0);
        public bool Overlaps(Area o) => X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;
        public bool Touches(float x0, float y0, float x1, float y1) => x0 < X1 && x1 > X0 && y0 < Y1 && y1 > Y0;
        public Area Union(Area o) => new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));

        public long Shared(Area o)
        {
            long w = Math.Min(X1, o.X1) - Math.Max(X0, o.X0), h = Math.Min(Y1, o.Y1) - Math.Max(Y0, o.Y0);
            return w > 0 && h > 0 ? w * h : 0;
        }
    }

    /// <summary>At most this many areas are drawn apart; more are joined, the pair that grows least first.</summary>
    public const int MostAreas = 12;

    /// <summary>With more changes than this in one frame (a screen changing), they are drawn as one area.</summary>
    const int MostChanges = 64;

    readonly List<Area> areas = new(MostChanges + 1);
    int width, height;
    /// <summary>What one more area costs to draw (a pass over the frame's items, a clear), in pixels drawn.</summary>
    long passPixels;

    /// <summary>This frame's areas, joined (after <see cref="Join"/>).</summary>
    public IReadOnlyList<Area> Areas => areas;

    /// <summary>Starts a frame on a canvas of this size.</summary>
    public void Begin(int canvasWidth, int canvasHeight)
    {
        areas.Clear();
        (width, height) = (canvasWidth, canvasHeight);
        long side = Math.Max(16, canvasWidth / 8);
        passPixels = side * side;
    }

    /// <summary>A change that paints within min x, min y, max x, max y (canvas pixels); the part off the canvas is dropped.</summary>
    public void Add(float x0, float y0, float x1, float y1)
    {
        var a = new Area(
            (int)Math.Max(0, MathF.Floor(x0)), (int)Math.Max(0, MathF.Floor(y0)),
            (int)Math.Min(width, MathF.Ceiling(x1)), (int)Math.Min(height, MathF.Ceiling(y1)));
        if (a.X1 <= a.X0 || a.Y1 <= a.Y0) return;
        if (areas.Count > MostChanges)
        {
            areas[0] = areas[0].Union(a);
            return;
        }
        areas.Add(a);
        if (areas.Count > MostChanges)
        {
            var all = areas[0];
            foreach (var o in areas) all = all.Union(o);
            areas.Clear();
            areas.Add(all);
        }
    }

    /// <summary>The whole canvas.</summary>
    public void AddWhole()
    {
        areas.Clear();
        areas.Add(new Area(0, 0, width, height));
    }

    /// <summary>
    /// Joins areas where one rectangle costs no more than two (their union adds less than a pass's
    /// worth of pixels to what they cover), then the closest pairs until few enough are left.
    /// </summary>
    public void Join()
    {
        bool joined = true;
        while (joined)
        {
            joined = false;
            for (int i = 0; i < areas.Count && !joined; i++)
                for (int j = i + 1; j < areas.Count; j++)
                {
                    var a = areas[i];
                    var b = areas[j];
                    if (a.Union(b).Pixels > a.Pixels + b.Pixels - a.Shared(b) + passPixels) continue;
                    areas[i] = a.Union(b);
                    areas.RemoveAt(j);
                    joined = true;
                    break;
                }
        }
        while (areas.Count > MostAreas)
        {
            int bi = 0, bj = 1;
            long least = long.MaxValue;
            for (int i = 0; i < areas.Count; i++)
                for (int j = i + 1; j < areas.Count; j++)
                {
                    long growth = areas[i].Union(areas[j]).Pixels - areas[i].Pixels - areas[j].Pixels;
                    if (growth < least) (least, bi, bj) = (growth, i, j);
                }
            areas[bi] = areas[bi].Union(areas[bj]);
            areas.RemoveAt(bj);
        }
    }

    /// <summary>The pixels the areas cover, overlaps counted once per area.</summary>
    public long Pixels
    {
        get
        {
            long sum = 0;
            foreach (var a in areas) sum += a.Pixels;
            return sum;
        }
    }
}
