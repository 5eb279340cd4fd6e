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
    const int Turns = 3;

    /// <summary>The bare loop's median frame time, drawing a window-size render texture into a portrait window this wide, uncapped.</summary>
    static double BareFrameMs(int width, int frames)
    {
        using var p = GameProcess.Start(Builds.Bare, $"frames {frames} {width}", Path.GetTempPath(), readOutput: true, readStandardOutput: false);
        string? line, found = null;
        while ((line = p.StandardOutput.ReadLine()) != null)
            if (line.StartsWith("frames ", StringComparison.Ordinal)) found = line;
        p.WaitForExit(60_000);
        if (found == null) throw new InvalidOperationException("the bare loop printed no frame times");
        var parts = found.Split(' ');
        return double.Parse(parts[^1], System.Globalization.CultureInfo.InvariantCulture);
    }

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
            int presented = 0;
            double pixels = 0, areas = 0;
            void Frame()
            {
                if (renderer.Layout(Raylib.GetScreenWidth(), Raylib.GetScreenHeight())) renderer.Prefetch(shownOnly: false);
                frame(game);
                art.Upload();
                if (renderer.Draw(game.FrameSeconds, null)) presented++;
                Raylib.PollInputEvents();
                pixels += renderer.LastPixels / (double)(renderer.Box.Width * renderer.Box.Height);
                areas += renderer.LastAreas;
            }
            for (int i = 0; i < 300; i++) Frame(); // every raster made, every path compiled
            (presented, pixels, areas) = (0, 0, 0);
            // Measured in turns with the bare loop at the same size, so a busier stretch of the machine weighs on both.
            var gameMedians = new List<double>();
            var bareMedians = new List<double>();
            double mean = 0, p95 = 0, max = 0, allocated = 0;
            for (int turn = 0; turn < Turns; turn++)
            {
                bareMedians.Add(BareFrameMs(width, frames));
                (presented, pixels, areas) = (0, 0, 0);
                var times = new double[frames];
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < frames; i++)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    Frame();
                    times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                }
                allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
                Array.Sort(times);
                gameMedians.Add(times[frames / 2]);
                mean += times.Average() / Turns;
                p95 += times[frames * 95 / 100] / Turns;
                max = Math.Max(max, times[^1]);
            }
            double drawn = Stats.Median(gameMedians), bare = Stats.Median(bareMedians);
            Console.WriteLine($"| desktop frame, {name} ({Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}) | median {drawn,5:F2} ms (bare loop {bare,5:F2} ms, ratio {drawn / bare,4:F2}, target 1.00) | mean {mean,5:F2} ms | 95th {p95,5:F2} ms | max {max,5:F2} ms | {allocated / ((double)frames * Turns),6:F1} bytes/frame | {1000 / mean,4:F0} fps uncapped (the game asks {game.Scene.Clock.TargetFrameRate}) | redrawn {100 * pixels / frames,4:F1} % of the canvas in {areas / frames,4:F1} areas a frame, {100.0 * presented / frames,4:F0} % of frames presented |");
            if (allocated > 0) AllocationSampler.PrintTypes(() =>
            {
                for (int i = 0; i < 20 * frames; i++) Frame();
            });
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
