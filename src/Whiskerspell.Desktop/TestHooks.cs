namespace Whiskerspell.Desktop;

/// <summary>
/// Faults the window tests ask for on purpose, through environment variables read once at start.
/// A player never sets them; with none set the game is as it would be without this class.
/// </summary>
static class TestHooks
{
    /// <summary>WHISKERSPELL_FAIL_IN_FRAME=N: the frame loop throws in its Nth frame (0: never).</summary>
    public static readonly long FailInFrame =
        long.TryParse(Environment.GetEnvironmentVariable("WHISKERSPELL_FAIL_IN_FRAME"), System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out long n) && n > 0 ? n : 0;
}

/// <summary>The frame loop's failure asked for by <see cref="TestHooks.FailInFrame"/>.</summary>
sealed class TestHookException(string message) : Exception(message);
