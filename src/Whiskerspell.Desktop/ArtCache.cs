using System.Collections.Concurrent;
using Raylib_cs;
using Whiskerspell.Engine;

namespace Whiskerspell.Desktop;

/// <summary>
/// The game's SVG art as textures, rasterized at the pixel size each image is drawn, so it is sharp
/// at any window size. Rasters are read back from the cache folder or drawn from their SVG on worker
/// threads; textures are made on the frame thread, and released a few seconds after they were last
/// on screen (another screen's, an older window size's), to be read back from the cache when needed.
/// </summary>
public sealed class ArtCache : IDisposable
{
    sealed class Entry
    {
        public Texture2D Texture;
        public long LastUsed;
        /// <summary>Every pixel fully covered: drawn, it hides whatever lies beneath.</summary>
        public bool Opaque;
    }

    readonly GameLog log;
    readonly SvgArt svg;
    readonly RasterStore store;
    readonly ConcurrentDictionary<ArtKey, Task<Raster?>> rasters = new();
    /// <summary>Art being made ahead for later screens, on worker threads.</summary>
    int preparing;
    readonly Dictionary<ArtKey, Entry> textures = [];
    readonly HashSet<string> reportedMissing = [];
    /// <summary>The newest texture of each asset, drawn scaled while the window's size is still changing.</summary>
    readonly Dictionary<string, ArtKey> newestOfAsset = new(StringComparer.Ordinal);
    long frame;

    public ArtCache(string folder, string cacheFolder, GameLog log)
    {
        this.log = log;
        svg = new SvgArt(folder, log);
        store = new RasterStore(cacheFolder, log);
    }

    /// <summary>Grows with every raster that arrives (or is found missing): what was drawn before it is out of date.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// The window's size is still changing (a drag): art of the new size is not made yet, the newest
    /// texture of each asset is drawn scaled instead.
    /// </summary>
    public bool Settling { get; set; }

    /// <summary>
    /// The size set rasters are made for now (the canvas width in pixels), the one before it, and the
    /// one the game started at (the size the next start most likely opens at).
    /// </summary>
    volatile int sizeSet = -1, previousSizeSet = -1, startSizeSet = -1;

    /// <summary>
    /// The canvas has settled on a size (at start, or after a resize): rasters are made for it from
    /// now on, and the cache folder keeps only this size set, the one before and the starting one, of
    /// the art as it is now. Art made ahead for a set that goes is made again if that size comes back.
    /// </summary>
    public void Settled(int canvasWidth)
    {
        Settling = false;
        framesSinceWork = 0;
        bool first = startSizeSet < 0;
        if (first)
        {
            startSizeSet = canvasWidth;
            if (guessedSet != canvasWidth) LetGoOfGuess();
        }
        else if (canvasWidth == sizeSet) return;
        previousSizeSet = first ? -1 : sizeSet;
        sizeSet = canvasWidth;
        int keep = sizeSet, alsoKeep = previousSizeSet, start = startSizeSet;
        foreach (var (key, _) in prepared)
            if (key.Set != keep && key.Set != alsoKeep && key.Set != start) prepared.TryRemove(key, out _);
        Task.Run(() => store.Tidy([keep, alsoKeep, start], svg.Hash));
    }

    /// <summary>The canvas width guessed before the window opened (-1 for none), and the rasters asked for at it.</summary>
    int guessedSet = -1;
    readonly List<ArtKey> askedAhead = [];

    /// <summary>
    /// Before the window opens, with the canvas width it will most likely have: the rasters of the
    /// first screen's art are read or made now, while the window opens, instead of after it. Should the
    /// window open at another size, they are let go once its canvas settles. Called once, before
    /// anything is drawn.
    /// </summary>
    public void AskAhead(int canvasWidth, IEnumerable<ArtKey> keys)
    {
        if (sizeSet >= 0 || guessedSet >= 0) return;
        guessedSet = sizeSet = canvasWidth;
        foreach (var key in keys)
        {
            askedAhead.Add(key);
            Raster(key);
        }
    }

    void LetGoOfGuess()
    {
        foreach (var key in askedAhead)
            if (rasters.TryRemove(key, out var task))
                task.ContinueWith(t => { if (t.IsCompletedSuccessfully) t.Result?.Dispose(); }, TaskScheduler.Default);
        askedAhead.Clear();
    }

    /// <summary>The parsed SVGs are let go once the screens' rasters exist (and none is being made); a new window size parses them again.</summary>
    public bool ForgetPictures()
    {
        if (!rasters.IsEmpty || Volatile.Read(ref preparing) != 0 || !svg.HoldsPictures) return false;
        svg.Forget();
        return true;
    }

    /// <summary>Frames since a raster was last asked for, made or read (the art is at rest after a while).</summary>
    int framesSinceWork;

    /// <summary>Frames of rest after which parsed drawings are let go (a few seconds).</summary>
    const int RestFrames = 150;

