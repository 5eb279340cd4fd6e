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

    /// <summary>
    /// Everything that decides how one node is drawn, and all that drawing it reads: when none of it
    /// changed, its pixels did not.
    /// </summary>
    readonly record struct Look(Context Ctx, Vector2 Size,
        string? Asset, Rgba Tint, bool Flip, float Flash, Rgba FlashColor,
        string? FillAsset, float Fill, Rgba FillColor, FillDirection Direction,
        string? Text, Rgba TextColor, float FontSize, TextAlign Align, bool ShrinkToFit, float Outline, Rgba OutlineColor);

    struct Seen
    {
        public Look Look;
        public Vector4 Bounds; // min x, min y, max x, max y in canvas pixels
        public long Frame;
        public int Order; // its place among the frame's items
    }

    /// <summary>This frame's items in drawing order, and what each node looked like when last drawn.</summary>
    readonly List<(Look Look, Vector4 Bounds)> items = new(1024);
    readonly Dictionary<SceneNode, Seen> seen = new(1024);
    readonly List<SceneNode> gone = [];
    long frameNumber;
    bool redrawAll = true;
    int seenArtVersion = -1;
    /// <summary>The latest place, in the last frame's order, of a node met again this frame; one met earlier than that was moved.</summary>
    int lastOrder;
    bool reordered;

    /// <summary>A node on screen keeps its textures though it is not drawn again: often enough that the art cache never lets them go.</summary>
    const int KeepAliveEvery = ArtCache.KeptFrames / 5;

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
        if (fit == box && target.Id != 0)
        {
            // A new size is rasterized only once it has held for a moment: a drag makes no art for the sizes it passes.
            if (settleFrames > 0 && --settleFrames == 0)
            {
                art.Settled(box.Width);
                redrawAll = true;
                return true;
            }
            return false;
        }
        bool first = target.Id == 0;
        bool rescaled = fit.Width != box.Width || fit.Height != box.Height;
        box = fit;
        if (rescaled || first)
        {
            if (!first) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(box.Width, box.Height);
            // The canvas is shown pixel for pixel at whole-pixel places: sampling the nearest pixel gives the
            // same colours as filtering, and the software renderer copies it faster.
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
            if (first) art.Settled(box.Width);
            if (!first)
            {
                art.Settling = true;
                settleFrames = SettleFrames;
            }
        }
        redrawAll = true;
        return first;
    }

    const int SettleFrames = 15;
    int settleFrames;

    Context RootContext() => new(Matrix3x2.CreateScale(box.Scale), new Vector2(box.Scale), 1, 0, 0);

    /// <summary>
    /// Asks for the textures of what is shown, on worker threads; unless shownOnly, also makes sure
    /// the art of every node not shown is in the cache folder, so screens are ready before they
    /// appear without their textures being held. The overlay scenes (an ad, a sheet), not on screen
    /// when this is asked, are made ready likewise: held only once one opens.
    /// </summary>
    public void Prefetch(bool shownOnly, params Scene[] overlays)
    {
        var scale = RootContext().RasterScale;
        ForEachArt(scene.Root, scale, shownOnly, true, Ask);
        if (shownOnly) return;
        foreach (var overlay in overlays) ForEachArt(overlay.Root, scale, false, false, Ask);
        // What the game may create later (enemies, effects, finds), at the size it has under an unscaled parent.
        previews ??= [.. scene.Templates.Select(t => t.Preview())];
        foreach (var tree in previews) ForEachArt(tree, scale, false, false, Ask);
    }

    /// <summary>A copy of each template the game may create later, built once in a scene of its own, for its art.</summary>
    List<SceneNode>? previews;

    /// <summary>Each picture and fill of a tree, at its raster size for a root scale, and whether it is shown; hidden ones too unless shownOnly.</summary>
    static void ForEachArt(SceneNode n, Vector2 rasterScale, bool shownOnly, bool shown, Action<ArtKey, bool> found)
    {
        shown &= n.IsShown;
        if (shownOnly && !shown) return;
        var s = rasterScale * new Vector2(MathF.Abs(n.Scale.X), MathF.Abs(n.Scale.Y));
        if (n.Sprite is { Asset.Length: > 0 } sprite) found(Key(sprite.Asset, n.Size, s), shown);
        if (n.Fill is { Asset.Length: > 0 } fill) found(Key(fill.Asset, n.Size, s), shown);
        for (int i = 0; i < n.ChildCount; i++) ForEachArt(n.GetChild(i), s, shownOnly, shown, found);
    }

    /// <summary>
    /// Goes once through the frame's bookkeeping (what each node looked like, this frame's items),
    /// on a worker thread before any frame: its code is compiled at run time even in a release build.
    /// </summary>
    public static void Rehearse(SceneNode node)
    {
        var looks = new Dictionary<SceneNode, Seen>(1);
        ref var was = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(looks, node, out _);
        _ = was.Look.Equals(new Look());
        foreach (var (_, seen) in looks) _ = seen.Frame;
        looks.Remove(node);
        var drawn = new List<(Look Look, Vector4 Bounds)>(1) { (new Look(), Vector4.Zero) };
        foreach (var (look, _) in drawn) _ = look.Asset;
        drawn.Clear();
    }

    /// <summary>The art of what a scene shows now, at its raster size in a canvas of this scale.</summary>
    public static List<ArtKey> ShownArt(Scene scene, float canvasScale)
    {
        var keys = new List<ArtKey>();
        ForEachArt(scene.Root, new Vector2(canvasScale), true, true, (key, _) => keys.Add(key));
        return keys;
    }

    /// <summary>The art of what a scene shows now, whatever the window's size.</summary>
    public static IEnumerable<string> ShownAssets(Scene scene) => ShownArt(scene, 1).Select(k => k.Asset);

    void Ask(ArtKey key, bool shown)
    {
        if (shown) art.Request(key);
        else art.Prepare(key);
    }

    static ArtKey Key(string asset, Vector2 size, Vector2 scale) =>
        new(asset, Math.Clamp((int)MathF.Round(size.X * scale.X), 1, 4096), Math.Clamp((int)MathF.Round(size.Y * scale.Y), 1, 4096));

    /// <summary>
    /// Draws the scene, then the overlay scene above it (an ad on screen), then a paused note; and shows
    /// the canvas in the window, unless nothing changed and <paramref name="present"/> is false. True when
    /// the window was drawn (its buffers swapped and the input polled); false leaves both to the caller.
    /// </summary>
    public bool Draw(float realDelta, string? pausedNote, Scene? overlay = null, bool present = false)
    {
        DrawCanvas(realDelta, pausedNote, overlay);
        art.EndFrame();
        if (!present && !LastDrew) return false;
        Present();
        return true;
    }

    /// <summary>Brings the canvas up to date with the scene (and the overlay, and the paused note).</summary>
    internal void DrawCanvas(float realDelta, string? pausedNote, Scene? overlay = null)
    {
        shakeTime += realDelta;
        backdrop = default;
        frameNumber++;
        items.Clear();
        lastOrder = -1;
        reordered = false;
        dirty.Begin(box.Width, box.Height);
        changes.Clear();
        Collect(scene.Root, RootContext());
        if (overlay != null) Collect(overlay.Root, RootContext());
        foreach (var (node, was) in seen)
            if (was.Frame != frameNumber)
            {
                gone.Add(node);
                Changed(was.Bounds, Gone);
            }
        foreach (var node in gone) seen.Remove(node);
        gone.Clear();

        // Only what changed is drawn again: each changed area apart, everything under it, clipped to it. A
        // new raster, an overlay, the paused note coming or going, or a node moved in the drawing order
        // redraw the whole canvas. The note, once drawn, is drawn again only over what changes beneath it.
        bool whole = RedrawAllAlways || redrawAll || reordered || overlay != null || pausedNote != drawnNote || art.Version != seenArtVersion;
        seenArtVersion = art.Version;
        drawnNote = pausedNote;
        redrawAll = overlay != null;
        if (whole) dirty.AddWhole();
        else dirty.Join();
        // An area whose changes all lie under an opaque picture that covers it (a screen's figure behind
        // another screen) is left as it is.
        drawing.Clear();
        long pixels = 0;
        var areas = dirty.Areas;
        for (int a = 0; a < areas.Count; a++)
        {
            var area = areas[a];
            int from = Covering(area);
            if (!whole && HiddenBeneath(area, from)) continue;
            drawing.Add((area, from));
            pixels += area.Pixels;
        }
        LastRedrawnWhole = whole;
        LastAreas = drawing.Count;
        LastPixels = pixels;
        LastDrew = drawing.Count > 0;
        bool keepAlive = frameNumber % KeepAliveEvery == 0;
        if (LastDrew)
        {
            Raylib.BeginTextureMode(target);
            if (keepAlive)
                foreach (var (look, b) in items)
                    if (!Drawn(b)) KeepAlive(look);
            foreach (var (area, from) in drawing)
            {
                if (!whole) Raylib.BeginScissorMode(area.X0, area.Y0, area.X1 - area.X0, area.Y1 - area.Y0);
                Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
                shader.Begin();
                // What lies under an opaque picture covering the whole area is not drawn; the picture is
                // drawn without blending. Under a clip, what lies wholly outside it is not drawn at all.
                if (from < 0) Raylib.ClearBackground(new Color(31, 23, 71, 255));
                for (int i = Math.Max(0, from); i < items.Count; i++)
                {
                    var (look, b) = items[i];
                    if (!whole && !area.Touches(b.X, b.Y, b.Z, b.W)) continue;
                    if (i == from)
                    {
                        Rlgl.DrawRenderBatchActive();
                        Rlgl.DisableColorBlend();
                        DrawItem(look);
                        Rlgl.DrawRenderBatchActive();
                        Rlgl.EnableColorBlend();
                    }
                    else DrawItem(look);
                }
                shader.End();
                if (pausedNote != null) DrawPausedNote(pausedNote);
                Raylib.EndBlendMode();
                if (!whole) Raylib.EndScissorMode();
            }
            Raylib.EndTextureMode();
        }
        else if (keepAlive)
            foreach (var (look, _) in items) KeepAlive(look);
    }

    /// <summary>The last item that paints every pixel of an area with an opaque picture (or colour); -1 for none.</summary>
    int Covering(DirtyAreas.Area area)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var (look, b) = items[i];
            if (b.X > area.X0 || b.Y > area.Y0 || b.Z < area.X1 || b.W < area.Y1) continue;
            if (Covers(look, area)) return i;
        }
        return -1;
    }

    bool Covers(in Look look, DirtyAreas.Area area)
    {
        var ctx = look.Ctx;
        if (look.Asset == null || look.FillAsset != null || look.Text != null) return false;
        if (ctx.Opacity < 1 || look.Tint.A < 1) return false;
        var w = ctx.World;
        if (w.M12 != 0 || w.M21 != 0) return false;
        // The picture's rectangle must hold every pixel of the area whole.
        var half = look.Size * new Vector2(MathF.Abs(w.M11), MathF.Abs(w.M22)) / 2;
        if (half.X < 0.25f || half.Y < 0.25f) return false;
        var centre = w.Translation;
        if (centre.X - half.X > area.X0 || centre.X + half.X < area.X1 || centre.Y - half.Y > area.Y0 || centre.Y + half.Y < area.Y1) return false;
        return look.Asset.Length == 0 || art.IsOpaque(Key(look.Asset, look.Size, ctx.RasterScale));
    }

    bool Drawn(Vector4 b)
    {
        foreach (var (a, _) in drawing)
            if (a.Touches(b.X, b.Y, b.Z, b.W)) return true;
        return false;
    }

    readonly DirtyAreas dirty = new();
    /// <summary>The paused note on the canvas as last drawn.</summary>
    string? drawnNote;

    /// <summary>
    /// Draws the canvas into the window, with the bars beside it. The canvas is opaque, so it is copied
    /// without blending; the window is cleared only where nothing else covers it.
    /// </summary>
    void Present()
    {
        Raylib.BeginDrawing();
        // Render textures are stored upside down.
        var src = new Rectangle(0, 0, box.Width, -box.Height);
        int windowWidth = Raylib.GetScreenWidth(), windowHeight = Raylib.GetScreenHeight();
        bool bars = box.X > 0 || box.Y > 0 || box.Width < windowWidth || box.Height < windowHeight;
        if (bars && backdrop.Asset != null
            && art.TryGet(Key(backdrop.Asset, CanvasSize, backdrop.RasterScale), out var tex) && tex.Id != 0)
        {
            // The bars beside the canvas show the screen's backdrop, enlarged to cover the window, soft and dimmed.
            float cover = MathF.Max(windowWidth / (float)box.Width, windowHeight / (float)box.Height);
            float w = box.Width * cover, h = box.Height * cover;
            Raylib.ClearBackground(BarColor);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle((windowWidth - w) / 2, (windowHeight - h) / 2, w, h), Vector2.Zero, 0, BarDim);
            Raylib.EndBlendMode();
        }
        else if (bars) Raylib.ClearBackground(BarColor);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(target.Texture, src, new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        // EndDrawing would also wait and poll the input; the frame loop does both itself.
        Raylib.SwapScreenBuffer();
    }

    /// <summary>A node on screen that this frame did not need to draw again still uses its textures.</summary>
    void KeepAlive(Look look)
    {
        if (look.Asset is { Length: > 0 } a) art.KeepAlive(Key(a, look.Size, look.Ctx.RasterScale));
        if (look.FillAsset is { Length: > 0 } f) art.KeepAlive(Key(f, look.Size, look.Ctx.RasterScale));
    }

    /// <summary>Draws every frame whole, not only what changed (the tests compare the two).</summary>
    internal bool RedrawAllAlways { get; set; }

    /// <summary>Whether the last frame drew the whole canvas again, not only what changed.</summary>
    internal bool LastRedrawnWhole { get; private set; }

    /// <summary>Whether the last frame drew anything at all; how many areas apart, and how many canvas pixels they cover.</summary>
    public bool LastDrew { get; private set; }
    public int LastAreas { get; private set; }
    public long LastPixels { get; private set; }

    /// <summary>The canvas as drawn so far, read back from the graphics card (unload it when done).</summary>
    internal Image ReadCanvas() => Raylib.LoadImageFromTexture(target.Texture);

    void DrawPausedNote(string note)
    {
        Raylib.DrawRectangle(0, 0, box.Width, box.Height, Premul(new Rgba(0.05f, 0.03f, 0.1f, 0.55f)));
        float size = 72 * box.Scale;
        var m = font.Measure(note, size);
        font.Draw(note, new Vector2(box.Width / 2f, box.Height / 2f), m / 2, 0, size, Premul(Rgba.Hex("#fff7e6")));
    }

    /// <summary>Walks what is shown, in drawing order: each node's look, and the area of each change.</summary>
    void Collect(SceneNode n, Context parent)
    {
        if (!n.IsShown) return;
        float opacity = parent.Opacity * n.Opacity;
        if (opacity <= 0.002f) return;

        var local = n.LocalMatrix();
        var button = n.Button;
        var buttonLook = button?.Look ?? ButtonLook.Normal;
        if (buttonLook == ButtonLook.Pressed) local *= Matrix3x2.CreateTranslation(0, 4);
        if (n.Shake is { AmplitudeGain: > 0 } rig) local *= Matrix3x2.CreateTranslation(ShakeOffset(rig));
        var world = local * parent.World;
        var raster = parent.RasterScale * new Vector2(MathF.Abs(n.Scale.X), MathF.Abs(n.Scale.Y));
        float grey = buttonLook == ButtonLook.Disabled ? 0.85f : parent.Grey;
        float brighten = buttonLook == ButtonLook.Highlighted ? 0.1f : parent.Brighten;
        var ctx = new Context(world, raster, opacity, grey, brighten);

        var sprite = n.Sprite;
        var fill = n.Fill;
        var label = n.Label is { } l && l.Visible.Length > 0 ? l : null;
        if (sprite != null || fill != null || label != null)
        {
            var tint = sprite?.Tint ?? Rgba.White;
            if (button != null) tint *= button.LookTint;
            var mat = sprite?.Material;
            var look = new Look(ctx, n.Size,
                sprite?.Asset, tint, sprite?.FlipX ?? false, mat?.GetFloat(FlashMaterial.FlashAmount) ?? 0, mat?.GetColor(FlashMaterial.FlashColor) ?? Rgba.White,
                fill?.Asset, fill != null ? Math.Clamp(fill.Fill, 0, 1) : 0, fill?.Color ?? Rgba.White, fill?.Direction ?? FillDirection.LeftToRight,
                label?.Visible, label?.Color ?? Rgba.White, label?.FontSize ?? 0, label?.Align ?? TextAlign.Center, label?.ShrinkToFit ?? false,
                label?.OutlineWidth ?? 0, label?.OutlineColor ?? Rgba.Clear);
            ref var was = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(seen, n, out bool known);
            if (known)
            {
                if (was.Order < lastOrder) reordered = true;
                lastOrder = was.Order;
            }
            if (!known || !was.Look.Equals(look))
            {
                if (known) Changed(was.Bounds, items.Count);
                was.Bounds = Bounds(look);
                Changed(was.Bounds, items.Count);
                // Art that has just come into view is read on worker threads, all at once, before the drawing waits for it.
                if (look.Asset is { Length: > 0 } a) art.Request(Key(a, n.Size, raster));
                if (look.FillAsset is { Length: > 0 } f) art.Request(Key(f, n.Size, raster));
            }
            was.Look = look;
            was.Frame = frameNumber;
            was.Order = items.Count;
            items.Add((look, was.Bounds));
            // The topmost picture that covers the whole canvas is the screen's backdrop, for the bars beside it.
            if (sprite is { Asset.Length: > 0 } && n.Size == CanvasSize) backdrop = (sprite.Asset, ctx.RasterScale);
        }
        for (int i = 0; i < n.ChildCount; i++) Collect(n.GetChild(i), ctx);
    }

    /// <summary>Canvas pixels added around what a node paints, for the filtering at its edges.</summary>
    const float Margin = 3;

    /// <summary>
    /// The area a node can paint, in canvas pixels: its rectangle turned and scaled for a picture or
    /// fill, and for text the glyphs as placed and measured by the font, with their outline.
    /// </summary>
    Vector4 Bounds(in Look look)
    {
        var area = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        var w = look.Ctx.World;
        if (look.Asset != null || look.FillAsset != null)
            Grow(ref area, Turned(w.Translation, w.M11, w.M12, w.M21, w.M22, -look.Size / 2, look.Size / 2));
        if (look.Text != null && PlaceText(look) is { } t)
        {
            var (inkMin, inkMax) = font.Ink(t.Measured, t.Px);
            float radians = t.Rotation * (MathF.PI / 180f), cos = MathF.Cos(radians), sin = MathF.Sin(radians);
            var spread = new Vector2(t.Outline);
            Grow(ref area, Turned(t.Centre, cos, sin, -sin, cos, inkMin - t.Origin - spread, inkMax - t.Origin + spread));
        }
        return area;
    }

    /// <summary>The canvas box around a rectangle (min to max) carried by a turn and scale (its first two rows) to a centre, with the margin.</summary>
    static Vector4 Turned(Vector2 centre, float m11, float m12, float m21, float m22, Vector2 min, Vector2 max)
    {
        var mid = (min + max) / 2;
        var half = (max - min) / 2;
        var c = centre + new Vector2(mid.X * m11 + mid.Y * m21, mid.X * m12 + mid.Y * m22);
        float ex = MathF.Abs(m11) * half.X + MathF.Abs(m21) * half.Y + Margin;
        float ey = MathF.Abs(m12) * half.X + MathF.Abs(m22) * half.Y + Margin;
        return new Vector4(c.X - ex, c.Y - ey, c.X + ex, c.Y + ey);
    }

    static void Grow(ref Vector4 area, Vector4 b)
    {
        area = new Vector4(MathF.Min(area.X, b.X), MathF.Min(area.Y, b.Y), MathF.Max(area.Z, b.Z), MathF.Max(area.W, b.W));
    }

    /// <summary>A change at a place in the drawing order (<see cref="Gone"/> for a node no longer drawn).</summary>
    void Changed(Vector4 b, int order)
    {
        dirty.Add(b.X, b.Y, b.Z, b.W);
        changes.Add((b, order));
    }

    /// <summary>The order of a node gone from the frame, as if it lay above everything (its area is always drawn again).</summary>
    const int Gone = int.MaxValue;

    /// <summary>This frame's changes, each with its item's place in the drawing order.</summary>
    readonly List<(Vector4 Bounds, int Order)> changes = new(64);
    /// <summary>The areas drawn this frame, each with the item it is drawn from (-1: the clear colour).</summary>
    readonly List<(DirtyAreas.Area Area, int From)> drawing = new(DirtyAreas.MostAreas);

    /// <summary>
    /// Whether every change within an area lies beneath the opaque picture that covers it (an item
    /// earlier in the order than <paramref name="from"/>): then none of its pixels changed.
    /// </summary>
    bool HiddenBeneath(DirtyAreas.Area area, int from)
    {
        if (from < 0) return false;
        foreach (var (b, order) in changes)
            if (area.Touches(b.X, b.Y, b.Z, b.W) && order >= from) return false;
        return true;
    }

    /// <summary>Draws one node from its look alone, so that what is drawn is what is compared from frame to frame.</summary>
    void DrawItem(in Look look)
    {
        var ctx = look.Ctx;
        if (look.Asset != null)
        {
            shader.Set(look.Flash, look.FlashColor, ctx.Grey, ctx.Brighten);
            DrawImage(look.Asset, look.Size, ctx, look.Tint, look.Flip, 1, FillDirection.LeftToRight);
        }
        if (look.FillAsset != null)
        {
            shader.Set(0, Rgba.White, ctx.Grey, ctx.Brighten);
            DrawImage(look.FillAsset, look.Size, ctx, look.FillColor, false, look.Fill, look.Direction);
        }
        if (look.Text != null)
        {
            shader.Set(0, Rgba.White, ctx.Grey, ctx.Brighten);
            DrawLabel(look);
        }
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
        if (!art.TryGet(Key(asset, size, ctx.RasterScale), out var tex)) return; // drawn once its raster arrives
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

    /// <summary>
    /// Where a label's text is drawn: the node's centre it turns about, the turn in degrees, the pixel
    /// size, the text's size measured, its top-left corner's offset from the centre before the turn,
    /// and the outline's width (0 for none).
    /// </summary>
    readonly record struct TextPlace(Vector2 Centre, float Rotation, float Px, Vector2 Measured, Vector2 Origin, float Outline);

    /// <summary>Lays a label's text out as it is drawn; null when it is too small to draw.</summary>
    TextPlace? PlaceText(in Look look)
    {
        string text = look.Text!;
        var (centre, scale, rotation, _) = Decompose(look.Ctx.World);
        float px = look.FontSize * scale.Y;
        if (px < 1) return null;
        var measured = font.Measure(text, px);
        float boxWidth = look.Size.X * scale.X;
        if (look.ShrinkToFit && boxWidth > 0 && measured.X > boxWidth)
        {
            px *= boxWidth / measured.X;
            measured = font.Measure(text, px);
        }
        float half = boxWidth / 2;
        float ox = look.Align switch
        {
            TextAlign.Left => half,
            TextAlign.Right => measured.X - half,
            _ => measured.X / 2,
        };
        float outline = look.Outline * scale.Y;
        return new TextPlace(centre, rotation, px, measured, new Vector2(ox, measured.Y / 2), outline > 0.3f ? outline : 0);
    }

    void DrawLabel(in Look look)
    {
        if (PlaceText(look) is not { } t) return;
        string text = look.Text!;
        float opacity = look.Ctx.Opacity;
        if (t.Outline > 0)
        {
            var oc = Premul(look.OutlineColor.WithAlpha(look.OutlineColor.A * opacity));
            for (int i = 0; i < 8; i++)
            {
                float a = i * (MathF.PI / 4);
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * t.Outline;
                font.Draw(text, t.Centre, t.Origin - d, t.Rotation, t.Px, oc);
            }
        }
        font.Draw(text, t.Centre, t.Origin, t.Rotation, t.Px, Premul(look.TextColor.WithAlpha(look.TextColor.A * opacity)));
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
