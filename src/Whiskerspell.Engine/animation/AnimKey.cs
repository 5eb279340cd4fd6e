namespace Whiskerspell.Engine;

/// <summary>A key of an animation track: the value at a time, reached with an easing from the key before.</summary>
public readonly record struct AnimKey(float Time, float Value, Ease Ease = Ease.Linear);
