namespace Whiskerspell.Desktop;

/// <summary>One art asset rasterized at one pixel size.</summary>
public readonly record struct ArtKey(string Asset, int Width, int Height);
