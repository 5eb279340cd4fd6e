/*
 * Builds three full-screen black overlays, each a hidden node with a BlackNextRound component and
 * an animation state machine. The caller's wire callback fills in the component, and the clips
 * then call its methods at set times. Battle start runs through in one clip. The other two go from
 * "dark" to a looping "hold" and leave it for "clear" only when their flag is set.
 */
using System.Numerics;
using Whiskerspell.Battle;
using Whiskerspell.Platform;
using static Whiskerspell.Scenes.UiKit;

namespace Whiskerspell.Scenes;

/// <summary>
/// The battle's black overlays: battle start, next round (tagged "BlackNextRound") and the return to
/// the menu. Each fades to black, calls its operation while dark, and fades back; the next-round
/// overlay holds until "next", the return overlay until "enterMenu". While shown, each takes the
/// pointer.
/// </summary>
public static class OverlayBuilder
{
    /// <summary>
    /// Length of one fade and also the moment the work at black is called, so the two stay in step
    /// when this changes.
    /// </summary>
    const float FadeSeconds = 0.45f;

    static (SceneNode Node, BlackNextRound Round, AnimFlags Anim) Overlay(SceneNode parent, string name, Action<BlackNextRound> wire)
    {
        var node = Solid(parent, name, Rgba.Black, Vector2.Zero, new Vector2(1080, 1920));
        node.TakesPointer = true;
        // Starts transparent, matching the first key of the fade, so showing the node does not
        // flash black.
        node.Opacity = 0;
        node.Hide();
        var round = node.Add(new BlackNextRound());
        // Fills in the component before the caller attaches its methods to clips.
        wire(round);
        return (node, round, node.Add(new AnimFlags()));
    }

    /// <summary>
    /// Length must be at least FadeSeconds, or the call at black would lie past the clip's end.
    /// </summary>
    static AnimClip FadeIn(SceneNode n, float length, Action atBlack) =>
        new AnimClip(length).Track(n, AnimProperty.Opacity, new(0, 0), new(FadeSeconds, 1, Ease.InQuad)).Event(FadeSeconds, atBlack);

    static AnimClip FadeOut(SceneNode n, Action atEnd) =>
        new AnimClip(FadeSeconds).Track(n, AnimProperty.Opacity, new(0, 1), new(FadeSeconds, 0, Ease.OutQuad)).EventAtEnd(atEnd);

    public static SceneNode BattleStart(SceneNode parent, Action<BlackNextRound> wire)
    {
        var (node, round, anim) = Overlay(parent, "StartGameBlackImage", wire);
        // Lasts 0.45 * 2 + 0.1 = 1 s. The screen is fully black from 0.45 to 0.55 s;
        // FadeOutStartGame runs as that begins and FinishedStart at the end.
        anim.State("start", new AnimClip(FadeSeconds * 2 + 0.1f)
            .Track(node, AnimProperty.Opacity, new(0, 0), new(FadeSeconds, 1, Ease.InQuad), new(FadeSeconds + 0.1f, 1), new(FadeSeconds * 2 + 0.1f, 0, Ease.OutQuad))
            .Event(FadeSeconds, round.FadeOutStartGame)
            .EventAtEnd(round.FinishedStart));
        return node;
    }

    public static SceneNode NextRound(SceneNode parent, Action<BlackNextRound> wire)
    {
        var (node, round, anim) = Overlay(parent, "BlackNextRound", wire);
        node.Tag = "BlackNextRound";
        var fadeIn = anim.State("dark", FadeIn(node, FadeSeconds, round.FadeOut));
        // A single key holds opacity at 1, and the loop keeps the state alive however long the
        // wait is.
        var hold = anim.State("hold", new AnimClip(1, loop: true).Track(node, AnimProperty.Opacity, new AnimKey(0, 1)));
        var fadeOut = anim.State("clear", FadeOut(node, round.FinishedNextRound));
        fadeIn.AtEnd().GoTo(hold);
        // The flag name must match SceneNames.Flags.Next; if it is never set, the screen stays
        // black.
        hold.When("next").GoTo(fadeOut);
        return node;
    }

    public static SceneNode ReturnToMenu(SceneNode parent, Action<BlackNextRound> wire)
    {
        var (node, round, anim) = Overlay(parent, "fadeToMenu", wire);
        // Calls showMenu at full black, so the change of screen is not seen; endShowMenu follows
        // once the overlay has cleared.
        var fadeIn = anim.State("dark", FadeIn(node, FadeSeconds, round.showMenu));
        var hold = anim.State("hold", new AnimClip(1, loop: true).Track(node, AnimProperty.Opacity, new AnimKey(0, 1)));
        var fadeOut = anim.State("clear", FadeOut(node, round.endShowMenu));
        fadeIn.AtEnd().GoTo(hold);
        hold.When("enterMenu").GoTo(fadeOut);
        return node;
    }
}
