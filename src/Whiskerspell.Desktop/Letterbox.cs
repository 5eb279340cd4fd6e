using System.Numerics;

namespace Whiskerspell.Desktop;

/// <summary>Where the portrait canvas sits in the window: scaled to fit, centred, bars around it.</summary>
public readonly record struct Letterbox(float Scale, int X, int Y, int Width, int Height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, float canvasWidth, float canvasHeight)
    {
        float scale = Math.Max(1e-4f, Math.Min(windowWidth / canvasWidth, windowHeight / canvasHeight));
        int w = Math.Max(1, (int)MathF.Round(canvasWidth * scale));
        int h = Math.Max(1, (int)MathF.Round(canvasHeight * scale));
        return new Letterbox(scale, (windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>A window pixel as a canvas point.</summary>
    public Vector2 ToCanvas(Vector2 windowPixel) => new((windowPixel.X - X) / Scale, (windowPixel.Y - Y) / Scale);

    /// <summary>Whether a window pixel lies on the canvas (not on a bar).</summary>
    public bool Covers(Vector2 windowPixel) =>
        windowPixel.X >= X && windowPixel.X < X + Width && windowPixel.Y >= Y && windowPixel.Y < Y + Height;
}
