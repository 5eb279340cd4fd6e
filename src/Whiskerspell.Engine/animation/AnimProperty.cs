namespace Whiskerspell.Engine;

/// <summary>Node properties an animation clip can drive.</summary>
public enum AnimProperty : byte
{
    OffsetX,
    OffsetY,
    ScaleX,
    ScaleY,
    /// <summary>Both scale axes together.</summary>
    Scale,
    Rotation,
    Opacity,
}
