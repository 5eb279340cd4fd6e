namespace Whiskerspell.Desktop;

/// <summary>Premultiplied RGBA pixels of one art asset at one size.</summary>
sealed record Raster(int Width, int Height, byte[] Pixels);
