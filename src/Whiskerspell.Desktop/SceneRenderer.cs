using System.Numerics;
using Raylib_cs;
using Whiskerspell.Engine;

namespace Whiskerspell.Desktop;

/// <summary>
/// Draws what the scene shows into a render texture the size of the letterboxed canvas, then onto
/// the window with bars around it. It only reads the scene.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    static readonly Color BarColor = new(14, 10, 32, 255);
    static readonly Color BarDim = new(96, 88, 120, 255);
    static readonly Vector2 CanvasSize = new(Scene.CanvasWidth, Scene.CanvasHeight);

    /// <summary>The backdrop of the frame being drawn: the topmost full-canvas picture.</summary>
    (string? Asset, Vector2 RasterScale) backdrop;

    readonly Scene scene;
    readonly ArtCache art;
    readonly FontAtlas font;
    readonly SpriteShader shader;
    RenderTexture2D target;
    Letterbox box;
    float shakeTime;

    /// <summary>One node's drawing context, passed down the tree.</summary>
    readonly record struct Context(Matrix3x2 World, Vector2 RasterScale, float Opacity, float Grey, float Brighten);

    public SceneRenderer(Scene scene, ArtCache art, FontAtlas font, SpriteShader shader)
    {
        this.scene = scene;
        this.art = art;
        this.font = font;
        this.shader = shader;
    }

    public Letterbox Box => box;

    /// <summary>Fits the canvas into the window; true when the canvas got a new size (the art then needs new rasters).</summary>
    public bool Layout(int windowWidth, int windowHeight)
    {
        var fit = Letterbox.Fit(windowWidth, windowHeight, Scene.CanvasWidth, Scene.CanvasHeight);
        if (fit == box && target.Id != 0) return false;
        bool rescaled = fit.Width != box.Width || fit.Height != box.Height;
        box = fit;
        if (rescaled || target.Id == 0)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(box.Width, box.Height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            art.Generation++;
        }
        return rescaled;
    }

    Context RootContext() => new(Matrix3x2.CreateScale(box.Scale), new Vector2(box.Scale), 1, 0, 0);

    /// <summary>
    /// Asks for the rasters of what is shown, or of every node shown or not (so screens are ready
    /// before they appear), on worker threads; also for an overlay scene.
    /// </summary>
    public void Prefetch(bool shownOnly, params Scene[] overlays)
    {
        Visit(scene.Root, RootContext().RasterScale, shownOnly);
        foreach (var overlay in overlays) Visit(overlay.Root, RootContext().RasterScale, shownOnly);
    }

    void Visit(SceneNode n, Vector2 rasterScale, bool shownOnly)
    {
        if (shownOnly && !n.IsShown) return;
        var s = rasterScale * new Vector2(MathF.Abs(n.Scale.X), MathF.Abs(n.Scale.Y));
        if (n.Sprite is { Asset.Length: > 0 } sprite) art.Request(Key(sprite.Asset, n.Size, s));
        if (n.Fill is { Asset.Length: > 0 } fill) art.Request(Key(fill.Asset, n.Size, s));
        for (int i = 0; i < n.ChildCount; i++) Visit(n.GetChild(i), s, shownOnly);
    }

    static ArtKey Key(string asset, Vector2 size, Vector2 scale) =>
        new(asset, Math.Clamp((int)MathF.Round(size.X * scale.X), 1, 4096), Math.Clamp((int)MathF.Round(size.Y * scale.Y), 1, 4096));

    /// <summary>Draws the scene, then the overlay scene above it (an ad on screen), then a paused note.</summary>
    public void Draw(float realDelta, string? pausedNote, Scene? overlay = null)
    {
        shakeTime += realDelta;
        backdrop = default;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(31, 23, 71, 255));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        shader.Begin();
        DrawNode(scene.Root, RootContext());
        if (overlay != null) DrawNode(overlay.Root, RootContext());
        shader.End();
        if (pausedNote != null) DrawPausedNote(pausedNote);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(BarColor);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Render textures are stored upside down.
        var src = new Rectangle(0, 0, box.Width, -box.Height);
        int windowWidth = Raylib.GetScreenWidth(), windowHeight = Raylib.GetScreenHeight();
        if ((box.Width < windowWidth || box.Height < windowHeight) && backdrop.Asset != null
            && art.Get(Key(backdrop.Asset, CanvasSize, backdrop.RasterScale)) is { Id: not 0 } tex)
        {
            // The bars beside the canvas show the screen's backdrop, enlarged to cover the window, soft and dimmed.
            float cover = MathF.Max(windowWidth / (float)box.Width, windowHeight / (float)box.Height);
            float w = box.Width * cover, h = box.Height * cover;
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle((windowWidth - w) / 2, (windowHeight - h) / 2, w, h), Vector2.Zero, 0, BarDim);
        }
        Raylib.DrawTexturePro(target.Texture, src, new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0, Color.White);
        Raylib.EndBlendMode();
        Raylib.EndDrawing();
        art.EndFrame();
    }

    void DrawPausedNote(string note)
    {
        Raylib.DrawRectangle(0, 0, box.Width, box.Height, Premul(new Rgba(0.05f, 0.03f, 0.1f, 0.55f)));
        float size = 72 * box.Scale;
        var m = font.Measure(note, size);
        font.Draw(note, new Vector2(box.Width / 2f, box.Height / 2f), m / 2, 0, size, Premul(Rgba.Hex("#fff7e6")));
    }

    void DrawNode(SceneNode n, Context parent)
    {
        if (!n.IsShown) return;
        float opacity = parent.Opacity * n.Opacity;
        if (opacity <= 0.002f) return;

        var local = n.LocalMatrix();
        var button = n.Button;
        var look = button?.Look ?? ButtonLook.Normal;
        if (look == ButtonLook.Pressed) local *= Matrix3x2.CreateTranslation(0, 4);
        if (n.Shake is { AmplitudeGain: > 0 } rig) local *= Matrix3x2.CreateTranslation(ShakeOffset(rig));
        var world = local * parent.World;
        var raster = parent.RasterScale * new Vector2(MathF.Abs(n.Scale.X), MathF.Abs(n.Scale.Y));
        float grey = look == ButtonLook.Disabled ? 0.85f : parent.Grey;
        float brighten = look == ButtonLook.Highlighted ? 0.1f : parent.Brighten;
        var ctx = new Context(world, raster, opacity, grey, brighten);

        if (n.Sprite is { } sprite)
        {
            var tint = sprite.Tint;
            if (button != null) tint *= button.LookTint;
            if (sprite.Material is { } mat)
                shader.Set(mat.GetFloat(FlashMaterial.FlashAmount), mat.GetColor(FlashMaterial.FlashColor), grey, brighten);
            else
                shader.Set(0, Rgba.White, grey, brighten);
            DrawImage(sprite.Asset, n.Size, ctx, tint, sprite.FlipX, 1, FillDirection.LeftToRight);
            // The topmost picture that covers the whole canvas is the screen's backdrop, for the bars beside it.
            if (sprite.Asset.Length > 0 && n.Size == CanvasSize) backdrop = (sprite.Asset, ctx.RasterScale);
        }
        if (n.Fill is { } fill)
        {
            shader.Set(0, Rgba.White, grey, brighten);
            DrawImage(fill.Asset, n.Size, ctx, fill.Color, false, Math.Clamp(fill.Fill, 0, 1), fill.Direction);
        }
        if (n.Label is { } label && label.Visible.Length > 0)
        {
            shader.Set(0, Rgba.White, grey, brighten);
            DrawLabel(label, n.Size, ctx);
        }
        for (int i = 0; i < n.ChildCount; i++) DrawNode(n.GetChild(i), ctx);
    }

    Vector2 ShakeOffset(ShakeRig rig)
    {
        float t = shakeTime * 18f * MathF.Max(0.1f, rig.FrequencyGain);
        float x = MathF.Sin(t * 1.7f) + 0.6f * MathF.Sin(t * 3.1f + 1.3f);
        float y = MathF.Sin(t * 2.3f + 0.7f) + 0.6f * MathF.Sin(t * 2.9f + 2.1f);
        return new Vector2(x, y) * (rig.AmplitudeGain * 9f);
    }

    static (Vector2 Centre, Vector2 Scale, float Rotation, bool Flipped) Decompose(Matrix3x2 m)
    {
        var centre = new Vector2(m.M31, m.M32);
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        float rotation = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        bool flipped = m.M11 * m.M22 - m.M12 * m.M21 < 0;
        return (centre, new Vector2(sx, sy), rotation, flipped);
    }

    void DrawImage(string asset, Vector2 size, Context ctx, Rgba tint, bool flipX, float fill, FillDirection direction)
    {
        var (centre, scale, rotation, flipped) = Decompose(ctx.World);
        var dest = size * scale;
        if (dest.X < 0.5f || dest.Y < 0.5f || fill <= 0) return;
        var color = Premul(tint.WithAlpha(tint.A * ctx.Opacity));
        if (asset.Length == 0)
        {
            Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, dest.X, dest.Y), dest / 2, rotation, color);
            return;
        }
        var tex = art.Get(Key(asset, size, ctx.RasterScale));
        if (tex.Id == 0)
        {
            Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, dest.X, dest.Y), dest / 2, rotation, Premul(new Rgba(1, 0, 1, 0.5f * ctx.Opacity)));
            return;
        }
        float tw = tex.Width, th = tex.Height;
        var src = new Rectangle(0, 0, tw, th);
        var box = new Rectangle(centre.X, centre.Y, dest.X, dest.Y);
        var origin = dest / 2;
        if (fill < 1)
        {
            switch (direction)
            {
                case FillDirection.LeftToRight:
                    src.Width = tw * fill;
                    box.Width = dest.X * fill;
                    origin = new Vector2(dest.X / 2, dest.Y / 2);
                    break;
                case FillDirection.BottomToTop:
                    src.Y = th * (1 - fill);
                    src.Height = th * fill;
                    box.Height = dest.Y * fill;
                    origin = new Vector2(dest.X / 2, dest.Y / 2 - dest.Y * (1 - fill));
                    break;
                case FillDirection.TopToBottom:
                    src.Height = th * fill;
                    box.Height = dest.Y * fill;
                    break;
            }
        }
        if (flipX ^ flipped) src.Width = -src.Width;
        Raylib.DrawTexturePro(tex, src, box, origin, rotation, color);
    }

    void DrawLabel(TextLabel label, Vector2 size, Context ctx)
    {
        string text = label.Visible;
        var (centre, scale, rotation, _) = Decompose(ctx.World);
        float px = label.FontSize * scale.Y;
        if (px < 1) return;
        var measured = font.Measure(text, px);
        float boxWidth = size.X * scale.X;
        if (label.ShrinkToFit && boxWidth > 0 && measured.X > boxWidth)
        {
            px *= boxWidth / measured.X;
            measured = font.Measure(text, px);
        }
        float half = boxWidth / 2;
        float ox = label.Align switch
        {
            TextAlign.Left => half,
            TextAlign.Right => measured.X - half,
            _ => measured.X / 2,
        };
        var origin = new Vector2(ox, measured.Y / 2);
        float outline = label.OutlineWidth * scale.Y;
        if (outline > 0.3f)
        {
            var oc = Premul(label.OutlineColor.WithAlpha(label.OutlineColor.A * ctx.Opacity));
            for (int i = 0; i < 8; i++)
            {
                float a = i * (MathF.PI / 4);
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * outline;
                font.Draw(text, centre, origin - d, rotation, px, oc);
            }
        }
        font.Draw(text, centre, origin, rotation, px, Premul(label.Color.WithAlpha(label.Color.A * ctx.Opacity)));
    }

    static Color Premul(Rgba c)
    {
        float a = Math.Clamp(c.A, 0, 1);
        return new Color(
            (byte)(Math.Clamp(c.R, 0, 1) * a * 255 + 0.5f),
            (byte)(Math.Clamp(c.G, 0, 1) * a * 255 + 0.5f),
            (byte)(Math.Clamp(c.B, 0, 1) * a * 255 + 0.5f),
            (byte)(a * 255 + 0.5f));
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
    }
}
