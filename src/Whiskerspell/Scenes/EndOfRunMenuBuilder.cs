using System.Numerics;
using Whiskerspell.Engine;
using Whiskerspell.Cave;
using Whiskerspell.Widgets;
using static Whiskerspell.Scenes.UiKit;

namespace Whiskerspell.Scenes;

/// <summary>
/// The end of a cave run, over the cave: the run's earnings, the ad control (its caption says what it
/// pays: triple gold, or the gold back after a theft), the lines that say why an ad paid nothing, and
/// the leave control that takes the earnings into the purse.
/// </summary>
public static class EndOfRunMenuBuilder
{
    public sealed record Result(SceneNode Menu, TextLabel Reason, CountingFigure Earned, ActionButton Ad, TextLabel AdCaption, TextLabel[] AdNotice);

    static readonly TextStyle Title = new(76, Palette.Plum);
    static readonly TextStyle Heading = new(44, Palette.Wood);
    static readonly TextStyle ReasonText = new(38, Palette.NightViolet);
    static readonly TextStyle EarnedText = new(72, Palette.Gold, Outline: 5);
    static readonly TextStyle AdCaptionText = new(40, Palette.Plum);
    static readonly TextStyle Notice = new(32, Palette.Coral);
    static readonly TextStyle LeaveCaption = new(52, Palette.Cream, Outline: 4);

    /// <summary>How wide a line may be on the scroll's paper, between its rolled edges (the ad control just fits there).</summary>
    const float PaperLine = 640;

    public static Result Build(SceneNode run, CaveManager cave)
    {
        var (menu, dim, scroll) = Sheet(run, "endGameMenu", Canvas(540, 940), new Vector2(940, 1300), "scroll", "Scroll");
        Label(scroll, "Title", "The run is over", new Vector2(0, -392), new Vector2(700, 96), Title);
        var reason = Label(scroll, "endOfRunReason", "", new Vector2(0, -312), new Vector2(PaperLine, 50), ReasonText);
        Image(scroll, "Chest", "chest_open", new Vector2(0, -190), new Vector2(220, 190));
        Label(scroll, "EarnedTitle", "Gold found", new Vector2(0, -40), new Vector2(600, 60), Heading);
        var pill = Image(scroll, "EarnedPill", "pill", new Vector2(0, 60), new Vector2(560, 124));
        Image(pill, "EarnedCoin", "find_coin_gold", new Vector2(-205, 0), new Vector2(92, 92));
        var earned = Label(pill, "endGameGoldEarned", "0", new Vector2(52, 4), new Vector2(380, 100), EarnedText).Node.Add(new CountingFigure(0, EffectTemplates.CoinBurst()));

        var (ad, caption) = CaptionButton(scroll, "gameOver3xRewardsButton", "btn_gold", new Vector2(0, 206), new Vector2(660, 150),
            "Watch Ad For 3x Gold", AdCaptionText, cave.rewardAd);
        // Why an ad paid nothing, on two short lines between the ad and the way out.
        TextLabel[] notice =
        [
            Label(scroll, "AdNotice", "", new Vector2(0, 304), new Vector2(PaperLine, 38), Notice),
            Label(scroll, "AdNoticeMore", "", new Vector2(0, 340), new Vector2(PaperLine, 38), Notice),
        ];
        var (leave, _) = CaptionButton(scroll, "LeaveRun", "btn_violet", new Vector2(0, 440), new Vector2(460, 124), "Leave", LeaveCaption, cave.hitLeaveOnDeath);
        leave.Keys = [GameKey.Enter, GameKey.Escape];
        leave.FocusFirst = true;

        var anim = menu.Add(new AnimFlags());
        anim.State("show", new AnimClip(0.7f)
            .Track(dim, AnimProperty.Opacity, new(0, 0), new(0.35f, 1))
            .Track(scroll, AnimProperty.OffsetY, new(0, 420), new(0.45f, 0, Ease.OutBack))
            .Track(scroll, AnimProperty.Opacity, new(0, 0), new(0.25f, 1)));
        return new Result(menu, reason, earned, ad, caption, notice);
    }
}
