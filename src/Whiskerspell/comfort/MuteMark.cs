using Whiskerspell.Engine;

namespace Whiskerspell.Comfort;

/// <summary>A small mark in the corner while the sound is muted (M), so silence is never a mystery.</summary>
public sealed class MuteMark : Component, IPerFrame
{
    public SceneNode? mark;

    public void OnFrame()
    {
        bool muted = Scene.Presentation.Muted;
        if (mark != null && mark.IsShownSelf != muted) mark.SetShown(muted);
    }
}
