using Whiskerspell.Engine;
using Whiskerspell.Hosting;
using Whiskerspell.TestKit;

namespace Whiskerspell.Tests.Hosting;

/// <summary>
/// A session recorded as a player would play it, through the session's own input only: two
/// purchases, a battle with spells to its end, a rewarded ad watched, a cave run with picks, an
/// offer bought on the store's sheet, a key chosen on the keys sheet by the keyboard and a gamepad
/// alone, a trip away from the window and back, the window moved, a
/// setting switched, a reset and a purchase
/// in the game built afresh.
/// </summary>
public sealed class ScriptedSession : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("whiskerspell-recorded-").FullName;
    readonly GameLog log = new(keepLines: true);
    readonly GameSession session;

    public ScriptedSession()
    {
        var recorder = new SessionRecorder(seed: 20_261_224, folder, log);
        session = recorder.Session;
        var game = session.Game;
        Run(1);
        Click("HealthBuy");
        Click("DamageBuy");

        Click("PlayBattle");
        Until(() => session.Game.Tip.IsShown, 10, "the battle's tip");
        Click("TipGotIt");
        foreach (var key in new[] { GameKey.A, GameKey.S, GameKey.A, GameKey.D, GameKey.Digit1, GameKey.Space })
        {
            session.PressKey(key);
            Run(0.7);
        }
        Until(() => session.Game.DefeatScreen.IsShown, 120, "the end of the battle");
        Run(1);
        Click("watch3dAds");
        Until(() => session.Ads.ShowingWatched, 20, "the ad's reward");
        Click("Close", session.HouseAd.Scene);
        Run(1);
        Click("Leave");
        Until(() => session.Game.MainMenu.IsShown && !session.Game.ReturnOverlay.IsShown && session.Overlay == null, 10, "the menu");
        Run(1);

        Click("Cave");
        Until(() => Pressable("Cave1Button"), 10, "the cave's mouths");
        Click("Cave1Button");
        Until(() => Pressable("Cave2Button") || session.Game.EndOfRunMenu.IsShown, 10, "the next cave");
        if (!session.Game.EndOfRunMenu.IsShown)
        {
            Click("Cave2Button");
            Until(() => Pressable("LeaveLampButton") || session.Game.EndOfRunMenu.IsShown, 10, "the next cave");
        }
        if (!session.Game.EndOfRunMenu.IsShown) Click("LeaveLampButton");
        Until(() => Pressable("LeaveRun"), 10, "the end of the run");
        Click("LeaveRun");
        Until(() => session.Game.MainMenu.IsShown && Pressable("Shop") || session.Ads.Showing != null, 10, "the menu");
        if (session.Ads.Showing != null)
        {
            Until(() => session.Ads.ShowingClosable, 10, "the ad's close control");
            session.PressKey(GameKey.Escape);
            Until(() => Pressable("Shop"), 10, "the menu");
        }

        Click("Shop");
        Until(() => Pressable("offer2Button"), 5, "the shop");
        Click("offer2Button");
        Until(() => session.Sheet.IsShown, 5, "the store's sheet");
        session.PressKey(GameKey.Enter);
        Run(1);
        Click("LeaveShop");
        Run(1);

        // The gear, its Keys, the attack's key control, J; then the gamepad's B closes both sheets.
        Keys(GameKey.Up, GameKey.Up, GameKey.Up, GameKey.Up, GameKey.Up, GameKey.Up, GameKey.Up, GameKey.Up, GameKey.Up, GameKey.Enter);
        Run(0.5);
        Keys(GameKey.Down, GameKey.Down, GameKey.Down, GameKey.Down, GameKey.Left, GameKey.PadA);
        Run(0.5);
        Keys(GameKey.Enter, GameKey.J, GameKey.PadB, GameKey.PadB);
        Run(0.5);
        Assert.Equal(GameKey.J, session.Game.Settings.Keys.KeyOf(Whiskerspell.Settings.GameAction.Attack));
        Assert.False(session.Game.Scene.Root.Find("SettingsSheet").IsShown);

        session.SetAway(true);
        session.Step();
        session.SetAway(false);
        session.PlaceWindow(new WindowPlace(300, 60, 480, 853));
        Run(0.5);

        Click("SettingsButton");
        Click("MuteInBackgroundToggle");
        Click("ResetProgress");
        Click("ConfirmResetYes");
        Run(1);
        Assert.Equal(1, session.Rebuilds);
        Assert.NotSame(game, session.Game);
        Click("HealthBuy");
        Run(1.5);

        Recording = recorder.Finish("script");
        Json = Recording.ToJson();
    }

    public SessionRecording Recording { get; }

    /// <summary>The recording as its file holds it.</summary>
    public string Json { get; }

    bool Pressable(string name) =>
        session.Overlay == null && session.Scene.Pointer.PressableAt(session.Scene.Root.Find(name).WorldPosition) is not null;

    void Run(double seconds)
    {
        for (int i = (int)Math.Round(seconds / session.StepSeconds); i > 0; i--) session.Step();
    }

    void Until(Func<bool> condition, double seconds, string what)
    {
        for (int i = (int)(seconds / session.StepSeconds); i > 0 && !condition(); i--) session.Step();
        if (!condition()) throw new TimeoutException($"waited {seconds} s for {what}");
    }

    void Keys(params GameKey[] keys)
    {
        foreach (var key in keys)
        {
            session.PressKey(key);
            Run(0.1);
        }
    }

    /// <summary>Moves to the control's centre, presses and lets go, a step apart.</summary>
    void Click(string name, Scene? scene = null)
    {
        var at = (scene ?? session.Scene).Root.Find(name).WorldPosition;
        session.Move(at);
        session.Step();
        session.Down(at);
        session.Step();
        session.Up(at);
        Run(0.3);
    }

    public void Dispose()
    {
        log.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
