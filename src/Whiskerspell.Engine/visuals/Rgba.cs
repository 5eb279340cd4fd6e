/*
 * Holds an immutable colour, read from hex text, multiplied channel by channel and printed
 * independently of the user's culture; nothing here clamps channels to 0..1.
 */
using System.Globalization;

namespace Whiskerspell.Engine;

/// <summary>A colour as four floats from 0 to 1: red, green, blue, alpha.</summary>
public readonly record struct Rgba(float R, float G, float B, float A)
{
    public static readonly Rgba White = new(1, 1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0, 1);
    public static readonly Rgba Clear = new(0, 0, 0, 0);
    public static readonly Rgba Grey = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static Rgba Hex(string hex, float alpha = 1)
    {
        string s = hex.TrimStart('#');
        if (s.Length != 6 && s.Length != 8)
            throw new FormatException($"not a colour: {hex}");
        // Two hex digits become a fraction of 255, so "80" gives 128/255, about 0.502; digits that
        // are not hex make int.Parse throw FormatException.
        float Part(int i) => int.Parse(s.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        // Alpha in the text wins: the parameter counts only for six digits.
        return new Rgba(Part(0), Part(2), Part(4), s.Length == 8 ? Part(6) : alpha);
    }

    public Rgba WithAlpha(float a) => new(R, G, B, a);

    public static Rgba operator *(Rgba x, Rgba y) => new(x.R * y.R, x.G * y.G, x.B * y.B, x.A * y.A);

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})");
}
