using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Whiskerspell.Bench;

/// <summary>
/// Processor use of the running game against the bare loop (the same window, a render texture drawn
/// into it each frame, at the game's frame rate), each measured from its own /proc counters over the
/// same stretch after a warm-up: on the menu, and in a battle the cat cannot lose. Both are measured
/// with and without the audio device, which on a machine without a sound card can cost a core.
/// </summary>
static class CpuUse
{
    const double WarmSeconds = 12, MeasureSeconds = 10;

    [DllImport("libc", EntryPoint = "kill")]
    static extern int Kill(int pid, int signal);

    static double CpuSeconds(int pid)
    {
        var parts = File.ReadAllText($"/proc/{pid}/stat").Split(')')[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return (long.Parse(parts[11]) + long.Parse(parts[12])) / 100.0;
    }

    /// <summary>Cores used, and the peak resident memory in MB, of a program over the measured stretch.</summary>
    static (double Cores, double PeakMb) Run(string program, string args, string home, Action<Process>? afterStart = null)
    {
        using var p = GameProcess.Start(program, args, home);
        Thread.Sleep(TimeSpan.FromSeconds(WarmSeconds / 2));
        afterStart?.Invoke(p);
        Thread.Sleep(TimeSpan.FromSeconds(WarmSeconds / 2));
        double before = CpuSeconds(p.Id);
        var clock = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(MeasureSeconds));
        double cores = (CpuSeconds(p.Id) - before) / clock.Elapsed.TotalSeconds;
        p.Refresh();
        double peak = p.PeakWorkingSet64 / 1048576.0;
        if (!p.HasExited) Kill(p.Id, 15);
        p.WaitForExit(20_000);
        return (cores, peak);
    }

    static void Key(string key)
    {
        using var x = Process.Start(new ProcessStartInfo("xdotool", $"key {key}") { UseShellExecute = false })!;
        x.WaitForExit(5000);
    }

    public static void Measure()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("| cpu: skipped (no DISPLAY; run under xvfb-run) |");
            return;
        }
        string home = Directory.CreateTempSubdirectory("whiskerspell-cpu-").FullName;
        try
        {
            string bare = Builds.Bare, game = Builds.Game;
            string music = Path.Combine(Path.GetDirectoryName(game)!, "assets", "sound", "music_menu.ogg");
            string seconds = (WarmSeconds + MeasureSeconds + 5).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // A cat that cannot lose, so the battle lasts.
            var data = Directory.CreateDirectory(Path.Combine(home, "data", "Whiskerspell")).FullName;
            string save = "{\"totalHealthGlobal\":100000000,\"totalDamageGlobal\":2,\"totalGoldGlobal\":100,\"totalRoundGlobal\":1,\"totalTicketsGlobal\":1000,\"roundSelectedGlobal\":1,\"healthTierUpgrade\":1,\"damageTierUpgrade\":1}";
            File.WriteAllText(Path.Combine(data, Progress.SaveGame.FileName), Progress.ScrambledFile.Scramble(save, BuildSettings.SaveScrambleKey));

            // A first start fills the art cache, as a player's first start does; the figures are of the starts after it.
            using (var first = GameProcess.Start(game, "", home))
            {
                Thread.Sleep(TimeSpan.FromSeconds(WarmSeconds));
                Kill(first.Id, 15);
                first.WaitForExit(20_000);
            }
            var bareQuiet = Run(bare, $"loop {seconds}", home);
            var bareAudio = Run(bare, $"loop {seconds} \"{music}\"", home);
            var menu = Run(game, "", home);
            var battle = Run(game, "", home, _ => Key("Return"));
            Console.WriteLine($"| cpu: bare loop, no audio              | {bareQuiet.Cores,5:F2} cores | peak {bareQuiet.PeakMb,6:F0} MB |");
            Console.WriteLine($"| cpu: bare loop, audio device + music  | {bareAudio.Cores,5:F2} cores | peak {bareAudio.PeakMb,6:F0} MB |");
            Console.WriteLine($"| cpu: game, menu                       | {menu.Cores,5:F2} cores | peak {menu.PeakMb,6:F0} MB | ratio {menu.Cores / bareAudio.Cores,4:F2} (target 1.50); memory {menu.PeakMb / bareAudio.PeakMb,4:F2} (target 1.30) |");
            Console.WriteLine($"| cpu: game, battle                     | {battle.Cores,5:F2} cores | peak {battle.PeakMb,6:F0} MB | ratio {battle.Cores / bareAudio.Cores,4:F2} (target 1.50); memory {battle.PeakMb / bareAudio.PeakMb,4:F2} |");
        }
        finally
        {
            try { Directory.Delete(home, true); } catch (IOException) { }
        }
    }
}
