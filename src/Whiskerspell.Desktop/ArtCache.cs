using System.Collections.Concurrent;
using Raylib_cs;
using SkiaSharp;
using Svg.Skia;
using Whiskerspell.Platform;

namespace Whiskerspell.Desktop;

/// <summary>
/// The game's SVG art as textures, rasterized with Svg.Skia at the pixel size each image is drawn,
/// so it is sharp at any window size. Files are parsed and rasterized on worker threads; textures
/// are made on the frame thread. Textures not drawn for a while are released.
/// </summary>
sealed class ArtCache : IDisposable
{
    sealed class Entry
    {
        public Texture2D Texture;
        public long LastUsed;
        public int Generation;
    }

    readonly string folder;
    readonly GameLog log;
    readonly ConcurrentDictionary<string, Lazy<SKPicture?>> pictures = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<ArtKey, Task<SKBitmap?>> rasters = new();
    readonly Dictionary<ArtKey, Entry> textures = [];
    readonly HashSet<string> reportedMissing = [];
    long frame;

    /// <summary>Grows when the window's scale changes: rasters of older sizes are released once unused.</summary>
    public int Generation { get; set; }

    public ArtCache(string folder, GameLog log)
    {
        this.folder = folder;
        this.log = log;
    }

    /// <summary>Starts parsing every art file on worker threads.</summary>
    public void ParseAllInBackground()
    {
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.EnumerateFiles(folder, "*.svg"))
        {
            string asset = Path.GetFileNameWithoutExtension(file);
            Task.Run(() => Picture(asset));
        }
    }

    SKPicture? Picture(string asset) =>
        pictures.GetOrAdd(asset, a => new Lazy<SKPicture?>(() => Parse(a), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    SKPicture? Parse(string asset)
    {
        string path = Path.Combine(folder, asset + ".svg");
        if (!File.Exists(path)) return null;
        try
        {
            var svg = SKSvg.CreateFromFile(path);
            return svg.Picture;
        }
        catch (Exception e)
        {
            log.Warning($"The art {asset} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Asks for a raster on a worker thread, if it is not there or on its way already.</summary>
    public void Request(ArtKey key)
    {
        if (textures.ContainsKey(key)) return;
        rasters.GetOrAdd(key, k => Task.Run(() => Raster(k)));
    }

    SKBitmap? Raster(ArtKey key)
    {
        var picture = Picture(key.Asset);
        if (picture == null) return null;
        var cull = picture.CullRect;
        if (cull.Width <= 0 || cull.Height <= 0) return null;
        var bitmap = new SKBitmap(new SKImageInfo(key.Width, key.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(key.Width / cull.Width, key.Height / cull.Height);
        canvas.Translate(-cull.Left, -cull.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>Makes textures of every requested raster that is ready; with <paramref name="wait"/>, of all of them.</summary>
    public void Upload(bool wait)
    {
        foreach (var (key, task) in rasters)
        {
            if (!task.IsCompleted)
            {
                if (!wait) continue;
                task.Wait();
            }
            rasters.TryRemove(key, out _);
            using var bitmap = task.IsCompletedSuccessfully ? task.Result : null;
            if (bitmap == null)
            {
                if (reportedMissing.Add(key.Asset)) log.Warning($"The art {key.Asset} is missing; a placeholder is drawn.");
                textures[key] = new Entry { Texture = default, LastUsed = frame, Generation = Generation };
                continue;
            }
            textures[key] = new Entry { Texture = ToTexture(bitmap), LastUsed = frame, Generation = Generation };
        }
    }

    static unsafe Texture2D ToTexture(SKBitmap bitmap)
    {
        var image = new Image
        {
            Data = (void*)bitmap.GetPixels(),
            Width = bitmap.Width,
            Height = bitmap.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>The texture for a key, if it has been made; otherwise asks for it.</summary>
    public bool TryGet(ArtKey key, out Texture2D texture)
    {
        if (textures.TryGetValue(key, out var e))
        {
            e.LastUsed = frame;
            texture = e.Texture;
            return true;
        }
        Request(key);
        texture = default;
        return false;
    }

    /// <summary>Ends a frame: every few seconds, textures of an older window size not drawn lately are released.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        List<ArtKey>? stale = null;
        foreach (var (key, e) in textures)
            if (e.Generation != Generation && frame - e.LastUsed > 60) (stale ??= []).Add(key);
        if (stale == null) return;
        foreach (var key in stale)
        {
            if (textures.Remove(key, out var e) && e.Texture.Id != 0) Raylib.UnloadTexture(e.Texture);
        }
    }

    public void Dispose()
    {
        foreach (var e in textures.Values)
            if (e.Texture.Id != 0) Raylib.UnloadTexture(e.Texture);
        textures.Clear();
    }
}
