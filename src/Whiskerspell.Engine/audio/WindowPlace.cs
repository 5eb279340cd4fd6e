namespace Whiskerspell.Engine;

/// <summary>A window's place on the desktop: its top-left corner and its size, in screen pixels.</summary>
public readonly record struct WindowPlace(int X, int Y, int Width, int Height)
{
    /// <summary>The smallest window the game is played in, and the largest any screen could hold.</summary>
    public const int MinWidth = 270, MinHeight = 480, MaxSide = 16384;

    /// <summary>A size the window can take, at a point no screen is that far from.</summary>
    public bool IsSensible =>
        Width is >= MinWidth and <= MaxSide && Height is >= MinHeight and <= MaxSide
        && Math.Abs((long)X) <= MaxSide * 4L && Math.Abs((long)Y) <= MaxSide * 4L;

    /// <summary>
    /// This place on one of the given screens (x, y, width, height): kept when most of the window's
    /// title edge lies on a screen, else null. The size is shrunk to fit the screen it lands on.
    /// </summary>
    public WindowPlace? OnScreens(IReadOnlyList<WindowPlace> screens)
    {
        foreach (var s in screens)
        {
            // The top edge's middle must be on this screen, so the window can be grabbed and moved.
            long midX = X + Width / 2L;
            if (midX < s.X || midX >= s.X + (long)s.Width || Y < s.Y || Y >= s.Y + (long)s.Height) continue;
            int w = Math.Min(Width, s.Width), h = Math.Min(Height, s.Height);
            int x = (int)Math.Clamp(X, s.X, s.X + (long)s.Width - w);
            int y = (int)Math.Clamp(Y, s.Y, s.Y + (long)s.Height - h);
            return new WindowPlace(x, y, w, h);
        }
        return null;
    }
}
