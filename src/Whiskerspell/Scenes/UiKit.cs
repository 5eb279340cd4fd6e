using System.Numerics;
using Whiskerspell.Engine;

namespace Whiskerspell.Scenes;

/// <summary>Small helpers the screen builders lay their nodes out with. Positions are relative to the parent's centre.</summary>
public static class UiKit
{
    /// <summary>A canvas point (top-left origin) as a position inside a node that covers the whole canvas.</summary>
    public static Vector2 Canvas(float x, float y) => new(x - Scene.CanvasWidth / 2, y - Scene.CanvasHeight / 2);

    /// <summary>A node covering the whole canvas (a screen or an overlay).</summary>
    public static SceneNode Screen(SceneNode parent, string name, bool shown = true)
    {
        var n = parent.AddChild(name, Vector2.Zero, new Vector2(Scene.CanvasWidth, Scene.CanvasHeight));
        n.SetShown(shown);
        return n;
    }

    /// <summary>A node that shows an art asset over its rectangle.</summary>
    public static SceneNode Image(SceneNode parent, string name, string asset, Vector2 position, Vector2 size, Rgba? tint = null)
    {
        var n = parent.AddChild(name, position, size);
        n.Add(new Sprite(asset) { Tint = tint ?? Rgba.White });
        return n;
    }

    /// <summary>A node filled with one colour (dimmers, fades).</summary>
    public static SceneNode Solid(SceneNode parent, string name, Rgba color, Vector2 position, Vector2 size)
    {
        var n = parent.AddChild(name, position, size);
        n.Add(new Sprite("") { Tint = color });
        return n;
    }

    /// <summary>A line of text in the given style.</summary>
    public static TextLabel Label(SceneNode parent, string name, string text, Vector2 position, Vector2 size, TextStyle style)
    {
        var n = parent.AddChild(name, position, size);
        return n.Add(new TextLabel(text, style.Size) { Color = style.Color, Align = style.Align, OutlineWidth = style.Outline });
    }

    /// <summary>A control drawn with an art asset; the press calls <paramref name="onPress"/>.</summary>
    public static ActionButton Button(SceneNode parent, string name, string asset, Vector2 position, Vector2 size, Action? onPress)
    {
        var n = Image(parent, name, asset, position, size);
        return n.Add(new ActionButton(onPress));
    }

    /// <summary>A control with a caption centred on its face (a little above the centre, over the darker bottom edge).</summary>
    public static (ActionButton Button, TextLabel Caption) CaptionButton(SceneNode parent, string name, string asset,
        Vector2 position, Vector2 size, string caption, TextStyle style, Action? onPress)
    {
        var b = Button(parent, name, asset, position, size, onPress);
        var label = Label(b.Node, name + "Caption", caption, new Vector2(0, -size.Y * 0.05f), new Vector2(size.X * 0.86f, size.Y * 0.7f), style);
        return (b, label);
    }

    /// <summary>
    /// A hidden sheet over everything beneath it: it takes the pointer (and so the keys of the controls
    /// it covers), a dimmer, and a panel at a canvas point.
    /// </summary>
    public static (SceneNode Sheet, SceneNode Dim, SceneNode Panel) Sheet(SceneNode parent, string name, Vector2 panelAt, Vector2 panelSize,
        string art = "panel", string panelName = "Panel")
    {
        var sheet = Screen(parent, name, shown: false);
        sheet.TakesPointer = true;
        var dim = Solid(sheet, "Dim", Palette.Dim, Vector2.Zero, new Vector2(Scene.CanvasWidth, Scene.CanvasHeight));
        var panel = Image(sheet, panelName, art, panelAt, panelSize);
        return (sheet, dim, panel);
    }

    /// <summary>A full-canvas colour that takes the pointer while it is up, hidden and clear until a fade shows it.</summary>
    public static SceneNode Fade(SceneNode parent, string name, Rgba color)
    {
        var node = Solid(parent, name, color, Vector2.Zero, new Vector2(Scene.CanvasWidth, Scene.CanvasHeight));
        node.TakesPointer = true;
        node.Opacity = 0;
        node.Hide();
        return node;
    }

