using System.Numerics;
using Whiskerspell.Cave;
using Whiskerspell.Engine;
using static Whiskerspell.SceneNames;
using static Whiskerspell.Scenes.UiKit;

namespace Whiskerspell.Scenes;

/// <summary>
/// The fade into a cave run and back out, above every screen: "canFadeOut" darkens it and swaps the
/// screens when black, "canFadeIn" clears it again. While shown it takes the pointer.
/// </summary>
public static class CaveFadeBuilder
{
    const float FadeSeconds = 0.5f;

    public static SceneNode Build(SceneNode root, BlackFadeScreen fader)
    {
        var node = Fade(root, "blackScreen", Rgba.Black);
        node.Add(fader);
        var anim = node.Add(new AnimFlags());
        var clear = anim.State("clear", new AnimClip(0.1f, loop: true).Track(node, AnimProperty.Opacity, new AnimKey(0, 0)));
        var darken = anim.State("darken", new AnimClip(FadeSeconds)
            .Track(node, AnimProperty.Opacity, new(0, 0), new(FadeSeconds, 1, Ease.InQuad))
            .EventAtEnd(fader.showScreen));
        var black = anim.State("black", new AnimClip(0.1f, loop: true).Track(node, AnimProperty.Opacity, new AnimKey(0, 1)));
        var lighten = anim.State("lighten", new AnimClip(FadeSeconds)
            .Track(node, AnimProperty.Opacity, new(0, 1), new(FadeSeconds, 0, Ease.OutQuad))
            .EventAtEnd(fader.closeBlackScreen));
        clear.When(Flags.CanFadeOut).GoTo(darken);
        darken.AtEnd().GoTo(black);
        black.When(Flags.CanFadeIn).GoTo(lighten);
        return node;
    }
}
