namespace Whiskerspell.Engine;

/// <summary>
/// The game clock: the scaled and the real duration of the last frame, the time scale,
/// the elapsed times and the frame rate the game asks for.
/// </summary>
public sealed class GameClock
{
    /// <summary>Scaled seconds of the last frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the last frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the scene started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the scene started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Frames stepped so far.</summary>
    public long Frame { get; private set; }

    float timeScale = 1f;

    /// <summary>How fast game time runs against real time; 0 stops it. Negative values are refused.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value >= 0 ? value : timeScale;
    }

    /// <summary>
    /// The game stands still (the player paused it): no scaled or real game time passes, so nothing
    /// that waits moves on; frames still step, so the pointer and the keys work.
    /// </summary>
    public bool Frozen { get; set; }

    /// <summary>Frames per second the game asks the host for; 0 or less means the host decides.</summary>
    public int TargetFrameRate { get; set; }

    internal void Advance(float realSeconds)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0 || Frozen) realSeconds = 0;
        UnscaledDeltaTime = realSeconds;
        DeltaTime = realSeconds * timeScale;
        RealTime += realSeconds;
        Time += DeltaTime;
        Frame++;
    }
}
