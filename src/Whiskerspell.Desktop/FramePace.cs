using System.Diagnostics;

namespace Whiskerspell.Desktop;

/// <summary>
/// The frame loop's own clock: the time each frame took, and a sleep until the next is due at the
/// rate asked for. Raylib's own pacing waits inside EndDrawing (spinning the last part of each
/// wait) and needs a present every frame; this one lets a frame with nothing new skip the present.
/// </summary>
sealed class FramePace
{
    readonly Stopwatch clock = Stopwatch.StartNew();
    double begun = -1, due, lastPresent;

    /// <summary>Starts a frame; gives the seconds since the previous one started (0 for the first).</summary>
    public float Begin()
    {
        double now = clock.Elapsed.TotalSeconds;
        double delta = begun < 0 ? 0 : now - begun;
        begun = now;
        return (float)delta;
    }

    /// <summary>The window was drawn this frame.</summary>
    public void Presented() => lastPresent = clock.Elapsed.TotalSeconds;

    /// <summary>
    /// The window is drawn again at least this often though nothing changed, so that what the screen
    /// lost under another window (no compositor keeps it) comes back within a moment.
    /// </summary>
    const double RefreshSeconds = 1;

    public bool RefreshDue => clock.Elapsed.TotalSeconds - lastPresent >= RefreshSeconds;

    /// <summary>Sleeps until the next frame is due at <paramref name="rate"/> frames a second; a frame that ran late starts the count afresh.</summary>
    public void Wait(int rate)
    {
        double period = 1.0 / Math.Max(1, rate);
        double now = clock.Elapsed.TotalSeconds;
        due += period;
        if (due < now - period) due = now;
        int ms = (int)((due - now) * 1000);
        if (ms > 0) Thread.Sleep(ms);
    }
}
