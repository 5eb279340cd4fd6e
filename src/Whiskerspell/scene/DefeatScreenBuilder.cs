/*
 * Builds the defeat screen as a hidden subtree of the given parent and hands its changing parts to
 * the objects that fill them in later. The grade, damage and gold labels go to the player
 * controller, while the ad button and its multiplier label go to the UI handlers. The texts set
 * here are only starting values. One "show" clip then brings in the dim, the scroll and the stamp
 * in turn.
 */
using System.Numerics;
using Whiskerspell.Battle;
using Whiskerspell.Menu;
using Whiskerspell.Engine;
using static Whiskerspell.Scenes.UiKit;

namespace Whiskerspell.Scenes;

/// <summary>The end of a battle: a scroll with the stamped grade letter, the damage tally, the gold, the ad control and the leave control.</summary>
public static class DefeatScreenBuilder
{
    public static SceneNode Build(SceneNode parent, UiButtons ui, PlayerCatController player, BattleAudio audio)
    {
        var screen = Screen(parent, "defeatMenu", shown: false);
        // Keeps clicks on the dimmed area from reaching the battle screen beneath.
        screen.TakesPointer = true;
        screen.AddChild("sting").Add(new SoundSource(GameSounds.SadSting) { Volume = 0.8f, PlayOnShow = true });
        var dim = Solid(screen, "Dim", Palette.Dim, Vector2.Zero, new Vector2(1080, 1920));
        var scroll = Image(screen, "Scroll", "scroll", Canvas(540, 920), new Vector2(940, 1300));
        Label(scroll, "Title", "Battle over", new Vector2(0, -392), new Vector2(640, 96), 74, Palette.Plum);

        var stamp = Image(scroll, "GradeStamp", "stamp_ring", new Vector2(0, -215), new Vector2(250, 250));
        // The letter sits on the same node as the ring, so the scale and rotation tracks below
        // move both together.
        player.grade = stamp.Add(new TextLabel("A+", 130) { Color = Palette.Coral, OutlineWidth = 0 });

        Label(scroll, "DamageTitle", "Damage dealt", new Vector2(0, -50), new Vector2(600, 56), 42, Palette.Wood);
        player.damageDealtHistoryText = Label(scroll, "damageDealtHistoryText", "0 DMG", new Vector2(0, 8), new Vector2(640, 76), 62, Palette.NightViolet);
        Label(scroll, "GoldTitle", "Gold earned", new Vector2(0, 88), new Vector2(600, 56), 42, Palette.Wood);
        Image(scroll, "GoldCoin", "coin", new Vector2(-150, 150), new Vector2(80, 80));
        player.defeatScreenGoldText = Label(scroll, "defeatScreenGoldText", "0", new Vector2(64, 152), new Vector2(300, 80), 66, Palette.Amber, TextAlign.Left, 5);

        var (ad, _) = CaptionButton(scroll, "watch3dAds", "btn_gold", new Vector2(-20, 290), new Vector2(540, 140), "Watch ad", 50, Palette.Plum, 0, ui.rewardAd3xGoldEmberfold);
        // Parented to the ad button rather than the scroll, so the badge follows the button; its
        // position is relative to the button's centre.
        var badge = Image(ad.Node, "Multiplier", "btn_round_gold", new Vector2(240, -46), new Vector2(110, 110));
        ui.watchAd3xText = Label(badge, "watchAd3xText", "x3", new Vector2(0, -6), new Vector2(100, 70), 52, Palette.Coral, outline: 5);
        ui.watch3dAds = ad;
        var (leave, _) = CaptionButton(scroll, "Leave", "btn_violet", new Vector2(0, 440), new Vector2(400, 116), "Leave", 50, Palette.Cream, 4, ui.leaveDefeatMenu);
        leave.Keys = [GameKey.Escape, GameKey.Enter];

        var anim = screen.Add(new AnimFlags());
        // The stamp stays at scale 0 until 0.45 s, when the scroll has settled, then jumps to 2.2
        // at 0.46 s and shrinks to 1 by 0.7 s. Its turn to -24 degrees happens almost wholly while
        // it is invisible. The sound fires at 0.62 s, two thirds through the shrink, so retime it
        // along with the stamp keys.
        anim.State("show", new AnimClip(0.9f)
            .Track(dim, AnimProperty.Opacity, new(0, 0), new(0.4f, 1))
            .Track(scroll, AnimProperty.OffsetY, new(0, 420), new(0.45f, 0, Ease.OutBack))
            .Track(scroll, AnimProperty.Opacity, new(0, 0), new(0.25f, 1))
            .Track(stamp, AnimProperty.Scale, new(0, 0), new(0.45f, 0), new(0.46f, 2.2f), new(0.7f, 1, Ease.OutBack))
            .Track(stamp, AnimProperty.Rotation, new(0, 0), new(0.46f, -24), new(0.7f, -8, Ease.OutQuad))
            .Event(0.62f, audio.Stamp.Play, "stamp sound"));
        player.defeatMenu = screen;
        return screen;
    }
}
