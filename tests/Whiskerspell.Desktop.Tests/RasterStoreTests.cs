/*
 * Checks how rasters are kept on disk between runs, by saving small made-up pictures and then
 * loading, damaging or tidying the files. A raster is found again only under the same key, the
 * same version text and the same size set. Each test works in a temporary folder of its own, so it
 * can reason about exactly which files are there.
 */
using System.Runtime.InteropServices;
using Whiskerspell.Engine;

namespace Whiskerspell.Desktop.Tests;

public sealed class RasterStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and theory row, and field initialisers run before
    /// the constructor body, so the store gets an existing, empty folder.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("whiskerspell-rasters-").FullName;
    readonly RasterStore store;
    static readonly ArtKey Coin = new("coin", 3, 2);

    public RasterStoreTests() => store = new RasterStore(folder, new GameLog());

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>A raster of the given pixels in memory of its own, as a freshly drawn one is.</summary>
    sealed unsafe class Pixels(byte[] bytes) : IDisposable
    {
        public readonly nint Pointer = (nint)NativeMemory.Alloc((nuint)bytes.Length);
        public Raster Raster(ArtKey key)
        {
            bytes.CopyTo(new Span<byte>((void*)Pointer, bytes.Length));
            return new Raster(key.Width, key.Height, Pointer, this);
        }
        /// <summary>
        /// Save disposes only the raster, which was handed this object as its owner. The block must
        /// be freed just once.
        /// </summary>
        public void Dispose() => NativeMemory.Free((void*)Pointer);
    }

    /// <summary>
    /// Bytes run 1, 8, 15 and so on up to 162 for the coin's 24, all different, so swapped or
    /// shifted bytes are noticed.
    /// </summary>
    static byte[] Picture(ArtKey key) => Enumerable.Range(0, 4 * key.Width * key.Height).Select(i => (byte)(i * 7 + 1)).ToArray();

    void Save(ArtKey key, int set)
    {
        using var raster = new Pixels(Picture(key)).Raster(key);
        store.Save(key, "abc123", set, raster);
    }

    [Fact]
    public void A_saved_raster_reads_back_the_same_pixels_for_its_size_set_only()
    {
        Save(Coin, 518);
        using (var back = store.TryLoad(Coin, "abc123", 518))
        {
            Assert.NotNull(back);
            Assert.Equal(Picture(Coin), back!.Span.ToArray());
        }
        Assert.Null(store.TryLoad(Coin, "abc123", 600));
        Assert.Null(store.TryLoad(Coin, "changed", 518));
    }

    /// <summary>
    /// The last two rows alter a single byte and keep the length, so checking the file's length
    /// would not catch them.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "cut short", b => b[..^5] },
        { "empty", _ => [] },
        { "another file's header", b => { var c = (byte[])b.Clone(); c[0] = (byte)'X'; return c; } },
        { "another size in the header", b => { var c = (byte[])b.Clone(); c[8] = 9; return c; } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_cache_file_is_not_used_and_is_removed(string how, Func<byte[], byte[]> damage)
    {
        Save(Coin, 518);
        string file = Assert.Single(Directory.GetFiles(folder));
        File.WriteAllBytes(file, damage(File.ReadAllBytes(file)));

        Assert.True(store.TryLoad(Coin, "abc123", 518) == null, how);
        Assert.False(File.Exists(file), how);
    }

    [Fact]
    public void Only_the_size_sets_in_use_stay_in_the_folder()
    {
        foreach (int set in new[] { 400, 518, 600, 700, 820 }) Save(Coin, set);
        File.WriteAllText(Path.Combine(folder, "coin.abc123.3x2.rgba"), "a cache file of an older kind");

        // The current size, the one before and the starting one.
        store.Tidy([518, 700, 820], _ => "abc123");

        // Sorted, because the order of GetFiles is not guaranteed. Sets 400 and 600 are gone, and
        // so is the file without a set in its name.
        Assert.Equal(["coin.abc123.3x2.518.rgba", "coin.abc123.3x2.700.rgba", "coin.abc123.3x2.820.rgba"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        using var kept = store.TryLoad(Coin, "abc123", 700);
        Assert.NotNull(kept);
    }
}
