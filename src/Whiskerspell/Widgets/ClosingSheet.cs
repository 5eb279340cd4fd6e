using Whiskerspell.Engine;
using static Whiskerspell.SceneNames;

namespace Whiskerspell.Widgets;

/// <summary>
/// A sheet that closes with a short animation: closing it plays the animation and hides the node at
/// its end. A node without one simply hides.
/// </summary>
public sealed class ClosingSheet : Component
{
    /// <summary>Closes the node's sheet, with its animation where it has one.</summary>
    public static void Close(SceneNode? node)
    {
        if (node == null || !node.IsShownSelf) return;
        if (node.Get<ClosingSheet>() != null && node.Get<AnimFlags>() is { } anim && node.IsShown) anim.SetBool(Flags.Closing, true);
        else node.Hide();
    }

    /// <summary>Called at the end of the closing animation.</summary>
    public void Closed()
    {
        Node.Get<AnimFlags>()?.SetBool(Flags.Closing, false);
        Node.Hide();
    }
}
