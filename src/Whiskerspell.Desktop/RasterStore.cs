using System.Buffers.Binary;
using Whiskerspell.Engine;

namespace Whiskerspell.Desktop;

/// <summary>
/// Rasterized art kept in the per-user cache folder, so a later start draws its first frame without
/// parsing any SVG. Each file is named after the asset, a hash of its SVG text and its pixel size;
/// a file that does not read back whole is ignored and removed. The cache is only ever a shortcut.
/// </summary>
sealed class RasterStore(string folder, GameLog log)
{
    static ReadOnlySpan<byte> Magic => "WSRGBA01"u8;
    const int HeaderBytes = 16;
    int reportedFailure;
    readonly System.Collections.Concurrent.ConcurrentDictionary<string, byte[]> preloaded = new(StringComparer.Ordinal);

    /// <summary>
    /// Reads every cached raster into memory on worker threads (up to a budget), before the window
    /// exists, so the first frame only has to make textures.
    /// </summary>
    public void PreloadInBackground(long budgetBytes = 24L << 20)
    {
        Task.Run(() =>
        {
            try
            {
                if (!Directory.Exists(folder)) return;
                long total = 0;
                var files = new DirectoryInfo(folder).GetFiles("*.rgba")
                    .OrderByDescending(f => f.LastWriteTimeUtc)
                    .TakeWhile(f => (total += f.Length) <= budgetBytes)
                    .ToArray();
                Parallel.ForEach(files, f =>
                {
                    try { preloaded[f.FullName] = File.ReadAllBytes(f.FullName); }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
                });
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        });
    }

    string PathOf(ArtKey key, string hash) => Path.Combine(folder, $"{key.Asset}.{hash}.{key.Width}x{key.Height}.rgba");

    public string PathFor(ArtKey key, string hash) => PathOf(key, hash);

    public void Delete(ArtKey key, string hash)
    {
        try { File.Delete(PathOf(key, hash)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Lets go of what was read ahead and not asked for.</summary>
    public void DropPreloaded() => preloaded.Clear();

    /// <summary>Removes every cached raster but these (files being written are left alone).</summary>
    public void DeleteAllBut(IReadOnlySet<string> keep)
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (var file in Directory.EnumerateFiles(folder, "*.rgba"))
                if (!keep.Contains(file))
                {
                    try { File.Delete(file); }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
                }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public Raster? TryLoad(ArtKey key, string hash)
    {
        string path = PathOf(key, hash);
        try
        {
            if (!preloaded.TryRemove(path, out var bytes))
            {
                if (!File.Exists(path)) return null;
                bytes = File.ReadAllBytes(path);
            }
            long expected = HeaderBytes + 4L * key.Width * key.Height;
            if (bytes.Length != expected || !bytes.AsSpan(0, 8).SequenceEqual(Magic)
                || BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(8)) != key.Width
                || BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(12)) != key.Height)
            {
                File.Delete(path);
                return null;
            }
            return new Raster(key.Width, key.Height, bytes[HeaderBytes..]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Save(ArtKey key, string hash, Raster raster)
    {
        string path = PathOf(key, hash);
        string temp = path + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Span<byte> header = stackalloc byte[HeaderBytes];
                Magic.CopyTo(header);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], raster.Width);
                BinaryPrimitives.WriteInt32LittleEndian(header[12..], raster.Height);
                fs.Write(header);
                fs.Write(raster.Pixels);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            if (Interlocked.Exchange(ref reportedFailure, 1) == 0)
                log.Warning($"The art cache {folder} cannot be written ({e.Message}); art is drawn from its SVG at every start.");
        }
    }

    /// <summary>Removes cached rasters of art that has changed or gone.</summary>
    public void Prune(Func<string, string?> currentHash)
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (var file in Directory.EnumerateFiles(folder))
            {
                if (file.EndsWith(".tmp", StringComparison.Ordinal) && File.GetLastWriteTimeUtc(file) > DateTime.UtcNow.AddHours(-1))
                    continue; // being written

                string[] parts = Path.GetFileName(file).Split('.');
                bool current = parts.Length == 4 && parts[3] == "rgba" && currentHash(parts[0]) == parts[1];
                if (!current) File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
