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

    public void Dispose()
    {
        if (Pixels == 0) return;
        Pixels = 0;
        owner.Dispose();
    }
}
