using System.Globalization;

namespace Whiskerspell.Engine;

/// <summary>
/// The game's number rules in one place: the conversion of formula results to 32-bit values
/// and the texts numbers are shown with.
/// </summary>
public static class Numbers
{
    /// <summary>Digit grouping by three with commas, a leading minus sign: the "en-US" rules of "#,0".</summary>
    static readonly NumberFormatInfo Grouping = new()
    {
        NumberGroupSeparator = ",",
        NumberGroupSizes = [3],
        NumberDecimalSeparator = ".",
        NegativeSign = "-",
        PositiveSign = "+",
    };

    /// <summary>
    /// A double to a 32-bit integer: truncated toward zero, saturated at both limits;
    /// +infinity gives int.MaxValue, -infinity int.MinValue, NaN 0.
    /// </summary>
    public static int ToInt(double x)
    {
        if (double.IsNaN(x)) return 0;
        if (x >= int.MaxValue) return int.MaxValue;
        if (x <= int.MinValue) return int.MinValue;
        return (int)x;
    }

    /// <summary>A 64-bit value saturated into the 32-bit range.</summary>
    public static int ToInt(long x) => x > int.MaxValue ? int.MaxValue : x < int.MinValue ? int.MinValue : (int)x;

    /// <summary>A sum of two 32-bit values without wrapping around.</summary>
    public static int Add(int a, int b) => ToInt((long)a + b);

    /// <summary>A product of two 32-bit values without wrapping around.</summary>
    public static int Multiply(int a, int b) => ToInt((long)a * b);

    /// <summary>"#,0": grouped by three with commas, no decimals.</summary>
    public static string Grouped(long value) => value.ToString("#,0", Grouping);

    /// <summary>"#,0" of a double: rounded to a whole number, halves away from zero.</summary>
    public static string Grouped(double value) => value.ToString("#,0", Grouping);

    /// <summary>Plain digits, no grouping, a leading minus sign when negative.</summary>
    public static string Plain(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>One decimal in the player's own culture.</summary>
    public static string OneDecimal(double value) => value.ToString("F1", CultureInfo.CurrentCulture);

    /// <summary>Minutes and seconds, two digits each: "01:15".</summary>
    public static string MinutesSeconds(int minutes, int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
}
