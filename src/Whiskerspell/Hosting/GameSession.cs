using System.Numerics;
using Whiskerspell.Engine;
using Whiskerspell.Scenes;

namespace Whiskerspell.Hosting;

/// <summary>
/// A running game, as the window and the tests both run it: the scene with its services, the game
/// built into it, the house ad and the store sheet above it, stepped in fixed steps. Input goes to
/// the screen that takes it; the window going away pauses the game; a game whose progress was reset
/// is built afresh at the start of the next step, on the next seed.
/// </summary>
public sealed class GameSession
{
    readonly SessionOptions options;
    PointerInput? routed;
    Vector2 pointerAt;
    bool pointerInside;

    public GameSession(SessionOptions options)
    {
        this.options = options;
        Seed = options.Seed;
        StepSeconds = options.StepSeconds;
        Build();
        if (options.Boot) Scene.Boot();
    }

    /// <summary>The seed of the game now built.</summary>
    public ulong Seed { get; private set; }

    /// <summary>Seconds of one step.</summary>
    public float StepSeconds { get; set; }

    /// <summary>Steps run so far: the index of the next step.</summary>
    public long Steps { get; private set; }

    /// <summary>How often the game was built afresh.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>The window is away: the game does not step.</summary>
    public bool IsAway { get; private set; }

    public bool HasQuit { get; private set; }

    /// <summary>The player asked to close the game (its Quit): the host quits the session and closes the window.</summary>
    public bool QuitRequested => Scene.QuitRequested;

    /// <summary>
    /// What the window shows over a game held still while it is away: "Paused", unless an ad is on
    /// screen or the game's own pause sheet already says so.
    /// </summary>
    public string? AwayNotice => IsAway && !HouseAd.IsShown && !Game.Pause.IsPaused && !Game.CavePause.IsPaused ? "Paused" : null;

    public Scene Scene { get; private set; } = null!;
    public GameScene Game { get; private set; } = null!;
    public AdMediationService Ads { get; private set; } = null!;
    public OfferwallService Offerwall { get; private set; } = null!;
    public StoreService Store { get; private set; } = null!;
    public HouseAdScreen HouseAd { get; private set; } = null!;
    public StoreSheetScreen Sheet { get; private set; } = null!;

    /// <summary>The scene drawn above the game: the ad on screen or the store sheet, if any.</summary>
    public Scene? Overlay => HouseAd.IsShown ? HouseAd.Scene : Sheet.IsShown ? Sheet.Scene : null;

    /// <summary>Every input, as it is taken (a recording listens here).</summary>
    public event Action<SessionInput>? InputTaken;

    /// <summary>The game was built afresh: whatever draws or plays the old scene must attach to the new one.</summary>
    public event Action? Rebuilt;

    void Build()
    {
        var log = options.Log;
        var ads = new AdMediationService(options.Ads ?? new AdScript());
        var store = new StoreService(options.Store ?? new StoreScript());
        var offerwall = new OfferwallService();
        var scene = new Scene(new SceneOptions
        {
            Seed = Seed,
            Log = log,
            Data = options.DataFolder is { } folder ? new DataFolder(folder, log, options.Clock) : null,
            Ads = ads,
            Offerwall = offerwall,
            Store = store,
        });
        // As on a phone: a full-screen ad sends the app to the background until it closes.
        ads.Opened += _ => scene.Pause(true);
        ads.Closed += _ => scene.Pause(false);
        (Scene, Ads, Store, Offerwall) = (scene, ads, store, offerwall);
        Game = GameScene.Build(scene);
        Game.Tip.Offer(options.BattleTip);
        HouseAd = new HouseAdScreen(ads, log);
        Sheet = new StoreSheetScreen(store, log);
    }

    /// <summary>
    /// One fixed step: the ad on screen runs it, else the store sheet that asks, else the game. A game
    /// that asked to be built afresh is rebuilt first. Nothing happens while the window is away.
    /// </summary>
    public void Step()
    {
        if (HasQuit || IsAway) return;
        if (Scene.RestartRequested) Rebuild();
        if (routed != null) Route();
        if (HouseAd.IsShown) HouseAd.Update(StepSeconds);
        else if (Sheet.IsShown) Sheet.Update(StepSeconds);
        else Scene.Tick(StepSeconds);
        Steps++;
    }

    void Rebuild()
    {
        Scene.Quit();
        Seed = NextSeed(Seed);
        Build();
        Scene.Boot();
        Rebuilds++;
        Scene.Log.Info("The game was built afresh after its progress was reset.");
        Rebuilt?.Invoke();
    }

