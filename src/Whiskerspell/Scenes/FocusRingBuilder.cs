using System.Numerics;
using Whiskerspell.Engine;
using Whiskerspell.Widgets;
using static Whiskerspell.Scenes.UiKit;

namespace Whiskerspell.Scenes;

/// <summary>The focus ring, above every screen and sheet.</summary>
public static class FocusRingBuilder
{
    public static FocusRing Build(SceneNode root)
    {
        // The holder is never hidden, so the ring hears every frame; the frame is what shows.
        var holder = root.AddChild("FocusRingHolder");
        var frame = holder.AddChild("FocusRing");
        var bars = new SceneNode[12];
        for (int i = 0; i < bars.Length; i++)
            bars[i] = Solid(frame, "FocusRingBar" + i, i < 4 ? Palette.Gold : Palette.Plum, Vector2.Zero, new Vector2(1, 1));
        frame.Hide();
        return holder.Add(new FocusRing(frame, bars));
    }
}
