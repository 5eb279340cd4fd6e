using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Whiskerspell.TestKit;

namespace Whiskerspell.Bench;

/// <summary>
/// Processor use and memory of the running game against the bare loop (a portrait window drawing one
/// window-size render texture at 50 frames a second, streaming music), both running at the same time,
/// side by side on the display, each measured from its own /proc counters over the same stretch: the
/// menu, the shop, a cave run, a battle the cat cannot lose, its pause sheet, the game unfocused and
/// minimised. Everything is measured with no audio device (this machine has no sound card) and with
/// ALSA's null device, whose resampler spins in both programs alike; medians of a few sessions.
/// </summary>
static class CpuUse
{
    const double WarmSeconds = 5, MeasureSeconds = 8;
    const int Sessions = 3;

    [DllImport("libc", EntryPoint = "kill")]
    static extern int Kill(int pid, int signal);

    static double CpuSeconds(int pid)
    {
        var parts = File.ReadAllText($"/proc/{pid}/stat").Split(')')[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return (long.Parse(parts[11], CultureInfo.InvariantCulture) + long.Parse(parts[12], CultureInfo.InvariantCulture)) / 100.0;
    }

    static double StatusMb(int pid, string field)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            if (line.StartsWith(field, StringComparison.Ordinal))
                return double.Parse(line[field.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024;
        return 0;
    }

    static string Xdotool(string args)
    {
        using var p = Process.Start(new ProcessStartInfo("xdotool", args) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true })!;
        var output = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(5000)) p.Kill();
        return output.Wait(1000) ? output.Result.Trim() : "";
    }

    static string WindowOf(string name)
    {
        for (int i = 0; i < 100; i++)
        {
            string found = Xdotool($"search --name \"^{name}$\"");
            if (found.Length > 0) return found.Split('\n').Last();
            Thread.Sleep(100);
        }
        throw new InvalidOperationException($"no window named {name}");
    }

    /// <summary>One measured stretch: both programs' cores, and each one's peak resident memory so far.</summary>
    readonly record struct Figures(double Game, double Bare, double GamePeakMb, double BarePeakMb, bool SvgLoaded);

    /// <summary>The game and the bare loop running side by side, driven from stretch to stretch.</summary>
    sealed class Pair : IDisposable
    {
        readonly Process game, bare;
        public readonly string GameWindow, BareWindow;

        public Pair(string gameProgram, string bareProgram, string music, string home, IReadOnlyDictionary<string, string> env)
        {
            string seconds = "100000";
            bare = GameProcess.Start(bareProgram, $"loop {seconds} \"{music}\"", home, environment: env);
            BareWindow = WindowOf("Bare window");
            Xdotool($"windowmove {BareWindow} 0 0");
            game = GameProcess.Start(gameProgram, "", home, environment: env);
            GameWindow = WindowOf("Whiskerspell");
            Thread.Sleep(1500);
            Xdotool($"windowmove {GameWindow} 700 0");
            Focus(GameWindow);
        }

        public static void Focus(string window)
        {
            Xdotool($"windowactivate --sync {window}");
            Thread.Sleep(300);
        }

        /// <summary>Whether the game has loaded the SVG library (Skia) by now.</summary>
        public bool SvgLibraryLoaded => File.ReadAllText($"/proc/{game.Id}/maps").Contains("libSkiaSharp", StringComparison.Ordinal);

        public Figures Measure(double seconds)
        {
            double g0 = CpuSeconds(game.Id), b0 = CpuSeconds(bare.Id);
            var clock = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            double elapsed = clock.Elapsed.TotalSeconds;
            return new Figures((CpuSeconds(game.Id) - g0) / elapsed, (CpuSeconds(bare.Id) - b0) / elapsed,
                StatusMb(game.Id, "VmHWM:"), StatusMb(bare.Id, "VmHWM:"), SvgLibraryLoaded);
        }

        /// <summary>Presses the game's node of this name, as a player's click.</summary>
        public void Click(string node)
        {
            var at = SceneLayout.CentreOf(node);
            string geo = Xdotool($"getwindowgeometry --shell {GameWindow}");
            int Get(string key) => int.Parse(geo.Split('\n').First(l => l.StartsWith(key + "=", StringComparison.Ordinal)).Split('=')[1], CultureInfo.InvariantCulture);
            var box = Desktop.Letterbox.Fit(Get("WIDTH"), Get("HEIGHT"), Engine.Scene.CanvasWidth, Engine.Scene.CanvasHeight);
            int x = Get("X") + box.X + (int)(at.X * box.Scale), y = Get("Y") + box.Y + (int)(at.Y * box.Scale);
            Xdotool($"mousemove {x} {y}");
            Thread.Sleep(100);
            Xdotool("mousedown 1");
            Thread.Sleep(80);
            Xdotool("mouseup 1");
            Thread.Sleep(300);
        }

        public void Key(string key)
        {
            Xdotool($"keydown {key}");
            Thread.Sleep(60);
            Xdotool($"keyup {key}");
            Thread.Sleep(300);
        }

        public void Minimise() => Xdotool($"windowminimize --sync {GameWindow}");

