using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Whiskerspell.Engine;
using Whiskerspell.Hosting;

namespace Whiskerspell.Desktop;

/// <summary>
/// The game in a window: a resizable portrait window, the frame loop at the rate the game asks
/// for, drawing and sound, and the game session fed with the window's input and stepped in fixed
/// steps. Losing focus or minimising is the app going to the background; closing the window or a
/// termination signal is the app quitting. A session can be recorded to a file, and a recording
/// replayed in the window.
/// </summary>
sealed class DesktopHost
{
    public const string Title = "Whiskerspell";

    readonly GameLog log;
    readonly string assets;
    readonly UserFolders folders;
    readonly Launch launch;
    // The moments of the start's stages; the process's own start is read only once the first frame is shown (it takes milliseconds).
    readonly List<(string Name, long At)> stages = [];

    public DesktopHost(GameLog log, string assets, UserFolders folders, Launch launch)
    {
        this.log = log;
        this.assets = assets;
        this.folders = folders;
        this.launch = launch;
    }

    void Stage(string name) => stages.Add((name, Stopwatch.GetTimestamp()));

    /// <summary>The first frame's line: when it was drawn and when each stage was reached, in ms after the process started.</summary>
    string FirstFrameLine()
    {
        long now = Stopwatch.GetTimestamp();
        double sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        var at = stages.Select(s => FormattableString.Invariant($"{s.Name} {sinceStart - Stopwatch.GetElapsedTime(s.At, now).TotalMilliseconds:F0}"));
        return FormattableString.Invariant($"First frame drawn {sinceStart:F0} ms after the process started (stages at ms: {string.Join(", ", at)}).");
    }

    /// <summary>The game session, made without the window on a worker thread, and its recorder or replay.</summary>
    sealed record Made(GameSession Session, SessionRecorder? Recorder, SessionReplay? Replay);

    public int Run()
    {
        Stage("main");
        if (StartFailure.MissingNativeLibrary() is { } missing)
        {
            log.Error(missing);
            return 1;
        }
        if (DisplayCheck.Problem() is { } problem)
        {
            log.Error($"no display: {problem}; set DISPLAY or run under a desktop session.");
            return 1;
        }
        SessionRecording? replaying = null;
        if (launch.ReplayFrom is { } from)
        {
            try { replaying = SessionRecording.Load(from); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                log.Error($"The recording {from} cannot be replayed: {e.Message}.");
                return 2;
            }
        }
        using var signals = new QuitSignals();
        // One game per data folder, held from before anything reads it until the process ends. A replay
        // has a folder of its own and runs beside a game.
        bool elsewhere = false;
        using var held = launch.ReplayFrom == null ? HoldDataFolder(signals, out elsewhere) : null;
        if (elsewhere) return 1;

        // What needs no window is made on worker threads while the window opens.
        if (replaying == null) PointerEvents.FindInBackground();
        var art = Task.Run(() =>
        {
            var cache = new ArtCache(Path.Combine(assets, "art"), Path.Combine(folders.Cache(), "art"), log);
            cache.ReadAheadInBackground();
            cache.Rehearse();
            return cache;
        });
        var glyphs = Task.Run(() => FontAtlas.Prepare(Path.Combine(assets, "font", "Comfortaa-Bold.ttf")));
        // The window's icon is given once the first frame is shown: nobody sees it sooner.
        var icon = Task.Run(() => WindowIcon.Prepare(Path.Combine(assets, "icon"), Path.Combine(folders.Cache(), "icon"), log));
        var screen = DisplayCheck.ScreenSize();
        var making = Task.Run(() =>
        {
            var made = Make(replaying);
            // The first screen's art at the size the window will most likely open at (the kept size, or the screen's fit).
            var shown = made.Session.Scene.Presentation;
            if (screen is { } size)
            {
                var (w, h) = WindowPlacement.Expected(shown.Window, OpensFullscreen(shown, replaying != null), size);
                var box = Letterbox.Fit(w, h, Scene.CanvasWidth, Scene.CanvasHeight);
                art.Result.AskAhead(box.Width, SceneRenderer.ShownArt(made.Session.Scene, box.Scale));
            }
            // Without a guess, the first screen's SVGs are at least parsed meanwhile (making its rasters parses them too).
            else art.Result.ParseAheadInBackground(SceneRenderer.ShownAssets(made.Session.Scene));
            SceneRenderer.Rehearse(made.Session.Scene.Root);
            return made;
        });
        // A release build is compiled ahead of time; a developer's build has its frame loop compiled meanwhile.
        if (!AppContext.TryGetSwitch("Whiskerspell.CompiledAheadOfTime", out bool compiled) || !compiled)
            Task.Run(() => PrepareMethods(typeof(DesktopHost), typeof(SceneRenderer), typeof(FontAtlas), typeof(ArtCache),
                typeof(SpriteShader), typeof(InputMapper), typeof(AudioPlayer), typeof(Letterbox), typeof(RasterStore),
                typeof(GameSession), typeof(FixedSteps)));

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, Title);
        DisplayCheck.Release();
        if (!Raylib.IsWindowReady())
        {
            log.Error("The game window could not be opened (is there a display?).");
            making.Result.Session.Quit();
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        // Each press and release is heard as it comes, so a tap within one frame still clicks (a replay plays its own).
        if (replaying == null && !PointerEvents.Chain(out string unheard))
            log.Info($"The mouse button is read once a frame ({unheard}): a click shorter than a frame may be missed.");
        Raylib.SetWindowMinSize(WindowPlace.MinWidth, WindowPlace.MinHeight);
        Stage("window");
        return Play(making.Result, glyphs.Result, art.Result, icon, signals);
    }

