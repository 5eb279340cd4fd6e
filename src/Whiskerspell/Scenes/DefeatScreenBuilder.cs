using System.Numerics;
using Whiskerspell.Engine;
using Whiskerspell.Menu;
using static Whiskerspell.Scenes.UiKit;

namespace Whiskerspell.Scenes;

/// <summary>The end of a battle: a scroll with the stamped grade letter, the damage tally, the gold, the ad control and the leave control.</summary>
public static class DefeatScreenBuilder
{
    public sealed record Result(SceneNode Screen, TextLabel Grade, TextLabel DamageDealt, TextLabel Gold, ActionButton Ad, TextLabel AdMultiplier);

    static readonly TextStyle Title = new(74, Palette.Plum);
    static readonly TextStyle Heading = new(42, Palette.Wood);
    static readonly TextStyle Tally = new(62, Palette.NightViolet);
    static readonly TextStyle GoldText = new(66, Palette.Gold, Outline: 5);
    static readonly TextStyle AdCaption = new(50, Palette.Plum);
    static readonly TextStyle Multiplier = new(52, Palette.Coral, Outline: 5);
    static readonly TextStyle LeaveCaption = new(50, Palette.Cream, Outline: 4);

    /// <summary>Builds the defeat screen over the battle; its controls call <paramref name="ui"/>'s handlers.</summary>
    public static Result Build(SceneNode parent, UiButtons ui, MenuAndBattleSounds sounds)
    {
        var screen = Screen(parent, "defeatMenu", shown: false);
        screen.TakesPointer = true;
        screen.AddChild("sting").Add(new SoundSource(SoundClips.SadSting) { Volume = 0.8f, PlayOnShow = true });
        var dim = Solid(screen, "Dim", Palette.Dim, Vector2.Zero, new Vector2(1080, 1920));
        var scroll = Image(screen, "Scroll", "scroll", Canvas(540, 920), new Vector2(940, 1300));
        Label(scroll, "Title", "Battle over", new Vector2(0, -392), new Vector2(640, 96), Title);

        var stamp = Image(scroll, "GradeStamp", "stamp_ring", new Vector2(0, -240), new Vector2(230, 230));
        var grade = stamp.Add(new TextLabel("A+", 120) { Color = Palette.Coral, OutlineWidth = 0 });

        Label(scroll, "DamageTitle", "Damage dealt", new Vector2(0, -88), new Vector2(600, 56), Heading);
        var damage = Label(scroll, "damageDealtHistoryText", "0 DMG", new Vector2(0, -32), new Vector2(640, 72), Tally);
        Label(scroll, "GoldTitle", "Gold earned", new Vector2(0, 42), new Vector2(600, 56), Heading);
        var goldPill = Image(scroll, "GoldPill", "pill", new Vector2(0, 120), new Vector2(500, 100));
        Image(goldPill, "GoldCoin", "coin", new Vector2(-182, 0), new Vector2(78, 78));
        var gold = Label(goldPill, "defeatScreenGoldText", "0", new Vector2(50, 3), new Vector2(350, 90), GoldText);

        var (ad, _) = CaptionButton(scroll, "watch3dAds", "btn_gold", new Vector2(-20, 252), new Vector2(520, 124), "Watch ad", AdCaption, ui.rewardAd3xGoldEmberfold);
        var badge = Image(ad.Node, "Multiplier", "btn_round_gold", new Vector2(240, -46), new Vector2(110, 110));
        var multiplier = Label(badge, "watchAd3xText", "x3", new Vector2(0, -6), new Vector2(100, 70), Multiplier);
        var (leave, _) = CaptionButton(scroll, "Leave", "btn_violet", new Vector2(0, 372), new Vector2(360, 100), "Leave", LeaveCaption, ui.leaveDefeatMenu);
        leave.Keys = [GameKey.Escape, GameKey.Enter];

        var anim = screen.Add(new AnimFlags());
        anim.State("show", new AnimClip(0.9f)
            .Track(dim, AnimProperty.Opacity, new(0, 0), new(0.4f, 1))
            .Track(scroll, AnimProperty.OffsetY, new(0, 420), new(0.45f, 0, Ease.OutBack))
            .Track(scroll, AnimProperty.Opacity, new(0, 0), new(0.25f, 1))
            .Track(stamp, AnimProperty.Scale, new(0, 0), new(0.45f, 0), new(0.46f, 2.2f), new(0.7f, 1, Ease.OutBack))
            .Track(stamp, AnimProperty.Rotation, new(0, 0), new(0.46f, -24), new(0.7f, -8, Ease.OutQuad))
            .Event(0.62f, sounds.Stamp.Play, "stamp sound"));
        return new Result(screen, grade, damage, gold, ad, multiplier);
    }
}
