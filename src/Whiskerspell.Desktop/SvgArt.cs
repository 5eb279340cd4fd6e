using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;
using Whiskerspell.Engine;

namespace Whiskerspell.Desktop;

/// <summary>
/// The game's SVG drawings, drawn into rasters of any pixel size with Svg.Skia: each is parsed once
/// and kept until let go, and named by its content so that a changed drawing gets new cache files.
/// Safe on worker threads. The SVG library is only loaded once a drawing is parsed.
/// </summary>
sealed class SvgArt(string folder, GameLog log)
{
    readonly ConcurrentDictionary<string, Lazy<SKPicture?>> pictures = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<string, Lazy<string?>> hashes = new(StringComparer.Ordinal);

    /// <summary>The drawings in the art folder, smallest file first.</summary>
    public IReadOnlyList<string> Names()
    {
        try
        {
            return new DirectoryInfo(folder).GetFiles("*.svg").OrderBy(f => f.Length).Select(f => Path.GetFileNameWithoutExtension(f.Name)).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return []; }
    }

    /// <summary>A name for the drawing's content, or null when its file cannot be read.</summary>
    public string? Hash(string asset) =>
        hashes.GetOrAdd(asset, a => new Lazy<string?>(() =>
        {
            try { return ContentHash(File.ReadAllBytes(Path.Combine(folder, a + ".svg"))); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        })).Value;

    /// <summary>64-bit FNV-1a of the bytes, as 16 hex digits.</summary>
    internal static string ContentHash(ReadOnlySpan<byte> bytes)
    {
        ulong h = 14695981039346656037;
        foreach (byte b in bytes) h = (h ^ b) * 1099511628211;
        return h.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Parses a drawing now, so that drawing it later does not wait.</summary>
    public void Parse(string asset) => Picture(asset);

    SKPicture? Picture(string asset) =>
        pictures.GetOrAdd(asset, a => new Lazy<SKPicture?>(() => Read(a), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    SKPicture? Read(string asset)
    {
        string path = Path.Combine(folder, asset + ".svg");
        if (!File.Exists(path)) return null;
        try
        {
            return SKSvg.CreateFromFile(path).Picture;
        }
        catch (Exception e)
        {
            log.Warning($"The art {asset} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The drawing at the key's pixel size, stretched to it; null when it is missing or unreadable.</summary>
    public Raster? Rasterize(ArtKey key)
    {
        var picture = Picture(key.Asset);
        if (picture == null) return null;
        var cull = picture.CullRect;
        if (cull.Width <= 0 || cull.Height <= 0) return null;
        var info = new SKImageInfo(key.Width, key.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(key.Width / cull.Width, key.Height / cull.Height);
            canvas.Translate(-cull.Left, -cull.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
        }
        return new Raster(key.Width, key.Height, bitmap.GetPixels(), bitmap);
    }

    /// <summary>Whether any drawing is parsed and held.</summary>
    public bool HoldsPictures => !pictures.IsEmpty;

    /// <summary>Lets go of the parsed drawings; only while nothing is being rasterized. A new window size parses them again.</summary>
    public void Forget()
    {
        foreach (var (asset, lazy) in pictures)
            if (lazy.IsValueCreated && pictures.TryRemove(asset, out _)) lazy.Value?.Dispose();
    }
}