    /// <summary>Whether the window opens in full screen: as kept, unless this start asked otherwise (a replay plays as recorded).</summary>
    bool OpensFullscreen(Presentation kept, bool replaying) =>
        !replaying && launch.Fullscreen is { } asked ? asked : kept.Fullscreen;

    public const string AlreadyOpen = "Whiskerspell is already open.";

    /// <summary>
    /// Takes the data folder's lock. When another copy holds it, says so in one line and in a small
    /// window of its own, and <paramref name="elsewhere"/> is set: this copy must leave at once.
    /// A folder that cannot be locked at all is told and the game runs on without the lock.
    /// </summary>
    DataFolderLock? HoldDataFolder(QuitSignals signals, out bool elsewhere)
    {
        var outcome = DataFolderLock.TryTake(folders.Data(), out var held, out string? problem);
        elsewhere = outcome == DataFolderLock.Outcome.HeldElsewhere;
        if (outcome == DataFolderLock.Outcome.Unavailable) log.Warning($"Another copy of the game could not be kept out: {problem}.");
        if (!elsewhere) return held;
        log.Error($"{AlreadyOpen} This copy leaves without touching its files ({problem}).");
        Notice.InOwnWindow(Title, AlreadyOpen, "This copy closes and changes nothing; the game goes on in the window that is open.",
            Path.Combine(assets, "font", "Comfortaa-Bold.ttf"), TimeSpan.FromSeconds(5), signals);
        return null;
    }

    /// <summary>
    /// The composition root: the session makes the scene with its services and builds the game into
    /// it, here without any window, and runs its first step (the start steps).
    /// </summary>
    Made Make(SessionRecording? replaying)
    {
        ulong seed = (ulong)Stopwatch.GetTimestamp();
        Made made;
        if (replaying != null)
        {
            string folder = Launch.ReplayFolder(launch.ReplayFrom!);
            var replay = new SessionReplay(replaying, folder, log);
            log.Info($"Replaying {launch.ReplayFrom} ({replaying.Inputs.Count} inputs over {replay.EndSteps} steps) on a data folder of its own, {folder}.");
            replay.Feed();
            made = new Made(replay.Session, null, replay);
        }
        else if (launch.RecordTo != null)
        {
            var recorder = new SessionRecorder(seed, folders.Data(), log);
            log.Info($"Recording this session to {launch.RecordTo}.");
            made = new Made(recorder.Session, recorder, null);
        }
        else made = new Made(new GameSession(new SessionOptions { Seed = seed, DataFolder = folders.Data(), Log = log }), null, null);
        made.Session.Step();
        return made;
    }

