namespace Whiskerspell.Platform;

/// <summary>Easing of one stretch of an animation track.</summary>
public enum Ease : byte
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutSine,
    OutBack,
    InBack,
    /// <summary>Holds the previous value until the key's time, then jumps.</summary>
    Hold,
}
