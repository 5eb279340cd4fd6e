namespace Whiskerspell.Engine;

/// <summary>The tints of a control in each of its looks, with a multiplier and a fade time.</summary>
public readonly record struct ColorSet(
    Rgba Normal,
    Rgba Highlighted,
    Rgba Pressed,
    Rgba Selected,
    Rgba Disabled,
    float ColorMultiplier = 1,
    float FadeDuration = 0.1f)
{
    public static readonly ColorSet Default = new(
        Rgba.White,
        Rgba.White,
        new Rgba(0.86f, 0.86f, 0.86f, 1),
        Rgba.White,
        new Rgba(0.78f, 0.78f, 0.8f, 0.9f));
}
