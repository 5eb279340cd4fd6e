using System.Runtime.InteropServices;

namespace Whiskerspell.Desktop.Tests;

/// <summary>
/// A test's own connection to the X display: reads rectangles of the screen straight from the server,
/// fast enough to watch the game frame by frame, and types keys as a player would (through XTest).
/// One connection per thread.
/// </summary>
public sealed unsafe class X11Screen : IDisposable
{
    const int ZPixmap = 2;
    readonly IntPtr display;
    readonly IntPtr root;

    public X11Screen(string displayName)
    {
        display = XOpenDisplay(displayName);
        if (display == IntPtr.Zero) throw new InvalidOperationException("the display could not be opened: " + displayName);
        root = XDefaultRootWindow(display);
    }

    /// <summary>A rectangle of the screen, as 0xRRGGBB pixels row by row.</summary>
    public Grab Read(int x, int y, int width, int height)
    {
        var image = XGetImage(display, root, x, y, (uint)width, (uint)height, ulong.MaxValue, ZPixmap);
        if (image == IntPtr.Zero) throw new InvalidOperationException($"the screen could not be read at {x},{y} {width}x{height}");
        try
        {
            byte* data = *(byte**)(image + 16);
            int bytesPerLine = *(int*)(image + 44), bitsPerPixel = *(int*)(image + 48);
            if (bitsPerPixel != 32) throw new InvalidOperationException($"a screen of {bitsPerPixel} bits a pixel is not read here");
            var pixels = new uint[width * height];
            for (int row = 0; row < height; row++)
            {
                uint* line = (uint*)(data + row * bytesPerLine);
                for (int col = 0; col < width; col++) pixels[row * width + col] = line[col] & 0xFFFFFF;
            }
            return new Grab(x, y, width, height, pixels, DateTime.UtcNow);
        }
        finally
        {
            // XDestroyImage is a macro over the image's own function table.
            var destroy = (delegate* unmanaged<IntPtr, int>)*(IntPtr*)(image + 96);
            destroy(image);
        }
    }

    /// <summary>Presses or releases a key by its X name ("d", "Return", "Escape").</summary>
    public void Key(string name, bool down)
    {
        byte code = XKeysymToKeycode(display, XStringToKeysym(name));
        if (code == 0) throw new ArgumentException("no key " + name);
        XTestFakeKeyEvent(display, code, down, 0);
        XFlush(display);
    }

    /// <summary>Presses a key and holds it for a moment, as a player does (a press within one frame is lost).</summary>
    public void Tap(string name, int holdMs = 80)
    {
        Key(name, true);
        Thread.Sleep(holdMs);
        Key(name, false);
    }

    /// <summary>
    /// Where a window's inside lies on the screen, and its size. Under a window manager the window sits in a
    /// frame of the manager's, so its place is asked of the server against the root, not taken from its parent.
    /// </summary>
    public (int X, int Y, int Width, int Height) WindowRect(ulong window)
    {
        if (XGetGeometry(display, (IntPtr)window, out _, out _, out _, out uint width, out uint height, out _, out _) == 0
            || !XTranslateCoordinates(display, (IntPtr)window, root, 0, 0, out int x, out int y, out _))
            throw new InvalidOperationException($"no window {window} on the display");
        return (x, y, (int)width, (int)height);
    }

    public void Dispose() => XCloseDisplay(display);

    /// <summary>A rectangle read from the screen at a moment.</summary>
    public sealed record Grab(int X, int Y, int Width, int Height, uint[] Pixels, DateTime Taken)
    {
        /// <summary>The pixel at a screen point inside the rectangle.</summary>
        public uint Pixel(int x, int y) => Pixels[(y - Y) * Width + (x - X)];
    }

    [DllImport("libX11.so.6")] static extern IntPtr XOpenDisplay(string name);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] static extern IntPtr XGetImage(IntPtr display, IntPtr drawable, int x, int y, uint width, uint height, ulong planeMask, int format);
    [DllImport("libX11.so.6")] static extern ulong XStringToKeysym(string name);
    [DllImport("libX11.so.6")] static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);
    [DllImport("libX11.so.6")] static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")]
    static extern int XGetGeometry(IntPtr display, IntPtr drawable, out IntPtr root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);
    [DllImport("libX11.so.6")]
    static extern bool XTranslateCoordinates(IntPtr display, IntPtr from, IntPtr to, int x, int y, out int toX, out int toY, out IntPtr child);
    [DllImport("libXtst.so.6")] static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, bool isPress, ulong delay);
}
