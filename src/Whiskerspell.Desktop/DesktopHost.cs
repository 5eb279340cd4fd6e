using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Whiskerspell.Engine;
using Whiskerspell.Scenes;

namespace Whiskerspell.Desktop;

/// <summary>
/// The game in a window: a resizable portrait window, the frame loop at the rate the game asks
/// for, input, drawing and sound. Losing focus or minimising is the app going to the background;
/// closing the window or a termination signal is the app quitting.
/// </summary>
sealed class DesktopHost
{
    public const string Title = "Whiskerspell";
    const float MaxFrameSeconds = 0.1f;

    readonly GameLog log;
    readonly string assets;
    readonly UserFolders folders;
    readonly DateTime started = Process.GetCurrentProcess().StartTime;
    readonly List<string> stages = [];

    public DesktopHost(GameLog log, string assets, UserFolders folders)
    {
        this.log = log;
        this.assets = assets;
        this.folders = folders;
    }

    void Stage(string name) => stages.Add($"{name} {(DateTime.Now - started).TotalMilliseconds:F0}");

    /// <summary>What the game needs that is made without the window, on worker threads.</summary>
    sealed record Made(Scene Scene, AdMediationService Ads, HouseAdScreen HouseAd, StoreSheetScreen Sheet);

    public int Run()
    {
        Stage("main");
        if (DisplayCheck.Problem() is { } problem)
        {
            log.Error($"no display: {problem}; set DISPLAY or run under a desktop session.");
            return 1;
        }
        using var signals = new QuitSignals();

        // What needs no window is made on worker threads while the window opens.
        var art = Task.Run(() =>
        {
            var cache = new ArtCache(Path.Combine(assets, "art"), Path.Combine(folders.Cache(), "art"), log);
            cache.ReadAheadInBackground();
            cache.Rehearse();
            return cache;
        });
        var glyphs = Task.Run(() => FontAtlas.Prepare(Path.Combine(assets, "font", "Comfortaa-Bold.ttf")));
        var making = Task.Run(() =>
        {
            var made = Make();
            art.Result.ParseAheadInBackground(SceneRenderer.ShownAssets(made.Scene));
            SceneRenderer.Rehearse(made.Scene.Root);
            return made;
        });
        // A release build is compiled ahead of time; a developer's build has its frame loop compiled meanwhile.
        if (!AppContext.TryGetSwitch("Whiskerspell.CompiledAheadOfTime", out bool compiled) || !compiled)
            Task.Run(() => PrepareMethods(typeof(DesktopHost), typeof(SceneRenderer), typeof(FontAtlas), typeof(ArtCache),
                typeof(SpriteShader), typeof(InputMapper), typeof(AudioPlayer), typeof(Letterbox), typeof(RasterStore)));

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, Title);
        DisplayCheck.Release();
        if (!Raylib.IsWindowReady())
        {
            log.Error("The game window could not be opened (is there a display?).");
            making.Result.Scene.Quit();
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(270, 480);
        FitToScreen();
        Stage("window");
        return Play(making.Result, glyphs.Result, art.Result, signals);
    }

    /// <summary>
    /// The composition root: the scene gets its services here and the game is built into it, booted
    /// and stepped once (its start steps) without any window.
    /// </summary>
    Made Make()
    {
        var ads = new AdMediationService();
        var store = new StoreService();
        var scene = new Scene(new SceneOptions
        {
            Seed = (ulong)Stopwatch.GetTimestamp(),
            Log = log,
            Data = new DataFolder(folders.Data(), log),
            Ads = ads,
            Offerwall = new OfferwallService(),
            Store = store,
        });
        GameScene.Build(scene);
        scene.Boot();
        scene.Tick(0); // the start steps, before the first frame
        return new Made(scene, ads, new HouseAdScreen(ads, log), new StoreSheetScreen(store, log));
    }

