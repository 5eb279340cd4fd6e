namespace Whiskerspell.Engine;

/// <summary>The camera noise that shakes what is under its node: amplitude and frequency gains.</summary>
public sealed class ShakeRig : Component
{
    public float AmplitudeGain { get; set; }

    public float FrequencyGain { get; set; } = 1;
}
