using Raylib_cs;
using Whiskerspell.Engine;

namespace Whiskerspell.Desktop;

/// <summary>
/// The window's own icon (task bars and Alt+Tab show it), drawn from the game's icon art once and
/// kept in a cache folder of its own, so that a start does not load the SVG library for it.
/// </summary>
static class WindowIcon
{
    const int Side = 128;

    /// <summary>
    /// The icon's pixels with straight alpha, as the desktop wants them, read from the cache folder (or
    /// drawn once): safe on a worker thread. Null, with a line in the log, when the drawing is missing or
    /// unreadable (the desktop then shows its own).
    /// </summary>
    public static byte[]? Prepare(string iconFolder, string cacheFolder, GameLog log)
    {
        using var raster = Raster(iconFolder, cacheFolder, log);
        if (raster == null)
        {
            log.Warning($"The window's icon {Path.Combine(iconFolder, "whiskerspell.svg")} could not be drawn; the desktop shows its own.");
            return null;
        }
        // The art is drawn premultiplied.
        var pixels = new byte[raster.ByteCount];
        raster.Span.CopyTo(pixels);
        for (int i = 0; i < pixels.Length; i += 4)
        {
            int a = pixels[i + 3];
            if (a is 0 or 255) continue;
            for (int c = 0; c < 3; c++) pixels[i + c] = (byte)Math.Min(255, (pixels[i + c] * 255 + a / 2) / a);
        }
        return pixels;
    }

    /// <summary>Gives the open window the icon prepared; on the window's thread.</summary>
    public static unsafe void Set(byte[] pixels)
    {
        fixed (byte* data = pixels)
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = data,
                Width = Side,
                Height = Side,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    static Raster? Raster(string iconFolder, string cacheFolder, GameLog log)
    {
        var svg = new SvgArt(iconFolder, log);
        var store = new RasterStore(cacheFolder, log);
        var key = new ArtKey("whiskerspell", Side, Side);
        string? hash = svg.Hash(key.Asset);
        if (hash == null) return null;
        if (store.TryLoad(key, hash, Side) is { } cached) return cached;
        var made = svg.Rasterize(key);
        if (made != null) store.Save(key, hash, Side, made);
        return made;
    }
}
