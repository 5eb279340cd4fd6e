using System.Diagnostics;
using System.Numerics;
using Whiskerspell.Engine;
using Whiskerspell.Progress;
using Whiskerspell.Settings;
using Whiskerspell.TestKit;

namespace Whiskerspell.Desktop.Tests;

/// <summary>
/// Battles played in the real window by small scripted players: they watch the screen as it is drawn
/// and press keys as a player would, and judge only by what the window shows.
/// </summary>
[Collection("window")]
public sealed class BattleWindowTests(VirtualDisplay display) : IDisposable
{
    readonly string home = Directory.CreateTempSubdirectory("whiskerspell-battle-window-").FullName;
    readonly List<IDisposable> owned = [];
    Process? manager;

    string DataFolder => Path.Combine(home, "data", "Whiskerspell");

    static string Shots
    {
        get
        {
            string folder = Path.Combine(AppContext.BaseDirectory, "screenshots");
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    /// <summary>A save from an earlier game with these changes; the first battle's tip already seen, the sound off.</summary>
    void SaveProgress(Action<CurrentGameData> change)
    {
        Directory.CreateDirectory(DataFolder);
        var record = CurrentGameData.Defaults();
        change(record);
        string key = BuildSettings.SaveScrambleKey;
        string plain = JsonRecord.Write(record);
        File.WriteAllBytes(Path.Combine(DataFolder, SaveGame.FileName), plain.Select((c, i) => (byte)(c ^ key[i % key.Length])).ToArray());
        File.WriteAllText(Path.Combine(DataFolder, PlayerSettings.FileName),
            JsonRecord.Write(new PlayerSettingsData { battleTipShown = 1, musicVolume = 0, soundVolume = 0 }));
    }

    /// <summary>The game in front, under a window manager, so that keys reach it.</summary>
    (GameWindow Game, Placement Canvas) StartInFront(params string[] args)
    {
        manager = Process.Start(new ProcessStartInfo("openbox")
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = display.Name },
        })!;
        Thread.Sleep(800);
        var game = new GameWindow(display.Name, Path.Combine(home, "data"), Path.Combine(home, "state"), Path.Combine(home, "cache"), args);
        owned.Add(game);
        game.WaitForLine("First frame drawn", TimeSpan.FromSeconds(60));
        GameWindow.Run("xdotool", $"windowactivate --sync {game.WindowId()}", display.Name);
        Thread.Sleep(1000);
        return (game, new Placement(game.Geometry()));
    }

    /// <summary>Where the canvas lies on the screen.</summary>
    sealed class Placement((int X, int Y, int Width, int Height) window)
    {
        readonly Letterbox box = Letterbox.Fit(window.Width, window.Height, 1080, 1920);

        /// <summary>The screen rectangle of a canvas rectangle around a node's centre.</summary>
        public (int X, int Y, int Width, int Height) Around(string node, float width, float height, float dx = 0, float dy = 0) =>
            Around(SceneLayout.CentreOf(node) + new Vector2(dx, dy), width, height);

        public (int X, int Y, int Width, int Height) Around(Vector2 centre, float width, float height) =>
            (window.X + box.X + (int)((centre.X - width / 2) * box.Scale), window.Y + box.Y + (int)((centre.Y - height / 2) * box.Scale),
                Math.Max(1, (int)(width * box.Scale)), Math.Max(1, (int)(height * box.Scale)));

        public (int X, int Y, int Width, int Height) Whole => (window.X + box.X, window.Y + box.Y, box.Width, box.Height);
    }

    static X11Screen.Grab Read(X11Screen screen, (int X, int Y, int Width, int Height) r) => screen.Read(r.X, r.Y, r.Width, r.Height);

    static (int R, int G, int B) Rgb(uint p) => ((int)(p >> 16) & 255, (int)(p >> 8) & 255, (int)p & 255);

    /// <summary>How many pixels of the rectangle have the "Now!" cue's mint.</summary>
    static int MintPixels(X11Screen.Grab g) => g.Pixels.Count(p => Rgb(p) is { R: < 170, G: > 190, B: > 160 });

