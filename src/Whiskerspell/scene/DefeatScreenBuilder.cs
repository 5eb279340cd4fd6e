using System.Numerics;
using Whiskerspell.Menu;
using Whiskerspell.Platform;
using static Whiskerspell.Scenes.UiKit;

namespace Whiskerspell.Scenes;

/// <summary>The end-of-battle screen: a scroll with the grade, the damage tally, the gold and the ad control.</summary>
public static class DefeatScreenBuilder
{
    public static SceneNode Build(SceneNode root, UiButtons ui)
    {
        var screen = Screen(root, "defeatMenu", shown: false);
        screen.TakesPointer = true;
        Solid(screen, "Dim", Palette.Dim, Vector2.Zero, new Vector2(1080, 1920));
        var scroll = Image(screen, "Scroll", "scroll", Canvas(540, 900), new Vector2(940, 1300));
        var (ad, _) = CaptionButton(scroll, "watch3dAds", "btn_gold", new Vector2(0, 380), new Vector2(520, 150), "Watch ad", 48, Palette.Plum, 0, null);
        ui.watchAd3xText = Label(ad.Node, "watchAd3xText", "x3", new Vector2(190, -60), new Vector2(120, 70), 54, Palette.Coral, outline: 5);
        return screen;
    }
}
