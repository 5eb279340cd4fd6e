using Whiskerspell.Engine;

namespace Whiskerspell.Tests.Engine;

public class FixedStepsTests
{
    [Theory]
    [InlineData(new[] { 0.02 }, new[] { 1 }, 0.0)]
    [InlineData(new[] { 0.01, 0.01 }, new[] { 0, 1 }, 0.0)] // the remainder waits for the next frame
    [InlineData(new[] { 0.05 }, new[] { 2 }, 0.01)]
    [InlineData(new[] { 0.03, 0.03 }, new[] { 1, 2 }, 0.0)]
    [InlineData(new[] { 0.0199, 0.0201 }, new[] { 1, 1 }, 0.0)] // jitter around one step: one step each frame
    [InlineData(new[] { 0.017, 0.017 }, new[] { 0, 1 }, 0.014)] // a 60 Hz screen: now and then a frame with no step
    [InlineData(new[] { 0.1 }, new[] { 5 }, 0.0)]
    [InlineData(new[] { 1.0, 0.02 }, new[] { 5, 1 }, 0.0)] // a stall runs five steps and drops the rest
    [InlineData(new[] { 0.095 }, new[] { 4 }, 0.015)]
    [InlineData(new[] { 0.01, double.NaN, 0.01 }, new[] { 0, 0, 1 }, 0.0)]
    [InlineData(new[] { 0.01, -0.5, 0.01 }, new[] { 0, 0, 1 }, 0.0)]
    [InlineData(new[] { double.PositiveInfinity, 0.0, 0.02 }, new[] { 0, 0, 1 }, 0.0)]
    public void Frames_run_the_whole_steps_their_time_holds(double[] frames, int[] steps, double left)
    {
        var bank = new FixedSteps();
        Assert.Equal(steps, frames.Select(f => bank.Add(f)).ToArray());
        Assert.Equal(left, bank.Banked, 6);
    }

    [Fact]
    public void A_reset_bank_starts_from_zero()
    {
        var bank = new FixedSteps();
        Assert.Equal(0, bank.Add(0.015));
        bank.Reset();
        Assert.Equal(0, bank.Add(0.015));
        Assert.Equal(1, bank.Add(0.005));
    }
}
