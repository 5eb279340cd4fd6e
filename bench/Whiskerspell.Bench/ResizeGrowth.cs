using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Whiskerspell.Bench;

/// <summary>
/// Memory and the art cache on disk after the window is dragged through many sizes, against a fresh
/// start at the same final size: a drag must not leave art for every size it passed.
/// </summary>
static class ResizeGrowth
{
    [DllImport("libc", EntryPoint = "kill")]
    static extern int Kill(int pid, int signal);

    static double RssMb(int pid) => Status(pid, "VmRSS:");

    /// <summary>Starts of each home after its session, for the first-frame figures.</summary>
    const int NextStarts = 7;

    static double Status(int pid, string field)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            if (line.StartsWith(field, StringComparison.Ordinal))
                return double.Parse(line[field.Length..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) / 1024;
        return 0;
    }

    static double FolderMb(string path) =>
        Directory.Exists(path) ? new DirectoryInfo(path).EnumerateFiles("*", SearchOption.AllDirectories).Sum(f => f.Length) / 1048576.0 : 0;

    static string Run(string args)
    {
        using var p = Process.Start(new ProcessStartInfo("xdotool", args) { UseShellExecute = false, RedirectStandardOutput = true })!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(5000);
        return output.Trim();
    }

    /// <summary>The first drawn frame of a start in a home, in ms from process start, as the game logs it.</summary>
    static double FirstFrameMs(string program, string home)
    {
        using var p = GameProcess.Start(program, "", home, readOutput: false);
        string? line;
        double ms = double.NaN;
        while ((line = p.StandardError.ReadLine()) != null)
        {
            var m = System.Text.RegularExpressions.Regex.Match(line, @"First frame drawn (\d+) ms");
            if (!m.Success) continue;
            ms = double.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            break;
        }
        Thread.Sleep(3000);
        if (!p.HasExited) Kill(p.Id, 15);
        _ = p.StandardError.ReadToEndAsync();
        p.WaitForExit(20_000);
        return ms;
    }

    /// <summary>A session in a home of its own, dragged or not; resident memory and cache size at its end. The home is kept for the starts after it.</summary>
    static (double Rss, double Cache) Session(string program, string home, bool drag)
    {
        using var p = GameProcess.Start(program, "", home);
        Thread.Sleep(12_000);
        string id = Run("search --name Whiskerspell").Split('\n').Last();
        if (drag)
            foreach (var (w, h) in new[] { (600, 1000), (400, 700), (700, 1010) })
            {
                for (int step = 1; step <= 8; step++)
                {
                    Run($"windowsize {id} {(int)(w * (0.6 + 0.05 * step))} {(int)(h * (0.6 + 0.05 * step))}");
                    Thread.Sleep(120);
                }
                Run($"windowsize {id} {w} {h}");
                Thread.Sleep(3000);
            }
        Run($"windowsize {id} 518 921");
        Thread.Sleep(15_000); // the final size settles and the cache folder is tidied
        var figures = (RssMb(p.Id), FolderMb(Path.Combine(home, "cache")));
        Kill(p.Id, 15);
        p.WaitForExit(20_000);
        return figures;
    }

    public static void Measure()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("| resize: skipped (no DISPLAY; run under xvfb-run) |");
            return;
        }
        string game = Builds.Game;
        string freshHome = Directory.CreateTempSubdirectory("whiskerspell-resize-").FullName;
        string draggedHome = Directory.CreateTempSubdirectory("whiskerspell-resize-").FullName;
        try
        {
            var fresh = Session(game, freshHome, drag: false);
            var dragged = Session(game, draggedHome, drag: true);
            // The starts after the two sessions alternate, so that a slower stretch of the machine weighs on both alike.
            var (freshNext, draggedNext) = (new List<double>(), new List<double>());
            for (int i = 0; i < NextStarts; i++)
            {
                freshNext.Add(FirstFrameMs(game, freshHome));
                draggedNext.Add(FirstFrameMs(game, draggedHome));
            }
            double f = Stats.Median(freshNext), d = Stats.Median(draggedNext);
            Console.WriteLine($"| resize: fresh start at 518x921        | {fresh.Rss,6:F0} MB resident | cache {fresh.Cache,5:F0} MB | next start's first frame {f,5:F0} ms (median of {NextStarts}) |");
            Console.WriteLine($"| resize: after 3 drags, back to it     | {dragged.Rss,6:F0} MB resident | cache {dragged.Cache,5:F0} MB | memory {dragged.Rss / fresh.Rss,4:F2} (target 1.15), disk {dragged.Cache / Math.Max(1, fresh.Cache),4:F2} (target 3.00: the size, the one before and the starting one) | next start's first frame {d,5:F0} ms, {d / f,4:F2} (target 1.10; median of {NextStarts}, alternating with the fresh home's) |");
        }
        finally
        {
            foreach (var home in new[] { freshHome, draggedHome })
                try { Directory.Delete(home, true); } catch (IOException) { }
        }
    }
}