    int Play(Made made, FontAtlas.Glyphs? glyphs, ArtCache art, QuitSignals signals)
    {
        Stage("game built");
        var scene = made.Scene;
        var houseAd = made.HouseAd;
        var sheet = made.Sheet;
        var shader = new SpriteShader();
        Stage("shader");
        var font = new FontAtlas(glyphs);
        Stage("font");
        if (!font.IsValid) log.Warning("The game's font could not be loaded; text is not drawn.");
        // What draws and plays a game: made for the first one, and again for a game built afresh.
        (SceneRenderer, AudioPlayer) Attach(Made m)
        {
            var r = new SceneRenderer(m.Scene, art, font, shader);
            HookAds(m);
            r.Layout(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            return (r, new AudioPlayer(m.Scene, Path.Combine(assets, "sound"), log));
        }
        var (renderer, audio) = Attach(made);
        var input = new InputMapper();
        renderer.Prefetch(shownOnly: true);
        Stage("art");

        int appliedRate = 0;
        long framesDrawn = 0;
        bool paused = false, everFocused = false, first = true, skipDelta = false;
        try
        {
            while (!signals.Requested && !Raylib.WindowShouldClose())
            {
                if (scene.RestartRequested)
                {
                    // The progress was reset: the game is built afresh in the same window.
                    scene.Quit();
                    audio.Dispose();
                    renderer.Dispose();
                    made = Make();
                    (scene, houseAd, sheet) = (made.Scene, made.HouseAd, made.Sheet);
                    (renderer, audio) = Attach(made);
                    audio.Open();
                    renderer.Prefetch(shownOnly: false, houseAd.Scene, sheet.Scene);
                    skipDelta = true;
                    log.Info("The game was built afresh after its progress was reset.");
                }
                bool focused = Raylib.IsWindowFocused();
                everFocused |= focused;
                bool away = Raylib.IsWindowMinimized() || (everFocused && !focused);
                if (away != paused)
                {
                    paused = away;
                    scene.Pause(paused);
                    if (!paused) skipDelta = true;
                }

                // The frame rate is held from the second frame on: the first is drawn as soon as it is ready.
                int rate = paused ? 20 : scene.Clock.TargetFrameRate > 0 ? scene.Clock.TargetFrameRate : 60;
                if (!first && rate != appliedRate) { Raylib.SetTargetFPS(rate); appliedRate = rate; }

                if (renderer.Layout(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()))
                    renderer.Prefetch(shownOnly: false, houseAd.Scene, sheet.Scene);
                bool adShown = houseAd.IsShown;
                bool sheetShown = !adShown && sheet.IsShown;
                input.Update(renderer.Box, adShown ? houseAd.Scene.Pointer : sheetShown ? sheet.Scene.Pointer : scene.Pointer);
                var wants = scene.Presentation;
                if (input.FullscreenPressed) wants.Fullscreen = !wants.Fullscreen;
                if (input.MutePressed) wants.Muted = !wants.Muted;
                if (wants.Fullscreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();

                float dt = Math.Clamp(Raylib.GetFrameTime(), 0, MaxFrameSeconds);
                if (skipDelta || first) { dt = 0; skipDelta = false; }
                if (adShown) { if (!paused) houseAd.Update(dt); }
                else if (sheetShown) { if (!paused) sheet.Update(dt); }
                else if (!paused) scene.Tick(dt);
                if ((adShown && !houseAd.IsShown) || (sheetShown && !sheet.IsShown)) skipDelta = true;

                var overlay = houseAd.IsShown ? houseAd.Scene : sheet.IsShown ? sheet.Scene : null;
                art.Upload();
                renderer.Draw(dt, paused && !adShown ? "Paused" : null, overlay);

                if (first)
                {
                    first = false;
                    double ms = (DateTime.Now - started).TotalMilliseconds;
                    log.Info($"First frame drawn {ms:F0} ms after the process started (stages at ms: {string.Join(", ", stages)}).");
                    audio.Open();
                    renderer.Prefetch(shownOnly: false, houseAd.Scene, sheet.Scene);
                }
                audio.Update();
                // Once every screen's art is made, the parsed SVGs and the start's short-lived buffers are given back.
                if (++framesDrawn == 600)
                {
                    art.ForgetPictures();
                    System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
                    GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                    FreedMemory.GiveBack();
                }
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

        string how = signals.Requested ? "Quit on a termination signal" : "Window closed";
        if (made.Scene.Data?.AllWritesSucceeded ?? true) log.Info(how + "; progress saved.");
        else log.Error(how + "; the progress could not be saved (see the lines above); the files keep what they last held.");
        return 0;
    }

    /// <summary>As on a phone: a full-screen ad sends the game to the background until it closes.</summary>
    static void HookAds(Made made)
    {
        made.Ads.Opened += _ => made.Scene.Pause(true);
        made.Ads.Closed += _ => made.Scene.Pause(false);
    }

    /// <summary>Compiles the frame loop's own methods ahead of their first call (on a worker thread).</summary>
    static void PrepareMethods(params Type[] types)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in types)
            foreach (var method in type.GetMethods(all))
            {
                if (method.IsAbstract || method.ContainsGenericParameters) continue;
                try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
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
