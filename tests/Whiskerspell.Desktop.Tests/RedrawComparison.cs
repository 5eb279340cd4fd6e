using Raylib_cs;
using Whiskerspell.Engine;

namespace Whiskerspell.Desktop.Tests;

/// <summary>
/// One scene drawn by two renderers on one window's art and font: one draws the whole canvas every
/// frame, the other only the area that changed. After each frame both canvases are read back and
/// compared pixel for pixel.
/// </summary>
public sealed class RedrawComparison : IDisposable
{
    const int MismatchesKept = 8;

    readonly CanvasWindow window;
    readonly SceneRenderer whole, inPart;
    readonly List<string> mismatches = [];
    int windowWidth, windowHeight;

    public RedrawComparison(CanvasWindow window, Scene scene, int windowWidth = 540, int windowHeight = 960)
    {
        this.window = window;
        whole = new SceneRenderer(scene, window.Art, window.Font, window.Shader) { RedrawAllAlways = true };
        inPart = new SceneRenderer(scene, window.Art, window.Font, window.Shader);
        Resize(windowWidth, windowHeight);
    }

    /// <summary>What the frames are showing, named in the report of a mismatch.</summary>
    public string Step { get; set; } = "";

    /// <summary>
    /// Frames drawn, frames compared, and of these the ones the second renderer did not draw whole (it
    /// drew a part or nothing), the ones it drew in several areas apart, and the ones it drew nothing in.
    /// </summary>
    public int Frames { get; private set; }
    public int Compared { get; private set; }
    public int ComparedInPart { get; private set; }
    public int ComparedInSeveralAreas { get; private set; }
    public int ComparedUndrawn { get; private set; }

    /// <summary>Frames whose canvases differed (the first few), and how many did in all.</summary>
    public IReadOnlyList<string> Mismatches => mismatches;
    public int MismatchedFrames { get; private set; }

    /// <summary>The size of the window the canvas is fitted into from the next frame on.</summary>
    public void Resize(int width, int height) => (windowWidth, windowHeight) = (width, height);

    /// <summary>Draws a frame with both renderers and compares them, unless art arrived meanwhile.</summary>
    public void Frame(float seconds, string? pausedNote = null)
    {
        Frames++;
        bool settled = whole.Layout(windowWidth, windowHeight) | inPart.Layout(windowWidth, windowHeight);
        if (settled) inPart.Prefetch(shownOnly: false);
        // The frame's art is made before it is drawn, so that both renderers find the same textures.
        inPart.Prefetch(shownOnly: true);
        window.Art.UploadAllAskedFor();
        int version = window.Art.Version;
        // The canvases only: what the window shows of them is not compared.
        whole.DrawCanvas(seconds, pausedNote);
        inPart.DrawCanvas(seconds, pausedNote);
        window.Art.EndFrame();
        // Art asked for while drawing (a size still settling) may have reached one renderer and not the
        // other; both draw the whole canvas at the next frame for it, so this one is not compared.
        if (window.Art.Version != version || window.Art.Waiting) return;
        Compared++;
        if (!inPart.LastRedrawnWhole) ComparedInPart++;
        if (!inPart.LastRedrawnWhole && inPart.LastAreas >= 2) ComparedInSeveralAreas++;
        if (!inPart.LastDrew) ComparedUndrawn++;
        Compare();
    }

    unsafe void Compare()
    {
        var a = whole.ReadCanvas();
        var b = inPart.ReadCanvas();
        try
        {
            if (a.Format != PixelFormat.UncompressedR8G8B8A8 || (a.Width, a.Height) != (b.Width, b.Height))
                throw new InvalidOperationException($"canvases read back as {a.Format} {a.Width}x{a.Height} and {b.Format} {b.Width}x{b.Height}");
            var pa = new ReadOnlySpan<uint>(a.Data, a.Width * a.Height);
            var pb = new ReadOnlySpan<uint>(b.Data, b.Width * b.Height);
            if (pa.SequenceEqual(pb)) return;
            MismatchedFrames++;
            if (mismatches.Count >= MismatchesKept) return;
            int count = 0, x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
            for (int i = 0; i < pa.Length; i++)
            {
                if (pa[i] == pb[i]) continue;
                // Rows come back bottom first.
                int x = i % a.Width, y = a.Height - 1 - i / a.Width;
                count++;
                (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
            }
            string saved = mismatches.Count == 0 ? "; saved as " + Save(a, b) : "";
            mismatches.Add($"frame {Frames} ({Step}): {count} of {pa.Length} pixels differ, within x {x0}..{x1}, y {y0}..{y1} of the {a.Width}x{a.Height} canvas{saved}");
        }
        finally
        {
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
        }
    }

    /// <summary>Both canvases of the first mismatch, as test artefacts.</summary>
    string Save(Image a, Image b)
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(folder);
        string what = string.Concat(Step.Select(c => char.IsAsciiLetterOrDigit(c) ? c : '-'));
        string stem = Path.Combine(folder, $"redraw-{what}-frame{Frames}");
        foreach (var (image, name) in new[] { (a, "-whole.png"), (b, "-in-part.png") })
        {
            var copy = Raylib.ImageCopy(image);
            Raylib.ImageFlipVertical(ref copy);
            Raylib.ExportImage(copy, stem + name);
            Raylib.UnloadImage(copy);
        }
        return stem + "-whole.png / -in-part.png";
    }

    /// <summary>The comparison's figures and its first mismatches, for a failing test's message.</summary>
    public string Report() =>
        $"{Frames} frames drawn, {Compared} compared ({ComparedInPart} not drawn whole, {ComparedInSeveralAreas} in several areas, {ComparedUndrawn} not drawn at all), {MismatchedFrames} differed"
        + string.Concat(mismatches.Select(m => "\n  " + m));

    public void Dispose()
    {
        whole.Dispose();
        inPart.Dispose();
    }
}
