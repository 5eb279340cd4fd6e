namespace Whiskerspell.Engine;

public enum FillDirection : byte { LeftToRight, BottomToTop, TopToBottom }

/// <summary>An image that shows a fraction of itself (bars and cooldown overlays), with a colour.</summary>
public sealed class FillImage : Component
{
    public FillImage(string asset) => Asset = asset;

    public string Asset { get; set; }

    /// <summary>The fraction shown, as written; the renderer clamps it to 0..1.</summary>
    public float Fill { get; set; } = 1;

    public Rgba Color { get; set; } = Rgba.White;

    public FillDirection Direction { get; set; } = FillDirection.LeftToRight;
}
