namespace Whiskerspell.Engine;

/// <summary>
/// Marks a component's reference that is rightly empty once the scene is built (it is made or found
/// later, or only some scenes have it), and says why. Every other reference must be wired.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class EmptyOnPurposeAttribute(string why) : Attribute
{
    public string Why { get; } = why;
}
