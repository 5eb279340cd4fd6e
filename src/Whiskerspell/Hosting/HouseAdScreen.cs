using System.Numerics;
using Whiskerspell.Engine;
using Whiskerspell.Scenes;
using static Whiskerspell.Scenes.UiKit;

namespace Whiskerspell.Hosting;

/// <summary>
/// How the game shows the offline ad service's "house ad" for the game: full screen above the
/// frozen game, a countdown, then a close control. A rewarded ad rewards only when it has run to its
/// end; it can be skipped earlier, without the reward. The screen is a small scene of its own that
/// the session steps while the game stands still.
/// </summary>
public sealed class HouseAdScreen
{
    readonly AdMediationService ads;
    readonly TextLabel countdown, note;
    readonly ActionButton close;
    readonly SceneNode closeNode;

    public HouseAdScreen(AdMediationService ads, GameLog log)
    {
        this.ads = ads;
        Scene = new Scene(new SceneOptions { Log = log });
        var root = Scene.Root;
        var screen = Screen(root, "HouseAd");
        screen.TakesPointer = true;
        Image(screen, "Poster", "ad_house", Vector2.Zero, new Vector2(1080, 1920));
        Image(screen, "Banner", "logo_banner", Canvas(540, 250), new Vector2(880, 215));
        Label(screen, "Title", "Whiskerspell", Canvas(540, 236), new Vector2(700, 110), new TextStyle(84, Palette.Cream, Outline: 7));
        Label(screen, "Tagline", "The cat wizard needs you!", Canvas(540, 420), new Vector2(900, 80), new TextStyle(56, Palette.Gold, Outline: 6));
        var pill = Image(screen, "CountdownPill", "pill", Canvas(770, 96), new Vector2(340, 92));
        countdown = pill.Add(new TextLabel("", 40) { Color = Palette.Cream, OutlineWidth = 3 });
        close = Button(screen, "Close", "btn_close", Canvas(1004, 96), new Vector2(104, 104), () => ads.CloseShowing());
        close.Keys = [GameKey.Escape];
        close.FocusFirst = true;
        closeNode = close.Node;
        // Only a click on it counts as one: no key presses the ad, and the focus never rests on it.
        var (play, _) = CaptionButton(screen, "PlayNow", "btn_mint", Canvas(540, 1640), new Vector2(620, 170), "Play free!", new TextStyle(72, Palette.Plum), PlayPressed);
        play.Focusable = false;
        note = Label(screen, "Note", "", Canvas(540, 1800), new Vector2(900, 60), new TextStyle(38, Palette.Cream, Outline: 4));
        Scene.Boot();
    }

    public Scene Scene { get; }

    /// <summary>Seconds the "already playing" line stays up after a press on the ad.</summary>
    float playedNote;

    /// <summary>
    /// The ad advertises this very game: a press on it counts as a click, and takes the player back to
    /// the game once the ad may close (a rewarded one only once its reward is earned); before that it
    /// says so.
    /// </summary>
    void PlayPressed()
    {
        var ad = ads.Showing;
        if (ad == null) return;
        ads.ClickShowing();
        bool mayClose = ads.ShowingClosable && (ad.Format != AdFormat.Rewarded || ads.ShowingWatched);
        if (mayClose) ads.CloseShowing();
        else playedNote = 2.5f;
    }

    public bool IsShown => ads.Showing != null;

    /// <summary>Runs the ad for one step and keeps its labels up to date.</summary>
    public void Update(float realSeconds)
    {
        var ad = ads.Showing;
        if (ad == null) return;
        ads.AdvanceShowing(realSeconds);
        bool rewarded = ad.Format == AdFormat.Rewarded;
        float length = rewarded ? ads.Script.RewardedSeconds : ads.Script.InterstitialSeconds;
        int left = (int)MathF.Ceiling(Math.Max(0, length - ads.ShowingSeconds));
        countdown.Text = rewarded
            ? ads.ShowingWatched ? "Reward earned!" : $"Reward in {left} s"
            : left > 0 ? $"Close in {left} s" : "Thanks!";
        playedNote = Math.Max(0, playedNote - realSeconds);
        note.Text = playedNote > 0 ? "You are already playing! Back to the game in a moment."
            : rewarded && !ads.ShowingWatched && ads.ShowingClosable ? "Closing now gives no reward" : "";
        closeNode.SetShown(ads.ShowingClosable);
        Scene.Tick(realSeconds);
    }
}
