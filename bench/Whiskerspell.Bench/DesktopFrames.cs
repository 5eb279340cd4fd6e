using System.Diagnostics;
using Raylib_cs;
using Whiskerspell.Desktop;
using Whiskerspell.Engine;
using Whiskerspell.TestKit;

namespace Whiskerspell.Bench;

/// <summary>
/// The desktop's frame time while a scene is drawn: the game's step, the art requests and the
/// drawing of a real window, without a frame-rate cap.
/// </summary>
static class DesktopFrames
{
    /// <param name="frame">One frame of the game; by default a plain frame step.</param>
    /// <param name="width">The window's width; its height is 16/9 of it (a full-HD portrait window at 1080).</param>
    public static void Measure(string name, Action<HeadlessGame> prepare, int frames, Action<HeadlessGame>? frame = null, int width = 540)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("| desktop frame: skipped (no DISPLAY; run under xvfb-run) |");
            return;
        }
        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        using var game = new HeadlessGame(seed: 1);
        var log = new GameLog();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, width * 16 / 9, "Whiskerspell bench");
        Raylib.SetTargetFPS(0);
        var art = new ArtCache(Path.Combine(assets, "art"), Path.Combine(Path.GetTempPath(), "whiskerspell-bench-art"), log);
        var font = new FontAtlas(FontAtlas.Prepare(Path.Combine(assets, "font", "Comfortaa-Bold.ttf")));
        var shader = new SpriteShader();
        var renderer = new SceneRenderer(game.Scene, art, font, shader);
        try
        {
            prepare(game);
            frame ??= g => g.Frames(1);
            void Frame()
            {
                if (renderer.Layout(Raylib.GetScreenWidth(), Raylib.GetScreenHeight())) renderer.Prefetch(shownOnly: false);
                frame(game);
                art.Upload();
                renderer.Draw(game.FrameSeconds, null);
            }
            for (int i = 0; i < 300; i++) Frame(); // every raster made, every path compiled
            var times = new double[frames];
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                Frame();
                times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
            Array.Sort(times);
            Console.WriteLine($"| desktop frame, {name} ({Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}) | mean {times.Average(),5:F2} ms | median {times[frames / 2],5:F2} ms | 95th {times[frames * 95 / 100],5:F2} ms | max {times[^1],5:F2} ms | {allocated / (double)frames,6:F1} bytes/frame | {1000 / times.Average(),4:F0} fps uncapped (the game asks {game.Scene.Clock.TargetFrameRate}) |");
        }
        finally
        {
            renderer.Dispose();
            shader.Dispose();
            font.Dispose();
            art.Dispose();
            Raylib.CloseWindow();
        }
    }
}
