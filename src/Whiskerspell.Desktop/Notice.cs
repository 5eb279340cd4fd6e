using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Whiskerspell.Desktop;

/// <summary>
/// A short message in the game's font and colours, shown until the window is closed, a key or a
/// button is pressed, a termination signal comes, or the time is up: in a small window of its own
/// (another copy is already open) or as the last frame of the game's window (the game stopped on an error).
/// </summary>
static class Notice
{
    static readonly Color Background = new(31, 23, 71, 255);
    static readonly Color Ink = new(255, 247, 230, 255);
    static readonly Color Dim = new(200, 190, 220, 255);

    /// <summary>Opens a small window of its own for the message, then closes it. Nothing is written anywhere.</summary>
    public static void InOwnWindow(string title, string heading, string detail, string fontFile, TimeSpan longest, QuitSignals? signals)
    {
        var glyphs = FontAtlas.Prepare(fontFile);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.InitWindow(520, 200, title);
        DisplayCheck.Release();
        if (!Raylib.IsWindowReady()) return;
        Raylib.SetExitKey(KeyboardKey.Null);
        var font = new FontAtlas(glyphs);
        try { Show(font, heading, detail, longest, signals); }
        finally
        {
            font.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>Shows the message in the window that is open (its last frame), until it is closed, a key or a click, or the time is up.</summary>
    public static void Show(FontAtlas font, string heading, string detail, TimeSpan longest, QuitSignals? signals)
    {
        Raylib.SetTargetFPS(30);
        // Keys and clicks from before the message do not close it.
        while (Raylib.GetKeyPressed() != 0) { }
        var shown = Stopwatch.StartNew();
        bool first = true;
        while (shown.Elapsed < longest && !Raylib.WindowShouldClose() && !(signals?.Requested ?? false))
        {
            Draw(font, heading, detail);
            if (!first && (Raylib.GetKeyPressed() != 0 || AnyButton())) break;
            first = false;
        }
    }

    static bool AnyButton() =>
        Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left)
        || Raylib.IsMouseButtonPressed(MouseButton.Right) || Raylib.IsMouseButtonPressed(MouseButton.Middle);

    static void Draw(FontAtlas font, string heading, string detail)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        float big = Math.Clamp(w / 19f, 20, 56), small = big * 0.6f;
        float width = w * 0.88f;
        var headingLines = Wrap(font, heading, big, width);
        var detailLines = detail.Length == 0 ? [] : Wrap(font, detail, small, width);
        float total = headingLines.Count * big * 1.2f + (detailLines.Count > 0 ? small * 0.8f + detailLines.Count * small * 1.25f : 0);
        float y = (h - total) / 2;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Background);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var line in headingLines) { Line(font, line, big, w, ref y, 1.2f, Ink); }
        y += small * 0.8f;
        foreach (var line in detailLines) { Line(font, line, small, w, ref y, 1.25f, Dim); }
        Raylib.EndBlendMode();
        Raylib.EndDrawing();
    }

    static void Line(FontAtlas font, string text, float size, int w, ref float y, float spacing, Color color)
    {
        if (font.IsValid)
        {
            var m = font.Measure(text, size);
            font.Draw(text, new Vector2(w / 2f, y), new Vector2(m.X / 2, 0), 0, size, color);
        }
        else
        {
            // Without the game's font the window library's own still says it.
            int px = (int)size;
            Raylib.DrawText(text, (w - Raylib.MeasureText(text, px)) / 2, (int)y, px, color);
        }
        y += size * spacing;
    }

    /// <summary>The text broken into lines no wider than the width, at spaces (and after slashes, for a long path).</summary>
    static List<string> Wrap(FontAtlas font, string text, float size, float width)
    {
        float Width(string s) => font.IsValid ? font.Measure(s, size).X : Raylib.MeasureText(s, (int)size);
        var lines = new List<string>();
        string current = "";
        foreach (var word in Words(text))
        {
            string tried = current + word;
            if (current.Length > 0 && Width(tried.TrimEnd()) > width)
            {
                lines.Add(current.TrimEnd());
                current = word.TrimStart();
            }
            else current = tried;
        }
        if (current.Trim().Length > 0) lines.Add(current.TrimEnd());
        return lines;
    }

    static IEnumerable<string> Words(string text)
    {
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == ' ' && i > start) { yield return text[start..i]; start = i; }
            else if (text[i] == '/' && i + 1 < text.Length) { yield return text[start..(i + 1)]; start = i + 1; }
        }
        if (start < text.Length) yield return text[start..];
    }
}
