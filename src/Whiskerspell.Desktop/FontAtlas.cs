using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Whiskerspell.Desktop;

/// <summary>
/// The game's font (an OFL rounded display face shipped in assets/font), rasterized once at a large
/// size with mipmaps so text stays smooth at every size; premultiplied like the art.
/// </summary>
sealed unsafe class FontAtlas : IDisposable
{
    const int BaseSize = 128;
    const float SpacingFactor = 0.02f;

    readonly Font font;
    readonly Dictionary<string, byte[]> utf8 = new(StringComparer.Ordinal);

    public FontAtlas(string path)
    {
        int[] codepoints = [.. Enumerable.Range(32, 95), '×', '…', '•', 'é', '’'];
        font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0) return;
        // Premultiply the atlas to match the art, then give it mipmaps for small sizes.
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        Raylib.UnloadTexture(font.Texture);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
    }

    public bool IsValid => font.Texture.Id != 0;

    byte[] Bytes(string text)
    {
        if (utf8.TryGetValue(text, out var b)) return b;
        if (utf8.Count > 4096) utf8.Clear();
        b = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, b);
        utf8[text] = b;
        return b;
    }

    public Vector2 Measure(string text, float size)
    {
        fixed (byte* p = Bytes(text))
            return Raylib.MeasureTextEx(font, (sbyte*)p, size, size * SpacingFactor);
    }

    /// <summary>Draws text whose top-left corner, relative to <paramref name="pivot"/>, is <paramref name="origin"/> away.</summary>
    public void Draw(string text, Vector2 pivot, Vector2 origin, float rotation, float size, Color color)
    {
        fixed (byte* p = Bytes(text))
            Raylib.DrawTextPro(font, (sbyte*)p, pivot, origin, rotation, size, size * SpacingFactor, color);
    }

    public void Dispose()
    {
        if (font.Texture.Id != 0) Raylib.UnloadFont(font);
    }
}
