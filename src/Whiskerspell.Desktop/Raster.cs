namespace Whiskerspell.Desktop;

/// <summary>
/// Premultiplied RGBA pixels of one art asset at one size, outside the managed heap: a mapped cache
/// file or a freshly drawn bitmap. Disposed as soon as its texture is made, so no copy lingers.
/// </summary>
sealed class Raster(int width, int height, nint pixels, IDisposable owner) : IDisposable
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public nint Pixels { get; private set; } = pixels;

    public long ByteCount => 4L * Width * Height;

    public unsafe ReadOnlySpan<byte> Span => Pixels == 0 ? default : new ReadOnlySpan<byte>((void*)Pixels, checked((int)ByteCount));

    /// <summary>Every pixel fully covered, as <see cref="FindWhetherOpaque"/> found.</summary>
    public bool Opaque { get; private set; }

    /// <summary>Looks at every pixel's alpha: done on the worker thread that made or read the raster, not while a frame waits.</summary>
    public void FindWhetherOpaque() => Opaque = AllOpaque(Span);

    static bool AllOpaque(ReadOnlySpan<byte> rgba)
    {
        var pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(rgba);
        const uint alpha = 0xFF000000; // little-endian RGBA: alpha is the high byte
        int i = 0;
        if (System.Numerics.Vector.IsHardwareAccelerated)
        {
            var mask = new System.Numerics.Vector<uint>(alpha);
            var vectors = System.Runtime.InteropServices.MemoryMarshal.Cast<uint, System.Numerics.Vector<uint>>(pixels);
            foreach (var v in vectors)
                if (!System.Numerics.Vector.EqualsAll(v & mask, mask)) return false;
            i = vectors.Length * System.Numerics.Vector<uint>.Count;
        }
        for (; i < pixels.Length; i++)
            if ((pixels[i] & alpha) != alpha) return false;
        return true;
    }

    public void Dispose()
    {
        if (Pixels == 0) return;
        Pixels = 0;
        owner.Dispose();
    }
}
