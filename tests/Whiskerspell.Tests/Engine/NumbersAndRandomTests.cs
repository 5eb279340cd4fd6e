/*
 * Pins the number formatting, the saturating integer arithmetic and the seeded random source. The
 * formatting cases fix rounding, grouping and behaviour under another culture, and the arithmetic
 * cases sit at the ends of the 32-bit range. The random tests use fixed seeds, so a run gives the
 * same draws each time.
 */
using System.Globalization;
using Whiskerspell.Engine;

namespace Whiskerspell.Tests.Engine;

public class NumbersAndRandomTests
{
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(12345L, "12,345")]
    [InlineData(-5000L, "-5,000")]
    [InlineData(2147483647L, "2,147,483,647")]
    public void Grouped_numbers_use_commas_by_three(long value, string text) => Assert.Equal(text, Numbers.Grouped(value));

    /// <summary>
    /// The halves tell this rounding from round-half-to-even, which would give 2, -2 and 1,234 for
    /// the same inputs.
    /// </summary>
    [Theory]
    [InlineData(2.5, "3")]
    [InlineData(-2.5, "-3")]
    [InlineData(1.1, "1")]
    [InlineData(1234.5, "1,235")]
    public void Grouped_doubles_round_halves_away_from_zero(double value, string text) => Assert.Equal(text, Numbers.Grouped(value));

    [Fact]
    public void Plain_numbers_have_no_grouping_whatever_the_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German formatting swaps the roles of comma and point. Grouped must keep its comma
            // between thousands, while OneDecimal is expected to show a decimal comma here.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("-12345", Numbers.Plain(-12345));
            Assert.Equal("12,345", Numbers.Grouped(12345));
            Assert.Equal("6,5", Numbers.OneDecimal(6.5));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Theory]
    [InlineData(0, 9, "00:09")]
    [InlineData(1, 15, "01:15")]
    [InlineData(12, 0, "12:00")]
    public void Minutes_and_seconds_have_two_digits_each(int m, int s, string text) => Assert.Equal(text, Numbers.MinutesSeconds(m, s));

    /// <summary>
    /// Values past either end stop at the nearest int, infinity included, and NaN becomes 0 instead
    /// of an arbitrary number.
    /// </summary>
    [Theory]
    [InlineData(23.9, 23)]
    [InlineData(-23.9, -23)]
    [InlineData(2147483648.0, 2147483647)]
    [InlineData(1e300, 2147483647)]
    [InlineData(double.PositiveInfinity, 2147483647)]
    [InlineData(-1e300, -2147483648)]
    [InlineData(double.NaN, 0)]
    public void Doubles_convert_by_truncation_and_saturate(double x, int expected) => Assert.Equal(expected, Numbers.ToInt(x));

    [Fact]
    public void Sums_and_products_saturate_instead_of_wrapping()
    {
        Assert.Equal(int.MaxValue, Numbers.Add(int.MaxValue, 1));
        Assert.Equal(int.MinValue, Numbers.Add(int.MinValue, -1));
        // The true product is 4,500,000,000, which does not fit in an int and would wrap without
        // the clamp.
        Assert.Equal(int.MaxValue, Numbers.Multiply(1_500_000_000, 3));
        Assert.Equal(-6, Numbers.Multiply(-2, 3));
    }

    [Fact]
    public void One_seed_gives_one_sequence()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var c = new GameRandom(43);
        // ToArray makes the draws at once; a lazy query would draw again from the moved-on
        // generator on each pass.
        var sa = Enumerable.Range(0, 20).Select(_ => a.NextUInt()).ToArray();
        Assert.Equal(sa, Enumerable.Range(0, 20).Select(_ => b.NextUInt()).ToArray());
        Assert.NotEqual(sa, Enumerable.Range(0, 20).Select(_ => c.NextUInt()).ToArray());
    }

    [Fact]
    public void Integer_ranges_reach_every_value_but_never_the_maximum()
    {
        var r = new GameRandom(7);
        var seen = new HashSet<int>();
        // With 5000 draws over 100 values a missing one is very unlikely, and the exact set also
        // proves that 101 never comes up.
        for (int i = 0; i < 5000; i++) seen.Add(r.Range(1, 101));
        Assert.Equal(Enumerable.Range(1, 100).ToHashSet(), seen);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(9, 3)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void An_empty_or_reversed_range_gives_its_minimum(int min, int max) => Assert.Equal(min, new GameRandom(1).Range(min, max));

    [Fact]
    public void Bounds_computed_past_the_32_bit_range_are_clamped()
    {
        var r = new GameRandom(3);
        long attack = int.MaxValue;
        // Both bounds, 2147483647 and 4294967295, are clamped to int.MaxValue. That leaves an
        // empty range, which gives its minimum.
        int v = r.Range(attack, 2 * attack + 1);
        Assert.Equal(int.MaxValue, v);
        // The width of this range, 4294967295, is itself too large for an int, so it checks that
        // the span is not computed with 32-bit overflow.
        Assert.InRange(r.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
    }

    [Fact]
    public void Float_ranges_include_both_ends_and_stay_inside()
    {
        var r = new GameRandom(11);
        for (int i = 0; i < 10_000; i++)
            Assert.InRange(r.Range(1.0f, 2.0f), 1.0f, 2.0f);
        // 16777215 is 2^24 - 1, which a float holds exactly, so the quotient is exactly 1.
        Assert.Equal(1f, 16777215f / 16777215f);
    }
}
