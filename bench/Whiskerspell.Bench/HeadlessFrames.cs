using System.Diagnostics;
using Whiskerspell.TestKit;

namespace Whiskerspell.Bench;

/// <summary>The headless frame step of a scene in steady state: frames per second and bytes allocated per frame.</summary>
static class HeadlessFrames
{
    /// <param name="frame">One frame of the scene; by default a plain frame step.</param>
    public static (double FramesPerSecond, double BytesPerFrame) Measure(string name, Action<HeadlessGame> prepare, int frames, Action<HeadlessGame>? frame = null)
    {
        using var game = new HeadlessGame(seed: 1);
        prepare(game);
        frame ??= g => g.Frames(1);
        void Step(int count)
        {
            for (int i = 0; i < count; i++) frame(game);
        }
        // Warm up for a while of wall time: every path compiled and the runtime's tiered compiler settled.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 1.5) Step(1_000);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        Step(frames);
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;

        // How many frames allocate anything at all.
        int allocating = 0;
        for (int i = 0; i < 20_000; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Step(1);
            if (GC.GetAllocatedBytesForCurrentThread() != before) allocating++;
        }
        var result = (frames / clock.Elapsed.TotalSeconds, allocated / (double)frames);
        Console.WriteLine($"| headless frame step: {name,-40} | {result.Item1,12:N0} frames/s | {result.Item2,8:F2} bytes/frame | {allocating,5} of 20,000 frames allocate |");
        // What those frames make, by type (sampled: a type seen here made at least about 100 KB).
        if (allocating > 0) AllocationSampler.PrintTypes(() => Step(frames));
        return result;
    }
}
