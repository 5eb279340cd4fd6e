using System.Buffers.Binary;
using Whiskerspell.Engine;

namespace Whiskerspell.Desktop;

/// <summary>
/// Rasterized art kept in the per-user cache folder, so a later start draws its first frame without
/// parsing any SVG. Each file is named after the asset, a hash of its SVG text, its pixel size and its size set;
/// a file that does not read back whole is ignored and removed. The cache is only ever a shortcut.
/// </summary>
sealed class RasterStore(string folder, GameLog log)
{
    static ReadOnlySpan<byte> Magic => "WSRGBA01"u8;
    const int HeaderBytes = 16;
    int reportedFailure;

    /// <summary>
    /// Has the system read the cached rasters of the last starts (newest first, up to a budget) into
    /// its file cache, the game holding no copy; run while the window opens. Gives "asset.hash" of
    /// every raster in the folder, whatever its size.
    /// </summary>
    public HashSet<string> ReadAhead(long budgetBytes = 24L << 20)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            if (!Directory.Exists(folder)) return names;
            var files = new DirectoryInfo(folder).GetFiles("*.rgba");
            foreach (var f in files)
                if (Parse(f.Name) is { } name) names.Add($"{name.Asset}.{name.Hash}");
            long total = 0;
            var newest = files.OrderByDescending(f => f.LastWriteTimeUtc).TakeWhile(f => (total += f.Length) <= budgetBytes).ToArray();
            foreach (var f in newest) PageCache.ReadAhead(f.FullName);
            // One file mapped and let go: the first frame's reads then run on code made ready.
            if (newest.Length > 0 && newest[0].Length > HeaderBytes) new MappedFile(newest[0].FullName).Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return names;
    }

    string PathOf(ArtKey key, string hash, int set) => Path.Combine(folder, $"{key.Asset}.{hash}.{key.Width}x{key.Height}.{set}.rgba");

    /// <summary>The asset, hash and size set in a raster file's name; null for any other name.</summary>
    static (string Asset, string Hash, int Set)? Parse(string fileName)
    {
        string[] parts = fileName.Split('.');
        return parts.Length == 5 && parts[4] == "rgba"
            && int.TryParse(parts[3], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int set)
            ? (parts[0], parts[1], set) : null;
    }

    /// <summary>
    /// Removes what the folder need not keep: rasters of art that has changed or gone, of every size
    /// set but these, files of other kinds, and temporaries left by an interrupted write.
    /// </summary>
    public void Tidy(int[] keep, Func<string, string?> currentHash)
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (var file in Directory.EnumerateFiles(folder))
            {
                if (file.EndsWith(".tmp", StringComparison.Ordinal) && File.GetLastWriteTimeUtc(file) > DateTime.UtcNow.AddHours(-1))
                    continue; // being written
                if (Parse(Path.GetFileName(file)) is { } name && Array.IndexOf(keep, name.Set) >= 0 && currentHash(name.Asset) == name.Hash)
                    continue;
                try { File.Delete(file); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public bool Has(ArtKey key, string hash, int set) => File.Exists(PathOf(key, hash, set));

    /// <summary>
    /// The cached raster, mapped from its file (touched page by page here, on the worker thread, so
    /// making the texture does not wait on the disk); null when there is none or it does not read back whole.
    /// </summary>
    public unsafe Raster? TryLoad(ArtKey key, string hash, int set)
    {
        string path = PathOf(key, hash, set);
        MappedFile? mapped = null;
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists) return null;
            long expected = HeaderBytes + 4L * key.Width * key.Height;
            if (file.Length != expected)
            {
                File.Delete(path);
                return null;
            }
            mapped = new MappedFile(path);
            var header = new ReadOnlySpan<byte>(mapped.Pointer, HeaderBytes);
            if (!header[..8].SequenceEqual(Magic)
                || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != key.Width
                || BinaryPrimitives.ReadInt32LittleEndian(header[12..]) != key.Height)
            {
                mapped.Dispose();
                File.Delete(path);
                return null;
            }
            byte* pixels = mapped.Pointer + HeaderBytes;
            int sum = 0;
            for (long i = 0; i < expected - HeaderBytes; i += 4096) sum += pixels[i];
            GC.KeepAlive(sum);
            return new Raster(key.Width, key.Height, (nint)pixels, mapped);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            mapped?.Dispose();
            return null;
        }
    }

    /// <summary>A cache file mapped read-only; unmapped on dispose.</summary>
    sealed unsafe class MappedFile : IDisposable
    {
        readonly System.IO.MemoryMappedFiles.MemoryMappedFile file;
        readonly System.IO.MemoryMappedFiles.MemoryMappedViewAccessor view;
        public byte* Pointer { get; }

        public MappedFile(string path)
        {
            file = System.IO.MemoryMappedFiles.MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, System.IO.MemoryMappedFiles.MemoryMappedFileAccess.Read);
            try
            {
                view = file.CreateViewAccessor(0, 0, System.IO.MemoryMappedFiles.MemoryMappedFileAccess.Read);
            }
            catch
            {
                file.Dispose();
                throw;
            }
            byte* p = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref p);
            Pointer = p + view.PointerOffset;
        }

        public void Dispose()
        {
            view.SafeMemoryMappedViewHandle.ReleasePointer();
            view.Dispose();
            file.Dispose();
        }
    }

    public void Save(ArtKey key, string hash, int set, Raster raster)
    {
        string path = PathOf(key, hash, set);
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
                fs.Write(raster.Span);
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
}
