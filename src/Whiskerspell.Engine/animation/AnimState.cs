namespace Whiskerspell.Engine;

/// <summary>A state of an animation state machine: the clip it plays and the ways out of it.</summary>
public sealed class AnimState
{
    internal readonly List<AnimTransition> transitions = [];
    readonly AnimFlags owner;

    internal AnimState(AnimFlags owner, string name, AnimClip clip)
    {
        this.owner = owner;
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    public AnimClip Clip { get; }

    /// <summary>A way out of this state while the flag holds the value.</summary>
    public AnimTransition When(string flag, bool value = true)
    {
        var t = new AnimTransition(owner).And(flag, value);
        transitions.Add(t);
        return t;
    }

    /// <summary>A way out of this state when its clip has ended.</summary>
    public AnimTransition AtEnd()
    {
        var t = new AnimTransition(owner).AtEnd();
        transitions.Add(t);
        return t;
    }

    public override string ToString() => Name;
}
