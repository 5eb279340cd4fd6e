using Whiskerspell.Settings;
using Whiskerspell.Battle;
using Whiskerspell.Cave;
using Whiskerspell.Engine;
using Whiskerspell.Hosting;
using Whiskerspell.Menu;
using Whiskerspell.Progress;
using Whiskerspell.Scenes;

namespace Whiskerspell.TestKit;

/// <summary>
/// The real game without a window: the window's game session, stepped in its fixed steps, with a
/// seed and a data folder of its own. Tests and benchmarks play it as a player would: press a
/// control, let time pass, read a label.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    readonly bool ownsFolder;

    /// <param name="seed">The random seed.</param>
    /// <param name="dataFolder">The per-user data folder; a new temporary one (removed on dispose) when null.</param>
    /// <param name="frameSeconds">Real seconds of one frame step.</param>
    /// <param name="boot">Boots the scene at once; pass false to prepare files or the scene first.</param>
    /// <param name="ads">How the offline ad service behaves; by default everything happens at once and works.</param>
    /// <param name="store">How the offline store behaves; by default a confirmed purchase goes through.</param>
    /// <param name="battleTip">Whether the first battle stops for its tip; off, so battles play straight away.</param>
    public HeadlessGame(ulong seed = 1, string? dataFolder = null, float frameSeconds = FixedSteps.StepSeconds, bool boot = true, AdScript? ads = null, StoreScript? store = null,
        bool battleTip = false)
    {
        ownsFolder = dataFolder == null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("whiskerspell-").FullName;
        Log = new GameLog(keepLines: true);
        ads ??= AdScript.Instant();
        ads.RecordCalls = true;
        store ??= new StoreScript();
        store.RecordCalls = true;
        Session = new GameSession(new SessionOptions
        {
            Seed = seed,
            DataFolder = DataFolder,
            Log = Log,
            Ads = ads,
            Store = store,
            BattleTip = battleTip,
            Boot = boot,
            StepSeconds = frameSeconds,
        });
    }

    /// <summary>The session the game runs in, as the window runs it.</summary>
    public GameSession Session { get; }

    public AdMediationService Ads => Session.Ads;
    public OfferwallService Offerwall => Session.Offerwall;
    public StoreService Store => Session.Store;
    public Scene Scene => Session.Scene;
    public GameScene Game => Session.Game;
    public GameLog Log { get; }
    public string DataFolder { get; }

    public float FrameSeconds
    {
        get => Session.StepSeconds;
        set => Session.StepSeconds = value;
    }

    /// <summary>The handlers of the menu's and the battle's controls.</summary>
    public UiButtons Ui => Game.Ui;

    /// <summary>The cat wizard.</summary>
    public PlayerCatController Cat => Game.Player;

    /// <summary>The progress record.</summary>
    public CurrentGameGlobal Record => Game.Global;

    /// <summary>The player's settings (volumes, full screen, the tip).</summary>
    public PlayerSettings Settings => Game.Settings;

    /// <summary>The cave run's controller.</summary>
    public CaveManager Cave => Game.Cave;

    /// <summary>The cave run's economy record.</summary>
    public CurrentGame CaveRecord => Game.CaveRecord;

    public string CaveSavePath => Path.Combine(DataFolder, CaveSave.FileName);

    public string SavePath => Path.Combine(DataFolder, SaveGame.FileName);

    public void Boot() => Scene.Boot();

    /// <summary>
    /// Steps the given number of session steps; while an ad is on screen the game stands still and the
    /// ad runs, and while a store sheet is open the game stands still.
    /// </summary>
    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Session.Step();
            Stepped?.Invoke();
        }
    }

    /// <summary>Called after each frame step, as a window would draw the frame.</summary>
    public event Action? Stepped;

    /// <summary>Answers the open store sheet (confirm or cancel) and steps a frame, so the outcome arrives.</summary>
    public void AnswerStore(bool confirm)
    {
        if (Store.Asking == null) throw new InvalidOperationException("no store sheet is open");
        if (confirm) Store.Confirm();
        else Store.Cancel();
        Frames(1);
    }

    /// <summary>Lets the ad on screen run (to its end, or only until it may be closed) and closes it.</summary>
    public void CloseAd(bool watchToTheEnd = true)
    {
        var ad = Ads.Showing ?? throw new InvalidOperationException("no ad is on screen");
        bool runToTheEnd = watchToTheEnd && ad.Format == AdFormat.Rewarded;
        while (!(runToTheEnd ? Ads.ShowingWatched : Ads.ShowingClosable))
            Frames(1);
        Ads.CloseShowing();
        Frames(1);
    }

    /// <summary>Steps frames until the given real seconds have passed.</summary>
    public void RunFor(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-9);
        Frames(frames);
    }

    /// <summary>Whether a click at the control's centre would press it now.</summary>
    public bool CanPress(ActionButton control) => Scene.Pointer.PressableAt(control.Node.WorldPosition) == control;

    /// <summary>Clicks the control at its centre and steps one frame; throws when a player could not press it now.</summary>
    public void Press(ActionButton control)
    {
        if (!CanPress(control))
            throw new InvalidOperationException($"{control.Node.Name} cannot be pressed now (hidden, refusing input or covered).");
        Scene.Pointer.Click(control.Node.WorldPosition);
        Frames(1);
    }

    public void Dispose()
    {
        Log.Dispose();
        if (ownsFolder)
        {
            try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
