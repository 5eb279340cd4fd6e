namespace Whiskerspell.Engine;

public enum WaitKind : byte { Frame, ScaledSeconds, RealSeconds }

/// <summary>What a routine waits for before it goes on: one frame, scaled seconds or real seconds.</summary>
public readonly struct Wait
{
    public readonly WaitKind Kind;
    public readonly float Seconds;

    Wait(WaitKind kind, float seconds) { Kind = kind; Seconds = seconds; }

    /// <summary>Until the next frame.</summary>
    public static Wait Frame => default;

    /// <summary>Seconds of game time: they pass faster or slower with the time scale.</summary>
    public static Wait ForSeconds(float seconds) => new(WaitKind.ScaledSeconds, seconds);

    /// <summary>Seconds of real time, whatever the time scale.</summary>
    public static Wait ForRealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);
}
