/*
 * Builds the end-of-battle screen, hidden, with placeholder texts, and hands back the parts that
 * the battle's outcome changes. Everything but the backdrop hangs on the scroll, so the "show"
 * clip can bring it in as one piece before the grade is stamped on it. The ad and leave controls
 * go straight to the UiButtons handlers, and the grade, gold and multiplier are only displayed
 * here, not worked out.
 */
using System.Numerics;
using Whiskerspell.Engine;
using Whiskerspell.Menu;
using Whiskerspell.Widgets;
using static Whiskerspell.Scenes.UiKit;

namespace Whiskerspell.Scenes;

/// <summary>
/// The end of a battle: a scroll with why it ended, the stamped grade letter and what it rewards, the damage tally,
/// the gold, a line when the ad brought nothing, the ad control and the leave control.
/// </summary>
public static class DefeatScreenBuilder
{
    /// <summary>
    /// The parts to be filled in for each battle. Several neighbours are TextLabels and are passed
    /// by position, so a swapped pair would compile and put a text in the wrong place.
    /// </summary>
    public sealed record Result(SceneNode Screen, TextLabel Reason, TextLabel Assist, TextLabel Grade, TextLabel DamageDealt, CountingFigure Gold, ActionButton Ad, TextLabel AdMultiplier,
        TextLabel AdNotice);

    static readonly TextStyle Title = new(74, Palette.Plum);
    /// <summary>
    /// Shared by the reason under the title and the assist line at the foot of the scroll, so a
    /// change here alters both.
    /// </summary>
    static readonly TextStyle Reason = new(36, Palette.NightViolet);
    static readonly TextStyle GradeRule = new(32, Palette.Wood);
    static readonly TextStyle Heading = new(42, Palette.Wood);
    static readonly TextStyle Tally = new(62, Palette.NightViolet);
    static readonly TextStyle GoldText = new(66, Palette.Gold, Outline: 5);
    static readonly TextStyle Notice = new(28, Palette.Coral);
    static readonly TextStyle AdCaption = new(50, Palette.Plum);
    static readonly TextStyle Multiplier = new(52, Palette.Coral, Outline: 5);
    static readonly TextStyle LeaveCaption = new(50, Palette.Cream, Outline: 4);

    /// <summary>Builds the defeat screen over the battle; its controls call <paramref name="ui"/>'s handlers.</summary>
    public static Result Build(SceneNode parent, UiButtons ui, MenuAndBattleSounds sounds)
    {
        var screen = Screen(parent, "defeatMenu", shown: false);
        screen.TakesPointer = true;
        // Plays by itself whenever the screen is shown, so the code that shows it has no sound to
        // start.
        screen.AddChild("sting").Add(new SoundSource(SoundClips.SadSting) { Volume = 0.8f, PlayOnShow = true });
        // Added before the scroll so that it lies beneath it, and kept as a node of its own so
        // that it can fade in while the scroll moves.
        var dim = Solid(screen, "Dim", Palette.Dim, Vector2.Zero, new Vector2(1080, 1920));
        var scroll = Image(screen, "Scroll", "scroll", Canvas(540, 920), new Vector2(940, 1400));
        Label(scroll, "Title", "Battle over", new Vector2(0, -436), new Vector2(640, 90), Title);
        var reason = Label(scroll, "defeatReason", "", new Vector2(0, -372), new Vector2(700, 48), Reason);

        var stamp = Image(scroll, "GradeStamp", "stamp_ring", new Vector2(0, -252), new Vector2(196, 196));
        // The letter is added to the stamp's own node, not to a child, so ring and letter scale
        // and turn together. "A+" stands only until a grade is set.
        var grade = stamp.Add(new TextLabel("A+", 104) { Color = Palette.Coral, OutlineWidth = 0 });
        Label(scroll, "GradeRule", "Fewer hits taken, better grade", new Vector2(0, -128), new Vector2(700, 44), GradeRule);

        Label(scroll, "DamageTitle", "Damage dealt", new Vector2(0, -70), new Vector2(600, 56), Heading);
        var damage = Label(scroll, "damageDealtHistoryText", "0 DMG", new Vector2(0, -16), new Vector2(640, 72), Tally);
        Label(scroll, "GoldTitle", "Gold earned", new Vector2(0, 52), new Vector2(600, 56), Heading);
        var goldPill = Image(scroll, "GoldPill", "pill", new Vector2(0, 126), new Vector2(500, 100));
        Image(goldPill, "GoldCoin", "coin", new Vector2(-182, 0), new Vector2(78, 78));
        var goldLabel = Label(goldPill, "defeatScreenGoldText", "0", new Vector2(50, 3), new Vector2(350, 90), GoldText);
        var gold = goldLabel.Node.Add(new CountingFigure(0, EffectTemplates.CoinBurst()));
        var notice = Label(scroll, "defeatAdNotice", "", new Vector2(0, 200), new Vector2(620, 40), Notice);

        // The caption is not kept, so its wording stays fixed; what can change is the number on
        // the badge.
        var (ad, _) = CaptionButton(scroll, "watch3dAds", "btn_gold", new Vector2(-20, 300), new Vector2(520, 124), "Watch ad", AdCaption, ui.rewardAd3xGoldEmberfold);
        // A child of the ad button, so it moves and hides with it. Its offset puts it over the
        // button's upper right corner.
        var badge = Image(ad.Node, "Multiplier", "btn_round_gold", new Vector2(240, -46), new Vector2(110, 110));
        var multiplier = Label(badge, "watchAd3xText", "x3", new Vector2(0, -6), new Vector2(100, 70), Multiplier);
        var (leave, _) = CaptionButton(scroll, "Leave", "btn_violet", new Vector2(0, 416), new Vector2(360, 100), "Leave", LeaveCaption, ui.leaveDefeatMenu);
        // Both keys leave and the focus starts here, so the ad has to be chosen on purpose.
        leave.Keys = [GameKey.Escape, GameKey.Enter];
        leave.FocusFirst = true;

        var anim = screen.Add(new AnimFlags());
        // The times depend on each other. The scroll lands at 0.45, and until then the stamp is
        // held at scale 0. At 0.46 it appears at 2.2 times its size, turned by -24, and it settles
        // at 1 and -8 by 0.7, with the sound at 0.62. If the scroll's landing moves, the stamp's
        // keys and the sound have to move with it.
        anim.State("show", new AnimClip(0.9f)
            .Track(dim, AnimProperty.Opacity, new(0, 0), new(0.4f, 1))
            .Track(scroll, AnimProperty.OffsetY, new(0, 420), new(0.45f, 0, Ease.OutBack))
            .Track(scroll, AnimProperty.Opacity, new(0, 0), new(0.25f, 1))
            .Track(stamp, AnimProperty.Scale, new(0, 0), new(0.45f, 0), new(0.46f, 2.2f), new(0.7f, 1, Ease.OutBack))
            .Track(stamp, AnimProperty.Rotation, new(0, 0), new(0.46f, -24), new(0.7f, -8, Ease.OutQuad))
            .Event(0.62f, sounds.Stamp.Play, "stamp sound"));
        // Sits just below the leave control, whose lower edge is at 466. As a child of the scroll
        // it slides in with the rest, and it shows nothing while its text is empty.
        var assist = Label(scroll, "defeatAssist", "", new Vector2(0, 494), new Vector2(700, 36), Reason);
        return new Result(screen, reason, assist, grade, damage, gold, ad, multiplier, notice);
    }
}