    /// <summary>The seed of a game built afresh, derived from the one before (splitmix64).</summary>
    public static ulong NextSeed(ulong seed)
    {
        ulong z = seed + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>
    /// The pointer of the screen that takes input now. When another screen takes it, the one before
    /// hears the pointer leave and the new one hears where it is.
    /// </summary>
    PointerInput Route()
    {
        var target = HouseAd.IsShown ? HouseAd.Scene.Pointer : Sheet.IsShown ? Sheet.Scene.Pointer : Scene.Pointer;
        if (target != routed)
        {
            routed?.Leave();
            routed = target;
            if (pointerInside) target.Move(pointerAt);
        }
        return target;
    }

    public void Move(Vector2 at) => Take(new SessionInput(Steps, SessionInputKind.PointerMove, at.X, at.Y));
    public void Down(Vector2 at) => Take(new SessionInput(Steps, SessionInputKind.PointerDown, at.X, at.Y));
    public void Up(Vector2 at) => Take(new SessionInput(Steps, SessionInputKind.PointerUp, at.X, at.Y));
    public void Leave() => Take(new SessionInput(Steps, SessionInputKind.PointerLeave));
    public void PressKey(GameKey key) => Take(new SessionInput(Steps, SessionInputKind.Key, Key: key));
    public void ToggleFullscreen() => Take(new SessionInput(Steps, SessionInputKind.ToggleFullscreen));
    public void ToggleMute() => Take(new SessionInput(Steps, SessionInputKind.ToggleMute));

    /// <summary>The window settled at this place; taken only when it differs from the one the settings hold.</summary>
    public void PlaceWindow(WindowPlace place)
    {
        if (place.IsSensible && Scene.Presentation.Window != place)
            Take(new SessionInput(Steps, SessionInputKind.WindowPlaced, place.X, place.Y, Width: place.Width, Height: place.Height));
    }

    /// <summary>The window went away (true) or came back (false); nothing is taken when that is already so.</summary>
    public void SetAway(bool away)
    {
        if (away != IsAway) Take(new SessionInput(Steps, away ? SessionInputKind.Away : SessionInputKind.Back));
    }

    /// <summary>The player quits: the game saves; the session steps no more.</summary>
    public void Quit()
    {
        if (!HasQuit) Take(new SessionInput(Steps, SessionInputKind.Quit));
    }

    /// <summary>A key as the game's input map took it.</summary>
    void Press(Comfort.MappedKey mapped)
    {
        switch (mapped.Kind)
        {
            case Comfort.MappedKind.Key:
                Route().PressKey(mapped.Key, mapped.Meaning);
                break;
            case Comfort.MappedKind.Mute:
                Scene.Presentation.Muted = !Scene.Presentation.Muted;
                break;
            case Comfort.MappedKind.Fullscreen:
                Scene.Presentation.Fullscreen = !Scene.Presentation.Fullscreen;
                break;
        }
    }

    /// <summary>Takes an input before the next step (its own step index is not read).</summary>
    public void Take(SessionInput input)
    {
        if (HasQuit) return;
        switch (input.Kind)
        {
            case SessionInputKind.Away when IsAway:
            case SessionInputKind.Back when !IsAway:
                return;
        }
        InputTaken?.Invoke(input with { Step = Steps });
        var at = input.At;
        switch (input.Kind)
        {
            case SessionInputKind.PointerMove:
                Route().Move(at);
                (pointerAt, pointerInside) = (at, true);
                break;
            case SessionInputKind.PointerDown:
                Route().Down(at);
                (pointerAt, pointerInside) = (at, true);
                break;
            case SessionInputKind.PointerUp:
                Route().Up(at);
                (pointerAt, pointerInside) = (at, true);
                break;
            case SessionInputKind.PointerLeave:
                Route().Leave();
                pointerInside = false;
                break;
            case SessionInputKind.Key:
                if (input.Key is { } key and not GameKey.None) Press(Game.Input.Map(key));
                break;
            case SessionInputKind.ToggleFullscreen:
                Scene.Presentation.Fullscreen = !Scene.Presentation.Fullscreen;
                break;
            case SessionInputKind.ToggleMute:
                Scene.Presentation.Muted = !Scene.Presentation.Muted;
                break;
            case SessionInputKind.Away:
            case SessionInputKind.Back:
                IsAway = input.Kind == SessionInputKind.Away;
                Scene.Pause(IsAway);
                break;
            case SessionInputKind.WindowPlaced:
                Scene.Presentation.Window = new WindowPlace((int)(input.X ?? 0), (int)(input.Y ?? 0), input.Width ?? 0, input.Height ?? 0);
                break;
            case SessionInputKind.Quit:
                HasQuit = true;
                Scene.Quit();
                break;
        }
    }
}
