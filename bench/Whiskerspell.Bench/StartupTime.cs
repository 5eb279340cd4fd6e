using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Whiskerspell.Bench;

/// <summary>
/// Time from process start to the first drawn frame of the game's window, side by side with a bare
/// Raylib-cs program that opens the same window and draws one frame. Each is started several times;
/// medians are reported, as measured by the program itself and from outside.
/// </summary>
static partial class StartupTime
{
    [GeneratedRegex(@"First frame drawn (\d+) ms")]
    private static partial Regex FirstFrame();

    [DllImport("libc", EntryPoint = "kill")]
    static extern int Kill(int pid, int signal);

    static (double Inside, double Outside) Once(string program, string home)
    {
        var launched = Stopwatch.StartNew();
        using var p = GameProcess.Start(program, "", home, readOutput: false);
        string? line;
        while ((line = p.StandardError.ReadLine()) != null)
        {
            var m = FirstFrame().Match(line);
            if (!m.Success) continue;
            double outside = launched.Elapsed.TotalMilliseconds;
            if (!p.HasExited) Kill(p.Id, 15);
            p.StandardError.ReadToEnd();
            p.WaitForExit(20_000);
            return (double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), outside);
        }
        throw new InvalidOperationException($"{Path.GetFileName(program)} drew no frame");
    }

    public static void Measure(int runs)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("| start-up: skipped (no DISPLAY; run under xvfb-run) |");
            return;
        }
        string home = Directory.CreateTempSubdirectory("whiskerspell-bench-").FullName;
        try
        {
            var programs = new[] { ("bare Raylib-cs window", Builds.Bare), ("Whiskerspell", Builds.Game) };
            // A first start fills the game's art cache (and the graphics driver's shader cache) for the warm starts.
            Once(programs[1].Item2, home);
            // Starts alternate: the bare program, the game warm, the game cold (its art cache emptied, every SVG
            // drawn; the graphics driver keeps its shader cache, as on a player's machine). A slower stretch of
            // the machine so weighs on all three alike. A cold start fills the cache again for the next warm one.
            string artCache = Path.Combine(home, "cache", "Whiskerspell");
            var inside = programs.Select(_ => new List<double>()).ToArray();
            var outside = programs.Select(_ => new List<double>()).ToArray();
            var cold = new List<double>();
            for (int i = 0; i < runs; i++)
            {
                for (int p = 0; p < programs.Length; p++)
                {
                    var (a, b) = Once(programs[p].Item2, home);
                    inside[p].Add(a);
                    outside[p].Add(b);
                }
                if (Directory.Exists(artCache)) Directory.Delete(artCache, true);
                cold.Add(Once(programs[1].Item2, home).Inside);
            }
            var medians = new double[programs.Length];
            for (int p = 0; p < programs.Length; p++)
            {
                medians[p] = Stats.Median(inside[p]);
                Console.WriteLine($"| first drawn frame: {programs[p].Item1,-22} | {medians[p],6:F0} ms from process start | {Stats.Median(outside[p]),6:F0} ms from launch | median of {runs} |");
            }
            double coldMedian = Stats.Median(cold);
            Console.WriteLine($"| first drawn frame: {programs[1].Item1,-22} | {coldMedian,6:F0} ms from process start with an empty art cache | median of {runs} |");
            Console.WriteLine($"| first drawn frame: warm, game / bare      | {medians[1] / medians[0],6:F2} (target at most 1.15) |");
            Console.WriteLine($"| first drawn frame: cold, game / bare      | {coldMedian / medians[0],6:F2} (target at most 1.50; empty art cache, against the bare program) |");
        }
        finally
        {
            try { Directory.Delete(home, true); } catch (IOException) { }
        }
    }
}
