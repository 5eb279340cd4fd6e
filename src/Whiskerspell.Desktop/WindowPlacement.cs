using System.Diagnostics;
using Raylib_cs;
using Whiskerspell.Engine;
using Whiskerspell.Hosting;

namespace Whiskerspell.Desktop;

/// <summary>
/// Puts the window where the player left it (on a screen that exists, else centred on the current
/// one) and tells the session where it settles after a move or a resize, out of full screen.
/// </summary>
sealed class WindowPlacement
{
    /// <summary>How long the window must stay put before its new place counts.</summary>
    const long SettleMs = 500;

    WindowPlace seen;
    long seenAt;

    /// <summary>Opens the window at its kept place, if that lies on a screen; else fits it to the current screen.</summary>
    public static void Restore(WindowPlace? kept, GameLog log)
    {
        var screens = Screens();
        if (kept is { } place)
        {
            if (place.OnScreens(screens) is { } on)
            {
                Raylib.SetWindowSize(on.Width, on.Height);
                Raylib.SetWindowPosition(on.X, on.Y);
                return;
            }
            log.Info($"The window's last place ({place.Width}x{place.Height} at {place.X},{place.Y}) is on no screen now; it opens on this one.");
        }
        FitToScreen();
    }

    /// <summary>The screens there are, as places on the desktop.</summary>
    static List<WindowPlace> Screens()
    {
        var screens = new List<WindowPlace>();
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var at = Raylib.GetMonitorPosition(m);
            int w = Raylib.GetMonitorWidth(m), h = Raylib.GetMonitorHeight(m);
            if (w > 0 && h > 0) screens.Add(new WindowPlace((int)at.X, (int)at.Y, w, h));
        }
        return screens;
    }

    /// <summary>
    /// The size the window will most likely open at, known before it opens, on a screen of this size:
    /// the kept place's (shrunk to the screen), else the screen's fit; in full screen, the screen.
    /// </summary>
    public static (int Width, int Height) Expected(WindowPlace? kept, bool fullscreen, (int Width, int Height) screen)
    {
        if (fullscreen) return screen;
        if (kept?.OnScreens([new WindowPlace(0, 0, screen.Width, screen.Height)]) is { } on) return (on.Width, on.Height);
        return Fit(screen.Width, screen.Height);
    }

    /// <summary>A portrait window nine-tenths of the screen's height (at most 1920), narrower than the screen.</summary>
    static (int Width, int Height) Fit(int screenWidth, int screenHeight)
    {
        int h = Math.Min(1920, (int)(screenHeight * 0.9f));
        int w = h * 9 / 16;
        if (w > screenWidth) { w = (int)(screenWidth * 0.9f); h = w * 16 / 9; }
        return (w, h);
    }

    static void FitToScreen()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0) return;
        var (w, h) = Fit(mw, mh);
        Raylib.SetWindowSize(w, h);
        var pos = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)pos.X + (mw - w) / 2, (int)pos.Y + Math.Max(0, (mh - h) / 2));
    }

    /// <summary>Where the window is now, or null in full screen or minimised (nothing to keep then).</summary>
    static WindowPlace? Now()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen() || Raylib.IsWindowMinimized()) return null;
        var at = Raylib.GetWindowPosition();
        return new WindowPlace((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Once a frame: a place that has held for a moment goes to the session (which keeps it in the settings).</summary>
    public void Follow(GameSession session)
    {
        if (Now() is not { } now) return;
        long ms = Stopwatch.GetTimestamp() * 1000 / Stopwatch.Frequency;
        if (now != seen)
        {
            (seen, seenAt) = (now, ms);
            return;
        }
        if (ms - seenAt >= SettleMs) session.PlaceWindow(now);
    }

    /// <summary>Going away or quitting: the place now counts at once.</summary>
    public static void Settle(GameSession session)
    {
        if (Now() is { } now) session.PlaceWindow(now);
    }
}
