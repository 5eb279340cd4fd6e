/*
 * Pins UpgradePrices.CalculateGold to exact doubles and checks how its last value converts to an
 * int.
 */
using Whiskerspell.Menu;
using Whiskerspell.Engine;

namespace Whiskerspell.Tests.Menu;

public class GoldCurveTests
{
    /// <summary>
    /// Rows stand on both sides of 40, 60 and 80, where segments meet. The curve does not only
    /// rise: it drops from about 7.1 million at 79 to 4 million at 80.
    /// </summary>
    [Theory]
    [InlineData(1, 300.0)]
    [InlineData(2, 362.85470694955524)]
    [InlineData(3, 438.8784611848254)]
    [InlineData(10, 1661.9762461465998)]
    [InlineData(39, 413388.6019035516)]
    [InlineData(40, 500000.0)]
    [InlineData(59, 3605001.8504433245)]
    [InlineData(60, 4000000.0)]
    [InlineData(79, 7146422.091233783)]
    [InlineData(80, 4000000.000000003)]
    [InlineData(90, 10000000.0)]
    [InlineData(100, 24999999.99999998)]
    [InlineData(0, 0.0)]
    [InlineData(-1, 0.0)]
    [InlineData(int.MinValue, 0.0)]
    [InlineData(101, 0.0)]
    [InlineData(int.MaxValue, 0.0)]
    public void The_gold_curve_gives_exact_values_on_each_segment_and_zero_outside_1_to_100(int n, double gold)
    {
        Assert.Equal(gold, UpgradePrices.CalculateGold(n));
    }

    [Fact]
    public void The_last_value_of_the_curve_truncates_below_25_million()
    {
        // 24999999.99999998 loses its fraction; rounding would give 25000000 instead.
        Assert.Equal(24999999, Numbers.ToInt(UpgradePrices.CalculateGold(100)));
    }
}
