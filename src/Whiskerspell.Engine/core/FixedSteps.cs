namespace Whiskerspell.Engine;

/// <summary>
/// Real time paid out in game steps of one fixed length, as a fixed-step game loop does: the time a
/// frame took is banked, as many whole steps as the bank holds run, and what is left waits for the
/// next frame. A long frame runs a few steps at most; the time beyond them is dropped, not made up,
/// so a stall never turns into a burst of fast play.
/// </summary>
public sealed class FixedSteps
{
    /// <summary>The game's step, in the window and in the tests alike.</summary>
    public const float StepSeconds = 0.02f;

    /// <summary>Steps one frame runs at most: 0.1 s.</summary>
    public const int MaxSteps = 5;

    /// <summary>
    /// A bank this close to a whole number of steps is that number: a frame a hair shorter than a
    /// step (timer jitter) still runs its step, rather than none now and two the next frame.
    /// </summary>
    const double SnapSeconds = 0.002;

    readonly double step;
    readonly int maxSteps;

    public FixedSteps(float stepSeconds = StepSeconds, int maxSteps = MaxSteps)
    {
        if (!(stepSeconds > 0) || !float.IsFinite(stepSeconds)) throw new ArgumentOutOfRangeException(nameof(stepSeconds));
        if (maxSteps < 1) throw new ArgumentOutOfRangeException(nameof(maxSteps));
        step = stepSeconds;
        this.maxSteps = maxSteps;
    }

    /// <summary>Real seconds banked toward the next step.</summary>
    public double Banked { get; private set; }

    /// <summary>
    /// Banks a frame's real seconds and says how many steps to run now. A time that is not a
    /// positive number (NaN, infinite, negative, zero) banks nothing.
    /// </summary>
    public int Add(double realSeconds)
    {
        if (!double.IsFinite(realSeconds) || realSeconds <= 0) return 0;
        double banked = Banked + realSeconds;
        double whole = Math.Round(banked / step);
        if (Math.Abs(banked - whole * step) <= SnapSeconds) banked = whole * step;
        int steps = (int)Math.Min(maxSteps, Math.Floor(banked / step + 1e-9));
        Banked = steps == maxSteps ? 0 : Math.Max(0, banked - steps * step);
        return steps;
    }

    /// <summary>The bank starts from zero (after a pause, a rebuild, or an ad closing).</summary>
    public void Reset() => Banked = 0;
}