    /// <summary>
    /// Once the art has been at rest for a few seconds (no raster asked for or being made, after a start
    /// or a resize), the parsed drawings are let go; true when they were, so that the caller can hand the
    /// freed memory back. Called once a frame.
    /// </summary>
    public bool LetGoAtRest()
    {
        if (!rasters.IsEmpty || Volatile.Read(ref preparing) != 0 || Settling) framesSinceWork = 0;
        else if (++framesSinceWork == RestFrames) return ForgetPictures();
        return false;
    }

    /// <summary>"asset.hash" of every raster the cache folder held at start, once it has been read ahead.</summary>
    Task<HashSet<string>> cachedAtStart = Task.FromResult(new HashSet<string>());

    /// <summary>
    /// While the window opens: has the cached rasters of the last starts read ahead, and names every
    /// SVG's content, so the first frame's art is found in the cache folder at once. On a first start
    /// (nothing cached) the SVG library is set going at once instead, its start-up being the longest wait.
    /// </summary>
    public void ReadAheadInBackground()
    {
        cachedAtStart = Task.Run(() =>
        {
            var cached = store.ReadAhead();
            var names = svg.Names();
            if (names.Count > 0 && cached.Count == 0) Task.Run(() => svg.Parse(names[0]));
            foreach (string name in names) svg.Hash(name);
            return cached;
        });
    }

    /// <summary>
    /// While the window opens: the SVGs of the first screen's art that has no raster in the cache
    /// folder at any size are parsed on worker threads, so that on a first start the drawing can
    /// begin as soon as the window's size is known. Art found in the cache is left alone.
    /// </summary>
    public void ParseAheadInBackground(IEnumerable<string> assets)
    {
        var cached = cachedAtStart.Result;
        foreach (string asset in assets.Distinct(StringComparer.Ordinal))
            if (svg.Hash(asset) is { } hash && !cached.Contains($"{asset}.{hash}"))
                Task.Run(() => svg.Parse(asset));
    }

    /// <summary>
    /// Goes once through the cache's lookups with a key no art has, on the worker thread that made
    /// it, before any frame: their code (collections keyed by art) is compiled at run time even in a
    /// release build, and would otherwise be compiled while the first frame waits.
    /// </summary>
    public void Rehearse()
    {
        var key = new ArtKey("", 0, 0);
        textures[key] = new Entry();
        KeepAlive(key);
        foreach (var (_, e) in textures) e.LastUsed = 0;
        textures.Remove(key, out _);
        rasters.GetOrAdd(key, _ => Task.FromResult<Raster?>(null));
        foreach (var (_, task) in rasters) task.Wait();
        rasters.TryRemove(key, out _);
        _ = rasters.IsEmpty || rasters.ContainsKey(key);
        newestOfAsset[""] = key;
        newestOfAsset.TryGetValue("", out _);
        newestOfAsset.Remove("");
        prepared.TryAdd((key, 0), 0);
        prepared.TryRemove((key, 0), out _);
    }

    /// <summary>Asks for a texture that is about to be drawn: its raster is made or read on a worker thread, if it is not there or on its way already.</summary>
    public void Request(ArtKey key)
    {
        if (Settling || textures.ContainsKey(key)) return;
        Raster(key);
    }

    /// <summary>A texture still on screen, though not drawn again this frame.</summary>
    public void KeepAlive(ArtKey key)
    {
        if (textures.TryGetValue(key, out var e)) e.LastUsed = frame;
    }

    readonly ConcurrentDictionary<(ArtKey Key, int Set), byte> prepared = new();

    /// <summary>
    /// Makes sure art that may be drawn later is in the cache folder (rasterized now if it is not),
    /// holding nothing in memory: its texture is made when it is first drawn.
    /// </summary>
    public void Prepare(ArtKey key)
    {
        int set = sizeSet;
        if (textures.ContainsKey(key) || rasters.ContainsKey(key) || !prepared.TryAdd((key, set), 0)) return;
        Interlocked.Increment(ref preparing);
        Task.Run(async () =>
        {
            await laterMakers.WaitAsync();
            try
            {
                string? hash = svg.Hash(key.Asset);
                if (hash == null || store.Has(key, hash, set)) return;
                using var made = svg.Rasterize(key);
                if (made != null) store.Save(key, hash, set, made);
            }
            finally
            {
                laterMakers.Release();
                Interlocked.Decrement(ref preparing);
            }
        });
    }

    /// <summary>
    /// Rasters made at once: for art on screen, a few workers keep the frame fed without a burst of
    /// memory; art made ahead for later screens gets two, so it never competes with the game.
    /// </summary>
    readonly SemaphoreSlim makers = new(Math.Clamp(Environment.ProcessorCount / 2, 2, 6)), laterMakers = new(2);

    Task<Raster?> Raster(ArtKey key) => rasters.GetOrAdd(key, k =>
    {
        int set = sizeSet;
        return Task.Run(async () =>
        {
            await makers.WaitAsync();
            try { return Make(k, set); }
            finally { makers.Release(); }
        });
    });

