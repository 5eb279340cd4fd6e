using System.Runtime.InteropServices;

namespace Whiskerspell.Desktop;

/// <summary>
/// Whether a window can be opened at all, asked before the window library tries (it does not stop
/// cleanly when there is no display). On Linux the X display named by DISPLAY is opened, and held
/// until the window is open: an X server with no other client starts afresh when its last client
/// leaves, which would make the window wait.
/// </summary>
static class DisplayCheck
{
    static IntPtr held;

    [DllImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6", EntryPoint = "XDefaultScreen")]
    static extern int XDefaultScreen(IntPtr display);

    [DllImport("libX11.so.6", EntryPoint = "XDisplayWidth")]
    static extern int XDisplayWidth(IntPtr display, int screen);

    [DllImport("libX11.so.6", EntryPoint = "XDisplayHeight")]
    static extern int XDisplayHeight(IntPtr display, int screen);

    /// <summary>Null when a display can be used; otherwise why not, in a few words.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "DISPLAY is not set";
        try
        {
            var handle = XOpenDisplay(IntPtr.Zero);
            if (handle == IntPtr.Zero) return $"the display \"{display}\" cannot be opened";
            held = handle;
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed";
        }
    }

    /// <summary>The size of the display the check opened, before the window opens; null when none is held (or not on Linux).</summary>
    public static (int Width, int Height)? ScreenSize()
    {
        if (held == IntPtr.Zero) return null;
        int screen = XDefaultScreen(held);
        int w = XDisplayWidth(held, screen), h = XDisplayHeight(held, screen);
        return w > 0 && h > 0 ? (w, h) : null;
    }

    /// <summary>Lets go of the display connection the check opened (once the window has its own).</summary>
    public static void Release()
    {
        if (held == IntPtr.Zero) return;
        XCloseDisplay(held);
        held = IntPtr.Zero;
    }
}
