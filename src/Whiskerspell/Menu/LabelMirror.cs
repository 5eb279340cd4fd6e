using Whiskerspell.Engine;

namespace Whiskerspell.Menu;

/// <summary>Shows another label's text, for a figure that two screens show (the cave purse in the run and in the shop).</summary>
public sealed class LabelMirror : Component, IPerFrame
{
    public TextLabel? source;

    protected override void OnEnable() => OnFrame();

    public void OnFrame()
    {
        if (source != null && Node.Label is { } label && !ReferenceEquals(label.Text, source.Text)) label.Text = source.Text;
    }
}