    int Play(Made made, FontAtlas.Glyphs? glyphs, ArtCache art, Task<byte[]?>? icon, QuitSignals signals)
    {
        Stage("game built");
        var session = made.Session;
        var replay = made.Replay;
        WindowPlacement.Restore(session.Scene.Presentation.Window, log);
        // --windowed or --fullscreen: this start's choice, kept as if the player had pressed F11.
        if (OpensFullscreen(session.Scene.Presentation, replay != null) != session.Scene.Presentation.Fullscreen) session.ToggleFullscreen();
        var placement = new WindowPlacement();
        var shader = new SpriteShader();
        var font = new FontAtlas(glyphs);
        Stage("font");
        if (!font.IsValid) log.Warning("The game's font could not be loaded; text is not drawn.");
        // What draws and plays the game: made for the first one, and again for a game built afresh.
        (SceneRenderer, AudioPlayer) Attach()
        {
            var r = new SceneRenderer(session.Scene, art, font, shader);
            r.Layout(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            return (r, new AudioPlayer(session.Scene, Path.Combine(assets, "sound"), log));
        }
        var (renderer, audio) = Attach();
        var input = new InputMapper();
        var bank = new FixedSteps(session.StepSeconds);
        renderer.Prefetch(shownOnly: true);
        Stage("art");

        int code = 0;
        long framesDrawn = 0, failInFrame = TestHooks.FailInFrame;
        bool everFocused = false, first = true, played = false, restart = false, wasMinimised = false;
        // The loop keeps its own time: a frame with nothing new on the canvas is not presented.
        var pace = new FramePace();
        Raylib.SetTargetFPS(0);
        string how = "window closed";
        try
        {
            // The game's own Quit ends a game; a replay plays on to its recorded end.
            while (!signals.Requested && !Raylib.WindowShouldClose() && !(replay?.Ended ?? false) && !(replay == null && session.QuitRequested))
            {
                float frameSeconds = pace.Begin();
                // A replay plays the recorded input and the recorded comings and goings, not the window's.
                if (replay == null)
                {
                    bool focused = Raylib.IsWindowFocused();
                    everFocused |= focused;
                    bool away = Raylib.IsWindowMinimized() || (everFocused && !focused);
                    if (away != session.IsAway)
                    {
                        if (away) WindowPlacement.Settle(session);
                        session.SetAway(away);
                        restart = true;
                    }
                }
                bool paused = session.IsAway;

                int rate = paused ? 20 : session.Scene.Clock.TargetFrameRate > 0 ? session.Scene.Clock.TargetFrameRate : 60;

                if (renderer.Layout(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()))
                    renderer.Prefetch(shownOnly: false, session.HouseAd.Scene, session.Sheet.Scene);
                if (replay == null)
                {
                    input.Update(renderer.Box, session);
                    placement.Follow(session);
                }
                if (failInFrame > 0 && framesDrawn + 1 >= failInFrame)
                    throw new TestHookException($"the frame loop failed in frame {failInFrame}, as WHISKERSPELL_FAIL_IN_FRAME asked");
                if (session.Scene.Presentation.Fullscreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();

                // The game runs the whole steps the frame's time holds (a replay one a frame). Coming back,
                // an ad or a sheet closing, or a game built afresh start the bank from zero: the frame's time
                // until then is not made up.
                if (restart) bank.Reset();
                int steps = first || paused ? 0 : replay != null ? 1 : restart ? 0 : bank.Add(frameSeconds);
                restart = false;
                float stepped = 0;
                for (int i = 0; i < steps; i++)
                {
                    replay?.Feed();
                    if (session.IsAway || session.HasQuit || replay?.Ended == true) break;
                    var overlay = session.Overlay;
                    int rebuilds = session.Rebuilds;
                    session.Step();
                    stepped += session.StepSeconds;
                    if (session.Rebuilds != rebuilds)
                    {
                        // The progress was reset: the game was built afresh in the same window.
                        audio.Dispose();
                        renderer.Dispose();
                        (renderer, audio) = Attach();
                        audio.Open();
                        renderer.Prefetch(shownOnly: false, session.HouseAd.Scene, session.Sheet.Scene);
                    }
                    if (session.Rebuilds != rebuilds || (overlay != null && session.Overlay == null))
                    {
                        restart = true;
                        break;
                    }
                }

                // Minimised, nothing is drawn at all; otherwise the window is drawn when the canvas changed
                // (and now and then regardless, and on coming back).
                bool minimised = Raylib.IsWindowMinimized();
                if (!minimised)
                {
                    art.Upload();
                    if (renderer.Draw(stepped, session.AwayNotice, session.Overlay, present: first || wasMinimised || pace.RefreshDue))
                        pace.Presented();
                }
                wasMinimised = minimised;

                if (first)
                {
                    first = false;
                    log.Info(FirstFrameLine());
                    shader.Load();
                    Task.Run(StartFailure.LetGoOfChecked);
                    audio.Open();
                    renderer.Prefetch(shownOnly: false, session.HouseAd.Scene, session.Sheet.Scene);
                }
                if (!first && icon is { IsCompleted: true })
                {
                    if (icon.Result is { } pixels) WindowIcon.Set(pixels);
                    icon = null;
                }
                audio.Update(inBackground: session.IsAway);
                // The first frame was drawn as soon as it was ready; from there on the rate is held. The
                // input is read once the wait is over, fresh for the next frame.
                pace.Wait(rate);
                Raylib.PollInputEvents();
                // Once the art is at rest (every screen's art made after a start or a resize), the parsed SVGs
                // are let go; then, and once a while after start, the short-lived buffers are given back.
                if (art.LetGoAtRest() | ++framesDrawn == 600)
                {
                    System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
                    GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                    FreedMemory.GiveBack();
                }
            }
            played = replay?.Ended ?? false;
            how = signals.Requested ? "termination signal" : played ? "replay ended" : session.QuitRequested ? "quit from the game" : "window closed";
            if (replay == null) WindowPlacement.Settle(session);
            session.Quit();
        }
        catch (Exception e)
        {
            how = "error: " + e.Message;
            code = 1;
            Stopped(e, session, font, signals);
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

        if (made.Recorder != null && !SaveRecording(made.Recorder, how) && code == 0) code = 1;
        if (replay != null && !ReportReplay(replay, played) && code == 0) code = 3;
        if (code != 0) return code;
        string quit = how switch
        {
            "termination signal" => "Quit on a termination signal",
            "replay ended" => "The replay ended",
            "quit from the game" => "Quit from the game",
            _ => "Window closed",
        };
        if (session.Scene.Data?.AllWritesSucceeded ?? true)
        {
            log.Info(quit + "; progress saved.");
            return 0;
        }
        log.Error(quit + "; the progress could not be saved (see the lines above); the files keep what they last held.");
        return 1;
    }

    /// <summary>
    /// The frame loop stopped on an error: the progress is saved as at any quit, the stack goes to the
    /// log, and the player is told where the log is, in a line and on the window's last frame.
    /// </summary>
    void Stopped(Exception e, GameSession session, FontAtlas font, QuitSignals signals)
    {
        log.FileOnly(LogLevel.Error, $"The game stopped on an unexpected error: {e}");
        bool saved;
        try
        {
            session.Quit();
            saved = session.Scene.Data?.AllWritesSucceeded ?? true;
        }
        catch (Exception again)
        {
            log.Error($"The game could not quit cleanly: {again.Message}");
            log.FileOnly(LogLevel.Error, again.ToString());
            saved = false;
        }
        string where = log.FilePath ?? "the lines above (the log file could not be written)";
        string progress = saved ? "the progress was saved" : "the progress could not be saved";
        log.Error($"The game stopped on an unexpected error ({e.GetType().Name}: {e.Message}); {progress}; the details are in {where}.");
        try
        {
            Notice.Show(font, "Whiskerspell stopped on an error.",
                $"{(saved ? "Your progress was saved." : "Your progress could not be saved.")} The details are in {where}.",
                TimeSpan.FromSeconds(30), signals);
        }
        catch (Exception again) { log.FileOnly(LogLevel.Error, $"The error could not be shown in the window: {again}"); }
    }

    /// <summary>Writes the recording with the session's end; false when it could not be written.</summary>
    bool SaveRecording(SessionRecorder recorder, string how)
    {
        string path = launch.RecordTo!;
        try
        {
            var recording = recorder.Finish(how);
            recording.Save(path);
            log.Info($"The session was recorded to {path}: {recording.Inputs.Count} inputs over {recording.End!.Steps} steps ({how}).");
            return true;
        }
        catch (Exception e)
        {
            log.Error($"The session could not be recorded to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>Says whether the replay ended as its recording did: one line on the files, one on the figures.</summary>
    bool ReportReplay(SessionReplay replay, bool played)
    {
        var outcome = replay.Finish();
        if (!played) log.Error($"Replay: stopped at step {replay.Session.Steps} of {replay.EndSteps}, before the recording's end.");
        if (outcome.FilesMatch) log.Info(outcome.FilesLine);
        else log.Error(outcome.FilesLine);
        if (outcome.FiguresMatch) log.Info(outcome.FiguresLine);
        else log.Error(outcome.FiguresLine);
        return played && outcome.Matches;
    }

    /// <summary>Compiles the frame loop's own methods ahead of their first call (on a worker thread).</summary>
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2065", Justification = "It prepares the methods that are there; one that trimming removed is never called.")]
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "As above, for the analyzer.")]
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
}
