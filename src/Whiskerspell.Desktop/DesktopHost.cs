using System.Diagnostics;
using Raylib_cs;
using Whiskerspell.Platform;
using Whiskerspell.Scenes;

namespace Whiskerspell.Desktop;

/// <summary>
/// The game in a window: a resizable portrait window, the frame loop at the rate the game asks
/// for, input, drawing and sound. Losing focus or minimising is the app going to the background;
/// closing the window or a termination signal is the app quitting.
/// </summary>
sealed class DesktopHost
{
    const string Title = "Whiskerspell";
    const float MaxFrameSeconds = 0.1f;

    readonly GameLog log;
    readonly string assets;

    public DesktopHost(GameLog log, string assets)
    {
        this.log = log;
        this.assets = assets;
    }

    public int Run()
    {
        var started = Process.GetCurrentProcess().StartTime;
        var stages = new List<string>();
        void Stage(string name) => stages.Add($"{name} {(DateTime.Now - started).TotalMilliseconds:F0}");
        Stage("main");
        using var signals = new QuitSignals();

        // What needs no window is made on worker threads while the window opens.
        var art = new ArtCache(Path.Combine(assets, "art"), Path.Combine(UserFolders.Cache(), "art"), log);
        art.PreloadCacheInBackground();
        var glyphs = Task.Run(() => FontAtlas.Prepare(Path.Combine(assets, "font", "Comfortaa-Bold.ttf")));
        var building = Task.Run(() =>
        {
            var s = new Scene(new SceneOptions { Seed = (ulong)Stopwatch.GetTimestamp(), Log = log });
            GameScene.Build(s);
            s.Boot();
            s.Tick(0); // the start steps, before the first frame
            return s;
        });
        var compiling = Task.Run(() => PrepareMethods(typeof(SceneRenderer), typeof(FontAtlas), typeof(ArtCache),
            typeof(SpriteShader), typeof(InputMapper), typeof(AudioPlayer), typeof(Letterbox), typeof(RasterStore)));

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, Title);
        if (!Raylib.IsWindowReady())
        {
            log.Error("The game window could not be opened (is there a display?).");
            building.Result.Quit();
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(270, 480);
        FitToScreen();
        Stage("window");

        var scene = building.Result;
        Stage("scene");
        var shader = new SpriteShader();
        var font = new FontAtlas(glyphs.Result);
        if (!font.IsValid) log.Warning("The game's font could not be loaded; text is not drawn.");
        Stage("font");
        var renderer = new SceneRenderer(scene, art, font, shader);
        var input = new InputMapper();
        var houseAd = new HouseAdScreen(scene.Ads, log);
        // As on a phone: a full-screen ad sends the game to the background until it closes.
        scene.Ads.Opened += _ => scene.Pause(true);
        scene.Ads.Closed += _ => scene.Pause(false);
        var audio = new AudioPlayer(scene, Path.Combine(assets, "sound"), log);

        renderer.Layout(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Stage("layout");
        renderer.Prefetch(shownOnly: true);
        Stage("prefetch");
        art.Upload();
        Stage("art");

        int appliedRate = 0;
        bool paused = false, everFocused = false, first = true, skipDelta = false;
        try
        {
            while (!signals.Requested && !Raylib.WindowShouldClose())
            {
                bool focused = Raylib.IsWindowFocused();
                everFocused |= focused;
                bool away = Raylib.IsWindowMinimized() || (everFocused && !focused);
                if (away != paused)
                {
                    paused = away;
                    scene.Pause(paused);
                    if (!paused) skipDelta = true;
                }

                int rate = paused ? 20 : scene.Clock.TargetFrameRate > 0 ? scene.Clock.TargetFrameRate : 60;
                if (rate != appliedRate) { Raylib.SetTargetFPS(rate); appliedRate = rate; }

                renderer.Layout(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                bool adShown = houseAd.IsShown;
                input.Update(renderer.Box, adShown ? houseAd.Scene.Pointer : scene.Pointer);
                if (input.FullscreenPressed) Raylib.ToggleBorderlessWindowed();
                if (input.MutePressed) audio.ToggleMute();

                float dt = Math.Clamp(Raylib.GetFrameTime(), 0, MaxFrameSeconds);
                if (skipDelta) { dt = 0; skipDelta = false; }
                if (adShown) { if (!paused) houseAd.Update(dt); }
                else if (!paused) scene.Tick(first ? 0 : dt);
                if (adShown && !houseAd.IsShown) skipDelta = true;

                var overlay = houseAd.IsShown ? houseAd.Scene : null;
                renderer.Prefetch(shownOnly: true, overlay);
                art.Upload();
                renderer.Draw(dt, paused && !adShown ? "Paused" : null, overlay);

                if (first)
                {
                    first = false;
                    double ms = (DateTime.Now - started).TotalMilliseconds;
                    log.Info($"First frame drawn {ms:F0} ms after the process started (stages at ms: {string.Join(", ", stages)}).");
                    audio.Open();
                    renderer.Prefetch(shownOnly: false, houseAd.Scene);
                    art.PruneCacheInBackground();
                }
                audio.Update();
            }
            scene.Quit();
        }
        catch (Exception e)
        {
            log.Error($"The game stopped on an unexpected error: {e}");
            scene.Quit();
            return 1;
        }
        finally
        {
            // Everything made on the window's context goes before the window does.
            audio.Dispose();
            renderer.Dispose();
            shader.Dispose();
            font.Dispose();
            art.Dispose();
            Raylib.CloseWindow();
        }

        log.Info(signals.Requested ? "Quit on a termination signal; progress saved." : "Window closed; progress saved.");
        return 0;
    }

    /// <summary>Compiles the frame loop's own methods ahead of their first call (on a worker thread).</summary>
    static void PrepareMethods(params Type[] types)
    {
        const System.Reflection.BindingFlags all = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Static
            | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly;
        foreach (var type in types)
            foreach (var method in type.GetMethods(all))
            {
                if (method.IsAbstract || method.ContainsGenericParameters) continue;
                try { System.Runtime.CompilerServices.RuntimeHelpers.PrepareMethod(method.MethodHandle); }
                catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException) { }
            }
    }

    static void FitToScreen()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0) return;
        int h = Math.Min(1920, (int)(mh * 0.9f));
        int w = h * 9 / 16;
        if (w > mw) { w = (int)(mw * 0.9f); h = w * 16 / 9; }
        Raylib.SetWindowSize(w, h);
        var pos = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)pos.X + (mw - w) / 2, (int)pos.Y + Math.Max(0, (mh - h) / 2));
    }
}