    Raster? Make(ArtKey key, int set)
    {
        string? hash = svg.Hash(key.Asset);
        if (hash == null) return null;
        var raster = store.TryLoad(key, hash, set);
        if (raster == null)
        {
            raster = svg.Rasterize(key);
            if (raster != null) store.Save(key, hash, set, raster);
        }
        raster?.FindWhetherOpaque();
        return raster;
    }

    /// <summary>Whether a raster asked for has not become a texture yet.</summary>
    internal bool Waiting => !rasters.IsEmpty;

    /// <summary>Waits for every raster asked for and makes their textures, for a frame that finds all its art.</summary>
    internal void UploadAllAskedFor()
    {
        foreach (var (_, task) in rasters) ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
        Upload();
    }

    /// <summary>Makes textures of the rasters asked for earlier that are ready by now.</summary>
    public void Upload()
    {
        if (rasters.IsEmpty) return;
        foreach (var (key, task) in rasters)
            if (task.IsCompleted) Store(key, task);
    }

    Entry Store(ArtKey key, Task<Raster?> task)
    {
        rasters.TryRemove(key, out _);
        using var raster = task.IsCompletedSuccessfully ? task.Result : null;
        if (raster == null && reportedMissing.Add(key.Asset))
            log.Warning($"The art {key.Asset} is missing or unreadable; a placeholder is drawn.");
        var entry = new Entry
        {
            Texture = raster == null ? default : ToTexture(raster),
            LastUsed = frame,
            Opaque = raster != null && raster.Opaque,
        };
        textures[key] = entry;
        if (entry.Texture.Id != 0) newestOfAsset[key.Asset] = key;
        Version++;
        return entry;
    }

    /// <summary>Whether a texture of this asset, at any size, is held now.</summary>
    internal bool Holds(string asset) => textures.Keys.Any(k => k.Asset == asset);

    /// <summary>Whether the texture of this key is held now.</summary>
    internal bool Holds(ArtKey key) => textures.ContainsKey(key);

    /// <summary>Whether art made ahead for later screens is still being made.</summary>
    internal bool Preparing => Volatile.Read(ref preparing) != 0;

    /// <summary>Whether the texture of a key, already made, covers every pixel it is drawn on.</summary>
    public bool IsOpaque(ArtKey key) => textures.TryGetValue(key, out var e) && e.Opaque && e.Texture.Id != 0;

    static unsafe Texture2D ToTexture(Raster raster)
    {
        var image = new Image
        {
            Data = (void*)raster.Pixels,
            Width = raster.Width,
            Height = raster.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>
    /// The texture for a key. One not made yet is waited for briefly (a raster read from the cache
    /// folder is there in a moment); one that has to be drawn from its SVG is not waited for after the
    /// first frame: false is returned and the picture appears a few frames later, without stopping the
    /// game. A missing asset gives a texture of id 0.
    /// </summary>
    public bool TryGet(ArtKey key, out Texture2D texture)
    {
        if (!textures.TryGetValue(key, out var e))
        {
            // While the size settles (no raster is asked for), or its raster is still being made, the
            // newest texture of the asset stands in, scaled.
            bool standIn = newestOfAsset.TryGetValue(key.Asset, out var other) && textures.TryGetValue(other, out e);
            var task = Settling && standIn ? null : Raster(key);
            if (standIn && (task == null || !task.IsCompleted))
            {
                e!.LastUsed = frame;
                texture = e.Texture;
                return true;
            }
            if (!task!.Wait(frame == 0 ? Timeout.Infinite : LongestWaitMs))
            {
                texture = default;
                return false;
            }
            e = Store(key, task);
        }
        e.LastUsed = frame;
        texture = e.Texture;
        return true;
    }

    /// <summary>How long a frame waits for a raster that is not ready: about a frame's time.</summary>
    const int LongestWaitMs = 20;

    /// <summary>
    /// Frames a texture is kept after it was last on screen; it is read back from the cache folder
    /// when it is needed again. The renderer keeps the textures of what it shows but did not draw
    /// again alive at an interval it takes from this, so a picture on screen is never let go.
    /// </summary>
    public const int KeptFrames = 250;

    /// <summary>Ends a frame: now and then, textures not on screen lately (another screen's, an older window size's) are released.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 50 != 0) return;
        List<ArtKey>? stale = null;
        foreach (var (key, e) in textures)
            if (frame - e.LastUsed > KeptFrames) (stale ??= []).Add(key);
        if (stale == null) return;
        foreach (var key in stale)
            if (textures.Remove(key, out var e) && e.Texture.Id != 0) Raylib.UnloadTexture(e.Texture);
    }

    public void Dispose()
    {
        foreach (var e in textures.Values)
            if (e.Texture.Id != 0) Raylib.UnloadTexture(e.Texture);
        textures.Clear();
    }
}
