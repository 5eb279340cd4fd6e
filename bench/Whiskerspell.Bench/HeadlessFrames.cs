using System.Diagnostics;
using Whiskerspell.Scenes;

namespace Whiskerspell.Bench;

/// <summary>The headless frame step of a scene in steady state: frames per second and bytes allocated per frame.</summary>
static class HeadlessFrames
{
    public static (double FramesPerSecond, double BytesPerFrame) Measure(string name, Action<HeadlessGame> prepare, int frames)
    {
        using var game = new HeadlessGame(seed: 1);
        prepare(game);
        game.Frames(5_000); // warm up: every path jitted, tiers settled
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        game.Frames(frames);
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var result = (frames / clock.Elapsed.TotalSeconds, allocated / (double)frames);
        Console.WriteLine($"| headless frame step: {name,-28} | {result.Item1,12:N0} frames/s | {result.Item2,8:F2} bytes/frame |");
        return result;
    }
}