        public void Dispose()
        {
            foreach (var p in new[] { game, bare })
            {
                if (!p.HasExited) Kill(p.Id, 15);
                p.WaitForExit(20_000);
                p.Dispose();
            }
        }
    }

    /// <summary>The stretches of one session and how each is reached from the one before.</summary>
    static readonly (string Name, Action<Pair> Reach)[] Battle =
    [
        ("menu", _ => { }),
        ("battle", p => p.Key("Return")),
        ("battle, pause sheet", p => p.Key("Escape")),
        ("battle, window unfocused", p => { p.Key("Escape"); Pair.Focus(p.BareWindow); }),
        ("battle, window minimised", p => { Pair.Focus(p.GameWindow); p.Minimise(); }),
    ];

    static readonly (string Name, Action<Pair> Reach)[] Cave =
    [
        ("shop", p => p.Click("Shop")),
        ("cave run, mouths waiting", p => { p.Key("Escape"); p.Click("Cave"); }),
    ];

    public static void Measure()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("| cpu: skipped (no DISPLAY; run under xvfb-run) |");
            return;
        }
        string home = Directory.CreateTempSubdirectory("whiskerspell-cpu-").FullName;
        Process? manager = null;
        try
        {
            string bare = Builds.Bare, game = Builds.Game;
            string music = Path.Combine(Path.GetDirectoryName(game)!, "assets", "sound", "music_menu.ogg");
            // A cat that cannot lose, so the battle lasts.
            var data = Directory.CreateDirectory(Path.Combine(home, "data", "Whiskerspell")).FullName;
            string save = "{\"totalHealthGlobal\":100000000,\"totalDamageGlobal\":2,\"totalGoldGlobal\":100,\"totalRoundGlobal\":1,\"totalTicketsGlobal\":1000,\"roundSelectedGlobal\":1,\"healthTierUpgrade\":1,\"damageTierUpgrade\":1}";
            File.WriteAllText(Path.Combine(data, Progress.SaveGame.FileName), Progress.ScrambledFile.Scramble(save, BuildSettings.SaveScrambleKey));
            // ALSA's null device: what is played goes nowhere, at the pace of a real card.
            string alsa = Path.Combine(home, "asound-null.conf");
            File.WriteAllText(alsa, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
            var conditions = new (string Name, Dictionary<string, string> Env)[]
            {
                ("no audio device", new()),
                ("null audio device", new() { ["ALSA_CONFIG_PATH"] = alsa }),
            };

            // A first start fills the art cache, as a player's first start does; the figures are of the starts after it.
            using (var first = GameProcess.Start(game, "", home))
            {
                Thread.Sleep(TimeSpan.FromSeconds(12));
                Kill(first.Id, 15);
                first.WaitForExit(20_000);
            }
            // A window manager, as on a desktop: it minimises and moves the focus when asked.
            manager = StartWindowManager();
            foreach (var (condition, env) in conditions)
            {
                var figures = new Dictionary<string, List<Figures>>();
                for (int session = 0; session < Sessions; session++)
                    foreach (var stretches in new[] { Battle, Cave })
                    {
                        using var pair = new Pair(game, bare, music, home, env);
                        Thread.Sleep(TimeSpan.FromSeconds(WarmSeconds));
                        foreach (var (name, reach) in stretches)
                        {
                            reach(pair);
                            Thread.Sleep(TimeSpan.FromSeconds(2));
                            var f = pair.Measure(MeasureSeconds);
                            (figures.TryGetValue(name, out var list) ? list : figures[name] = []).Add(f);
                        }
                    }
                foreach (var (name, list) in figures)
                {
                    double g = Stats.Median(list.Select(f => f.Game)), b = Stats.Median(list.Select(f => f.Bare));
                    double ratio = Stats.Median(list.Select(f => f.Game / Math.Max(1e-3, f.Bare)));
                    double gm = Stats.Median(list.Select(f => f.GamePeakMb)), bm = Stats.Median(list.Select(f => f.BarePeakMb));
                    string target = name switch
                    {
                        "battle, pause sheet" or "shop" => "0.30",
                        "battle, window minimised" => "0.05 cores beyond the audio thread",
                        _ => "1.00",
                    };
                    string svg = list.Any(f => f.SvgLoaded) ? "SVG library loaded" : "no SVG library";
                    Console.WriteLine($"| cpu, {condition,-17} | {name,-26} | game {g,5:F3} cores | bare loop {b,5:F3} | ratio {ratio,5:F2} (target {target}) | peak memory {gm,5:F0} MB, bare {bm,5:F0} MB, {gm / bm,4:F2}{(name == "battle" ? " (target 1.20)" : "")} | {svg} |");
                }
            }
        }
        finally
        {
            if (manager is { HasExited: false }) manager.Kill();
            manager?.Dispose();
            try { Directory.Delete(home, true); } catch (IOException) { }
        }
    }

    static Process? StartWindowManager()
    {
        try
        {
            var wm = Process.Start(new ProcessStartInfo("openbox") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true });
            Thread.Sleep(1000);
            return wm;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.WriteLine("| cpu: no window manager (openbox) found: minimising and the focus may not follow the bench |");
            return null;
        }
    }
}