    /// <summary>
    /// A sheet that opens with a short pop each time it is shown: its dimmer fades in and its panel
    /// grows into place. Not for sheets shown while the game's clock stands still.
    /// </summary>
    public static void PopIn(SceneNode sheet, SceneNode? dim, SceneNode panel)
    {
        var clip = new AnimClip(0.22f)
            .Track(panel, AnimProperty.Scale, new(0, 0.9f), new(0.22f, 1, Ease.OutBack))
            .Track(panel, AnimProperty.Opacity, new(0, 0), new(0.12f, 1));
        if (dim != null) clip.Track(dim, AnimProperty.Opacity, new(0, 0), new(0.15f, 1));
        var anim = sheet.Add(new AnimFlags());
        var open = anim.State("open", clip);
        Closes(sheet, anim, open, dim, panel);
    }

    /// <summary>
    /// The closing of a sheet (see <see cref="ClosingSheet"/>): from <paramref name="open"/>, the panel
    /// shrinks and fades with its dimmer, then the sheet hides.
    /// </summary>
    public static void Closes(SceneNode sheet, AnimFlags anim, AnimState open, SceneNode? dim, SceneNode panel)
    {
        var closer = sheet.Add(new Widgets.ClosingSheet());
        var clip = new AnimClip(0.16f)
            .Track(panel, AnimProperty.Scale, new(0, 1), new(0.16f, 0.92f, Ease.InQuad))
            .Track(panel, AnimProperty.Opacity, new(0, 1), new(0.16f, 0));
        if (dim != null) clip.Track(dim, AnimProperty.Opacity, new(0, 1), new(0.16f, 0));
        open.When(SceneNames.Flags.Closing).GoTo(anim.State("close", clip.EventAtEnd(closer.Closed, "closed")));
    }

    /// <summary>
    /// Narrows a caption, about its centre, so that it stays clear of an icon on its left: a caption
    /// grown by the text size shrinks to fit instead of running under the icon.
    /// </summary>
    public static void ClearOf(TextLabel caption, SceneNode icon)
    {
        float clear = MathF.Abs(icon.Position.X - caption.Node.Position.X) - icon.Size.X / 2 - 4;
        caption.Node.Size = new Vector2(MathF.Min(caption.Node.Size.X, 2 * clear), caption.Node.Size.Y);
    }

    static readonly TextStyle RefusalText = new(36, Palette.Coral, Outline: 4);

    /// <summary>
    /// The hidden note a refused press shows near its control ("Not enough gold"), on a small dark pill;
    /// add it after everything else on the screen so that it is drawn above.
    /// </summary>
    public static SceneNode RefusalNote(SceneNode screen)
    {
        var note = Image(screen, "RefusalNote", "pill", Vector2.Zero, new Vector2(350, 58));
        Label(note, "RefusalNoteText", "Not enough gold", new Vector2(0, 1), new Vector2(310, 44), RefusalText);
        note.Hide();
        return note;
    }

    static readonly TextStyle KeyText = new(32, Palette.Cream, Outline: 3);

    /// <summary>A small round badge showing which digit key works a control; named after the control.</summary>
    public static void DigitBadge(SceneNode on, string name, int digit, Vector2 at)
    {
        var badge = Image(on, name + "Key", "btn_round_violet", at, new Vector2(72, 72));
        Label(badge, name + "KeyText", Numbers.Plain(digit), new Vector2(0, -4), new Vector2(60, 52), KeyText);
    }

    /// <summary>The key of a digit from 1 to 5.</summary>
    public static GameKey DigitKey(int digit) => digit switch
    {
        1 => GameKey.Digit1,
        2 => GameKey.Digit2,
        3 => GameKey.Digit3,
        4 => GameKey.Digit4,
        _ => GameKey.Digit5,
    };
}