    /// <summary>How many pixels differ clearly between two grabs of one rectangle (one changed digit makes dozens).</summary>
    static int Changed(X11Screen.Grab a, X11Screen.Grab b)
    {
        int n = 0;
        for (int i = 0; i < a.Pixels.Length; i++)
        {
            var (p, q) = (Rgb(a.Pixels[i]), Rgb(b.Pixels[i]));
            if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 90) n++;
        }
        return n;
    }

    static void Save(X11Screen.Grab g, string name)
    {
        using var bitmap = new SkiaSharp.SKBitmap(g.Width, g.Height);
        for (int y = 0; y < g.Height; y++)
            for (int x = 0; x < g.Width; x++)
            {
                var (r, gr, b) = Rgb(g.Pixels[y * g.Width + x]);
                bitmap.SetPixel(x, y, new SkiaSharp.SKColor((byte)r, (byte)gr, (byte)b));
            }
        using var file = File.Create(Path.Combine(Shots, name + ".png"));
        bitmap.Encode(file, SkiaSharp.SKEncodedImageFormat.Png, 100);
    }

    [Fact]
    public void A_deflect_pressed_as_the_cue_appears_blocks_every_strike()
    {
        // A cat that never falls and never attacks: the first enemy strikes again and again.
        SaveProgress(r => r.totalHealthGlobal = 5_000_000);
        // The session is recorded beside the screenshots: a failure can be replayed step by step.
        string recording = Path.Combine(Shots, "deflect-session.json");
        var (game, canvas) = StartInFront("--record", recording);
        using var screen = new X11Screen(display.Name);
        screen.Tap("Return");
        Thread.Sleep(2000);
        var cueArea = canvas.Around("DeflectNowText", 240, 90);
        var healthArea = canvas.Around("PlayerHealthText", 320, 58);

        // A first stretch, not counted: the window draws the cue and the shield for the first time and the
        // scripted player finds its pace.
        var shots = new List<(X11Screen.Grab Shot, string Name)>(); // written at the end, not while playing
        Play(TimeSpan.FromSeconds(10), 50, "warm-up");
        var failures = new List<string>();
        foreach (int delayMs in new[] { 50, 100 })
        {
            var (cues, landed) = Play(TimeSpan.FromSeconds(60), delayMs, $"{delayMs}ms");
            if (cues < 15) failures.Add($"only {cues} strikes came in a minute ({delayMs} ms)");
            if (landed.Count > 0) failures.Add($"{landed.Count} of {cues} strikes landed though Deflect was pressed {delayMs} ms after the cue: {string.Join(", ", landed)}");
        }
        foreach (var (shot, file) in shots) Save(shot, file);
        if (failures.Count > 0)
        {
            game.Terminate();
            Assert.Fail(string.Join("\n", failures) + "\nthe session: " + recording);
        }

        // The figure does show a strike that lands: one left undeflected changes it.
        var before = Read(screen, healthArea);
        while (MintPixels(Read(screen, cueArea)) <= 40) Thread.Sleep(4);
        Thread.Sleep(1500);
        Assert.True(Changed(before, Read(screen, healthArea)) > 10, "a strike that was not deflected left the health figure as it was");
        Assert.Equal(0, game.Terminate());

        // Watches the cue and presses Deflect the given time after it appears; the strikes that changed the health figure.
        (int Cues, List<string> Landed) Play(TimeSpan length, int delayMs, string name)
        {
            var health = Read(screen, healthArea);
            var watch = Stopwatch.StartNew();
            int cues = 0;
            var landed = new List<string>();
            // A cue already up when the stretch begins is not one it saw appear.
            bool cueShown = MintPixels(Read(screen, cueArea)) > 40;
            while (watch.Elapsed < length)
            {
                var cue = Read(screen, cueArea);
                bool now = MintPixels(cue) > 40;
                if (now && !cueShown)
                {
                    cues++;
                    if (cues == 1) shots.Add((Read(screen, canvas.Whole), $"deflect-cue-{name}"));
                    while (DateTime.UtcNow - cue.Taken < TimeSpan.FromMilliseconds(delayMs)) Thread.Sleep(1);
                    screen.Tap("d");
                    Thread.Sleep(1100); // the strike has come and gone
                    var after = Read(screen, healthArea);
                    if (Changed(health, after) > 10)
                    {
                        landed.Add($"strike {cues} at {watch.Elapsed.TotalSeconds:F1} s");
                        shots.Add((Read(screen, canvas.Whole), $"deflect-missed-{name}-{cues}"));
                        health = after;
                    }
                }
                cueShown = now;
                Thread.Sleep(4);
            }
            return (cues, landed);
        }
    }

    public void Dispose()
    {
        foreach (var d in owned) d.Dispose();
        if (manager != null)
        {
            try { manager.Kill(); manager.WaitForExit(5000); } catch (InvalidOperationException) { }
            manager.Dispose();
        }
        try { Directory.Delete(home, recursive: true); } catch (IOException) { }
    }
}
