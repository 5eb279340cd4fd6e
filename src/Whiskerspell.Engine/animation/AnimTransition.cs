namespace Whiskerspell.Engine;

/// <summary>A way from one animation state to another: flag conditions, and optionally the clip's end.</summary>
public sealed class AnimTransition
{
    internal readonly List<(string Flag, bool Value)> conditions = [];
    readonly AnimFlags owner;
    internal AnimState? to;
    internal bool atEnd;

    internal AnimTransition(AnimFlags owner) => this.owner = owner;

    /// <summary>Also requires the flag to hold the value.</summary>
    public AnimTransition And(string flag, bool value = true)
    {
        conditions.Add((flag, value));
        owner.Declare(flag);
        return this;
    }

    /// <summary>Also requires the current clip to have reached its end.</summary>
    public AnimTransition AtEnd()
    {
        atEnd = true;
        return this;
    }

    /// <summary>Where the transition leads.</summary>
    public AnimTransition GoTo(AnimState state)
    {
        to = state;
        return this;
    }

    internal bool Holds(AnimFlags flags, bool clipEnded)
    {
        if (to == null || (atEnd && !clipEnded)) return false;
        foreach (var (flag, value) in conditions)
            if (flags.GetBool(flag) != value) return false;
        return true;
    }
}
