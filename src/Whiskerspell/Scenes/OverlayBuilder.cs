using System.Numerics;
using Whiskerspell.Battle;
using Whiskerspell.Engine;
using static Whiskerspell.Scenes.UiKit;
using static Whiskerspell.SceneNames;

namespace Whiskerspell.Scenes;

/// <summary>
/// The battle's black overlays: battle start, next round (tagged "BlackNextRound") and the return to
/// the menu. Each fades to black, calls its operation while dark, and fades back; the next-round
/// overlay holds until "next", the return overlay until "enterMenu". While shown, each takes the
/// pointer. Each overlay's <see cref="BlackNextRound"/> is made by the caller, with its references.
/// </summary>
public static class OverlayBuilder
{
    const float FadeSeconds = 0.45f;

    static (SceneNode Node, BlackNextRound Round, AnimFlags Anim) Overlay(SceneNode parent, string name, Func<BlackNextRound> make)
    {
        var node = Fade(parent, name, Rgba.Black);
        var round = node.Add(make());
        return (node, round, node.Add(new AnimFlags()));
    }

    static AnimClip FadeIn(SceneNode n, float length, Action atBlack) =>
        new AnimClip(length).Track(n, AnimProperty.Opacity, new(0, 0), new(FadeSeconds, 1, Ease.InQuad)).Event(FadeSeconds, atBlack);

    static AnimClip FadeOut(SceneNode n, Action atEnd) =>
        new AnimClip(FadeSeconds).Track(n, AnimProperty.Opacity, new(0, 1), new(FadeSeconds, 0, Ease.OutQuad)).EventAtEnd(atEnd);

    public static SceneNode BattleStart(SceneNode parent, Func<BlackNextRound> make)
    {
        var (node, round, anim) = Overlay(parent, "StartGameBlackImage", make);
        anim.State("start", new AnimClip(FadeSeconds * 2 + 0.1f)
            .Track(node, AnimProperty.Opacity, new(0, 0), new(FadeSeconds, 1, Ease.InQuad), new(FadeSeconds + 0.1f, 1), new(FadeSeconds * 2 + 0.1f, 0, Ease.OutQuad))
            .Event(FadeSeconds, round.FadeOutStartGame)
            .EventAtEnd(round.FinishedStart));
        return node;
    }

    /// <summary>An overlay that fades to black, calls <paramref name="atBlack"/>, holds until its flag is set, then clears and calls <paramref name="atEnd"/>.</summary>
    static (SceneNode Node, BlackNextRound Round) Holding(SceneNode parent, string name, Func<BlackNextRound> make, string holdFlag,
        Func<BlackNextRound, Action> atBlack, Func<BlackNextRound, Action> atEnd)
    {
        var (node, round, anim) = Overlay(parent, name, make);
        var fadeIn = anim.State("dark", FadeIn(node, FadeSeconds, atBlack(round)));
        var hold = anim.State("hold", new AnimClip(1, loop: true).Track(node, AnimProperty.Opacity, new AnimKey(0, 1)));
        var fadeOut = anim.State("clear", FadeOut(node, atEnd(round)));
        fadeIn.AtEnd().GoTo(hold);
        hold.When(holdFlag).GoTo(fadeOut);
        return (node, round);
    }

    public static SceneNode NextRound(SceneNode parent, Func<BlackNextRound> make)
    {
        var (node, _) = Holding(parent, "BlackNextRound", make, Flags.Next, r => r.FadeOut, r => r.FinishedNextRound);
        node.Tag = Tags.BlackNextRound;
        return node;
    }

    public static SceneNode ReturnToMenu(SceneNode parent, Func<BlackNextRound> make) =>
        Holding(parent, "fadeToMenu", make, Flags.EnterMenu, r => r.showMenu, r => r.endShowMenu).Node;
}
