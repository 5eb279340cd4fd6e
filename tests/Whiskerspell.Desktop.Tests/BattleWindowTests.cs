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

    /// <summary>Writes a grab as a test artefact beside the other screenshots.</summary>
    static void Save(X11Screen.Grab g, string name)
    {
        using var bitmap = new SkiaSharp.SKBitmap(new SkiaSharp.SKImageInfo(g.Width, g.Height, SkiaSharp.SKColorType.Bgra8888, SkiaSharp.SKAlphaType.Opaque));
        var opaque = g.Pixels.Select(p => (int)(p | 0xFF000000)).ToArray();
        System.Runtime.InteropServices.Marshal.Copy(opaque, 0, bitmap.GetPixels(), opaque.Length);
        using var file = File.Create(Path.Combine(Shots, name + ".png"));
        bitmap.Encode(file, SkiaSharp.SKEncodedImageFormat.Png, 100);
    }

    [Fact]
    public void A_battle_and_a_cave_run_are_played_by_the_keyboard_alone()
    {
        // A cat that never falls, strikes that fell each enemy at once, and tickets for every round:
        // the script's steps come out the same whatever the damage drawn.
        SaveProgress(r =>
        {
            r.totalHealthGlobal = 5_000_000;
            r.totalDamageGlobal = 1_000;
            r.totalTicketsGlobal = 100;
        });
        string recording = Path.Combine(Shots, "keyboard-session.json");
        var (game, _) = StartInFront("--record", recording);
        void Keys(params string[] keys)
        {
            foreach (var key in keys)
            {
                game.Key(key);
                Thread.Sleep(300);
            }
        }
        void Shot(string name, int waitMs = 700)
        {
            Thread.Sleep(waitMs);
            game.Screenshot("keyboard-" + name).Dispose();
        }

        Shot("menu");
        Keys("Return"); // Battle!, where the focus starts
        Shot("battle", 2500);
        for (int i = 0; i < 3; i++) // the first fells the first enemy; the others fall in the next round's fade
        {
            Keys("a");
            Thread.Sleep(300);
        }
        Thread.Sleep(1500); // past a next round's fade, which covers the spells
        Keys("Right");
        Shot("battle-lightning");
        Keys("Return"); // the focused lightning
        Thread.Sleep(3000); // past the next round's fade, in which the battle cannot pause
        Keys("Escape");
        Shot("pause");
        Keys("Down", "Return"); // Leave battle, then its question
        Shot("leave-battle");
        Keys("Return");
        Shot("defeat", 2500);
        Keys("Return"); // Leave, back to the menu
        Thread.Sleep(3000);

        Keys("Down", "Right"); // Quests, then Cave
        Shot("menu-cave");
        Keys("Return");
        Shot("cave", 3000);
        Keys("Return"); // the first mouth (a thief met there is turned away by the thief save every run starts with)
        Thread.Sleep(4000);
        Keys("Down");
        Shot("cave-lamp");
        Keys("Return");
        Shot("end-of-run", 3000);
        Keys("Return");
        Thread.Sleep(3000);
        Shot("menu-again");
        Assert.Equal(0, game.Terminate());
        game.WaitForLine("The session was recorded to", TimeSpan.FromSeconds(5));

        var session = Hosting.SessionRecording.Load(recording);
        Assert.DoesNotContain(session.Inputs, i => i.Kind is Hosting.SessionInputKind.PointerDown or Hosting.SessionInputKind.PointerUp);
        var figures = session.End!.Figures;
        string Figure(string node) => figures.Single(f => f.Key.EndsWith("/" + node, StringComparison.Ordinal)).Value;
        Assert.Equal("(hidden) You left the battle.", Figure("defeatReason"));
        Assert.NotEqual("(hidden) 0 DMG", Figure("damageDealtHistoryText"));
        Assert.Equal("(hidden) You took the lamp and left.", Figure("endOfRunReason"));
        Assert.DoesNotContain("(hidden)", Figure("goldMenuNumber"));
    }

    /// <summary>How much later than meant a scripted press may leave before it no longer counts as a press on the cue.</summary>
    const int LateMs = 150;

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

        // A first stretch, not counted, in which the scripted player finds its pace.
        var shots = new List<(X11Screen.Grab Shot, string Name)>(); // written at the end, not while playing
        Play(TimeSpan.FromSeconds(10), 50, "warm-up");
        var failures = new List<string>();
        foreach (int delayMs in new[] { 50, 100 })
        {
            var (cues, landed) = Play(TimeSpan.FromSeconds(60), delayMs, $"{delayMs}ms");
            if (cues < 15) failures.Add($"only {cues} strikes came in a minute and were pressed in time ({delayMs} ms)");
            if (landed.Count > 0) failures.Add($"{landed.Count} of {cues} strikes landed though Deflect was pressed {delayMs} ms after the cue: {string.Join(", ", landed)}");
        }
        foreach (var (shot, file) in shots) Save(shot, file);
        if (failures.Count > 0)
        {
            game.Terminate();
            Assert.Fail(string.Join("\n", failures) + "\nthe session: " + recording);
        }

        // The figure does show a strike that lands: one left undeflected changes it. A cue still up
        // from the last stretch may be one already deflected: the strike counted is the next one.
        while (MintPixels(Read(screen, cueArea)) > 40) Thread.Sleep(4);
        Thread.Sleep(300);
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
            int cues = 0, lateCues = 0;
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
                    // A press that left this player far later than it meant (the machine busy elsewhere) says
                    // nothing of the game's timing: it is counted apart, and there must be few of them.
                    bool late = DateTime.UtcNow - cue.Taken > TimeSpan.FromMilliseconds(delayMs + LateMs);
                    // The strike has come and gone, and the deflect still cools down: the next cue cannot be up yet,
                    // so whatever cue shows from here on is a new one (the next strike can follow within a second).
                    Thread.Sleep(700);
                    var after = Read(screen, healthArea);
                    if (late) lateCues++;
                    if (Changed(health, after) > 10)
                    {
                        if (!late) landed.Add($"strike {cues} at {watch.Elapsed.TotalSeconds:F1} s");
                        shots.Add((Read(screen, canvas.Whole), $"deflect-missed-{name}-{cues}"));
                        health = after;
                    }
                    cueShown = false;
                    continue;
                }
                cueShown = now;
                Thread.Sleep(4);
            }
            return (cues - lateCues, landed);
        }
    }

    [Fact]
    public void The_second_battle_start_fades_the_menu_out_first_and_shows_no_figure_of_the_battle_before()
    {
        // A strong cat with no tickets: its first enemy falls at once and the battle ends with gold earned.
        SaveProgress(r =>
        {
            r.totalHealthGlobal = 5_000_000;
            r.totalDamageGlobal = 30;
            r.totalTicketsGlobal = 0;
        });
        var (game, canvas) = StartInFront();
        using var screen = new X11Screen(display.Name);
        screen.Tap("Return");
        Thread.Sleep(1600);
        foreach (var key in new[] { "s", "a", "d" }) // lightning beats the enemy; attack and deflect cool down as it ends
        {
            screen.Tap(key);
            Thread.Sleep(150);
        }
        Thread.Sleep(2500);
        Save(Read(screen, canvas.Whole), "start-first-battle-over");
        screen.Tap("Escape");
        Thread.Sleep(2500);

        // The second battle's start, caught at more than 30 frames a second.
        var frames = new List<X11Screen.Grab>();
        var watch = Stopwatch.StartNew();
        screen.Key("Return", true);
        var released = false;
        while (watch.ElapsedMilliseconds < 1400)
        {
            frames.Add(Read(screen, canvas.Whole));
            if (!released && watch.ElapsedMilliseconds >= 80) { screen.Key("Return", false); released = true; }
            Thread.Sleep(8);
        }
        double rate = frames.Count / ((frames[^1].Taken - frames[0].Taken).TotalSeconds);
        Assert.True(rate >= 30, $"only {rate:F0} frames a second were caught");

        // This battle as it stands once the start has cleared, before the enemy's first taunt. The figures
        // compared are those the last battle could leave behind; the enemy (it grows in) and its gold,
        // whose figure its head reaches, are not among them.
        var settled = frames.MinBy(f => Math.Abs((f.Taken - frames[0].Taken).TotalMilliseconds - 1250))!;
        var sky = canvas.Around(new Vector2(540, 420), 360, 120);
        (string Name, (int X, int Y, int Width, int Height) Area)[] figures =
        [
            ("gold", canvas.Around(new Vector2(215, 215), 380, 170)),
            ("tickets", canvas.Around(new Vector2(865, 232), 340, 100)),
            ("round", canvas.Around(new Vector2(540, 100), 420, 110)),
            ("cat's health", canvas.Around(new Vector2(300, 650), 400, 80)),
            ("enemy's health", canvas.Around(new Vector2(780, 560), 400, 80)),
            ("attack", canvas.Around("AttackSpell", 250, 250)),
            ("lightning", canvas.Around("LightningSpell", 250, 250)),
            ("deflect", canvas.Around("DeflectSpell", 250, 250)),
        ];
        var stale = new List<string>();
        int arenaFrames = 0;
        for (int i = 0; frames[i] != settled; i++)
        {
            var f = frames[i];
            // How light the arena is in this frame against the settled one (the black fades over it), and whether it is the arena at all.
            double k = Brightness(f, sky) / Brightness(settled, sky);
            if (k < 0.3 || Unlike(f, settled, sky, k) > 6) continue;
            arenaFrames++;
            foreach (var (name, area) in figures)
            {
                double off = Unlike(f, settled, area, k);
                if (off > 10) stale.Add($"frame {i} ({(f.Taken - frames[0].Taken).TotalMilliseconds:F0} ms, light {k:F2}): the {name} differs by {off:F0}");
            }
        }
        for (int i = 0; i < frames.Count; i += 6) Save(frames[i], $"start-frame-{i:D3}");
        Assert.True(arenaFrames >= 10, $"only {arenaFrames} frames showed the arena");
        Assert.True(stale.Count == 0, string.Join("\n", stale.Take(20)));
        Assert.Equal(0, game.Terminate());
    }

    /// <summary>Mean brightness of a rectangle of a grab.</summary>
    static double Brightness(X11Screen.Grab g, (int X, int Y, int Width, int Height) r)
    {
        double sum = 0;
        int n = 0;
        for (int y = r.Y; y < r.Y + r.Height; y += 2)
            for (int x = r.X; x < r.X + r.Width; x += 2)
            {
                var (red, green, blue) = Rgb(g.Pixel(x, y));
                sum += red + green + blue;
                n++;
            }
        return sum / n / 3;
    }

    /// <summary>How far a rectangle of a frame is from the settled frame's made darker by k, per channel at full light.</summary>
    static double Unlike(X11Screen.Grab frame, X11Screen.Grab settled, (int X, int Y, int Width, int Height) r, double k)
    {
        double sum = 0;
        int n = 0;
        for (int y = r.Y; y < r.Y + r.Height; y += 2)
            for (int x = r.X; x < r.X + r.Width; x += 2)
            {
                var (p, q) = (Rgb(frame.Pixel(x, y)), Rgb(settled.Pixel(x, y)));
                sum += Math.Abs(p.R - k * q.R) + Math.Abs(p.G - k * q.G) + Math.Abs(p.B - k * q.B);
                n++;
            }
        return sum / n / 3 / k;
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
