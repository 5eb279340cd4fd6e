using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Whiskerspell.Desktop;

/// <summary>
/// The game's font (an OFL rounded display face shipped in assets/font), rasterized once at a large
/// size with mipmaps so text stays smooth at every size; premultiplied like the art. The glyphs are
/// made on a worker thread while the window opens; only the texture is made on the frame thread.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    const int BaseSize = 128;
    const int Padding = 4;
    const float SpacingFactor = 0.02f;

    /// <summary>The font's glyphs and atlas image, made without the window.</summary>
    public sealed class Glyphs
    {
        internal GlyphInfo* Info;
        internal Rectangle* Recs;
        internal int Count;
        internal Image Atlas;
    }

    Font font;
    /// <summary>
    /// How far any glyph's quad reaches past the box the font measures, at the base size: left, top,
    /// right, bottom. Glyphs are drawn with their padding, and may stand out of their advance.
    /// </summary>
    Vector4 overhang;
    /// <summary>The text being measured or drawn, as the window library reads it: UTF-8 ending in a zero. Grown, never shrunk.</summary>
    byte[] utf8 = new byte[256];

    /// <summary>Reads the font file and draws its atlas; safe on a worker thread. Null when the file cannot be used.</summary>
    public static Glyphs? Prepare(string path)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        int[] codepoints = [.. Enumerable.Range(32, 95), '×', '…', '•', 'é', '’'];
        GlyphInfo* info;
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
            info = Raylib.LoadFontData(d, data.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        if (info == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(info, &recs, codepoints.Length, BaseSize, Padding, 0);
        // The glyphs' own bitmaps are in the atlas now; text is drawn from the atlas alone.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(info[i].Image);
            info[i].Image = default;
        }
        // Glyphs are white: premultiplied, grey equals alpha, so two channels carry it all.
        if (atlas.Format == PixelFormat.UncompressedGrayAlpha)
        {
            var pairs = new Span<byte>(atlas.Data, checked(atlas.Width * atlas.Height * 2));
            for (int k = 0; k < pairs.Length; k += 2) pairs[k] = pairs[k + 1];
        }
        else
        {
            Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageAlphaPremultiply(ref atlas);
            Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedGrayAlpha);
        }
        Raylib.ImageMipmaps(ref atlas);
        return new Glyphs { Info = info, Recs = recs, Count = codepoints.Length, Atlas = atlas };
    }

    public FontAtlas(Glyphs? glyphs)
    {
        if (glyphs == null) return;
        var texture = Raylib.LoadTextureFromImage(glyphs.Atlas);
        Raylib.UnloadImage(glyphs.Atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = glyphs.Count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = glyphs.Recs,
            Glyphs = glyphs.Info,
        };
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs.Info[i];
            var r = glyphs.Recs[i];
            float advance = g.AdvanceX > 0 ? g.AdvanceX : r.Width + g.OffsetX; // as the font measures it
            overhang = Vector4.Max(overhang, new Vector4(
                Padding - g.OffsetX, Padding - g.OffsetY, g.OffsetX + r.Width + Padding - advance, g.OffsetY + r.Height + Padding - BaseSize));
        }
    }

    public bool IsValid => font.Texture.Id != 0;

    byte[] Bytes(string text)
    {
        int length = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (length > utf8.Length) utf8 = new byte[Math.Max(length, utf8.Length * 2)];
        utf8[Encoding.UTF8.GetBytes(text, utf8)] = 0;
        return utf8;
    }

    public Vector2 Measure(string text, float size)
    {
        if (!IsValid) return new Vector2(text.Length * size * 0.5f, size);
        fixed (byte* p = Bytes(text))
            return Raylib.MeasureTextEx(font, (sbyte*)p, size, size * SpacingFactor);
    }

    /// <summary>
    /// The area text of this measured size can paint, from the top-left corner it is drawn at: the
    /// measured box grown by the most any glyph reaches past it.
    /// </summary>
    public (Vector2 Min, Vector2 Max) Ink(Vector2 measured, float size)
    {
        var o = overhang * (size / BaseSize);
        return (new Vector2(-o.X, -o.Y), measured + new Vector2(o.Z, o.W));
    }

    /// <summary>Draws text whose top-left corner, relative to <paramref name="pivot"/>, is <paramref name="origin"/> away.</summary>
    public void Draw(string text, Vector2 pivot, Vector2 origin, float rotation, float size, Color color)
    {
        if (!IsValid) return;
        fixed (byte* p = Bytes(text))
            Raylib.DrawTextPro(font, (sbyte*)p, pivot, origin, rotation, size, size * SpacingFactor, color);
    }

    public void Dispose()
    {
        if (font.Texture.Id != 0) Raylib.UnloadFont(font);
        font = default;
    }
}
