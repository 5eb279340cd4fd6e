using Raylib_cs;
using Whiskerspell.Engine;

namespace Whiskerspell.Desktop.Tests;

/// <summary>
/// A Raylib window in the test process, on the tests' display, with what renderers draw with: the
/// game's art (rasters cached in a folder of its own), font and shader. Made and used on one thread.
/// </summary>
public sealed class CanvasWindow : IDisposable
{
    readonly string cacheFolder = Directory.CreateTempSubdirectory("whiskerspell-canvas-").FullName;

    public CanvasWindow(VirtualDisplay display)
    {
        // The window library reads the display from the process's own environment.
        ProcessEnvironment.Set("DISPLAY", display.Name);
        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(320, 320, "Whiskerspell canvas test");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("no window on display " + display.Name);
        Art = new ArtCache(Path.Combine(assets, "art"), cacheFolder, Log);
        Font = new FontAtlas(FontAtlas.Prepare(Path.Combine(assets, "font", "Comfortaa-Bold.ttf")));
        Shader = new SpriteShader();
    }

    public GameLog Log { get; } = new(keepLines: true);
    public ArtCache Art { get; }
    public FontAtlas Font { get; }
    public SpriteShader Shader { get; }

    public void Dispose()
    {
        Shader.Dispose();
        Font.Dispose();
        Art.Dispose();
        Raylib.CloseWindow();
        Log.Dispose();
        try { Directory.Delete(cacheFolder, recursive: true); } catch (IOException) { }
    }
}
