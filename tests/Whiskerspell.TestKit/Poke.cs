using System.Linq.Expressions;
using System.Reflection;

namespace Whiskerspell.TestKit;

/// <summary>
/// Sets a value a component keeps to itself, as an edited save or a debugger would: for tests that
/// start from a given state the game itself would take long to reach. The game never does this.
/// </summary>
public static class Poke
{
    const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Sets the property or field the expression names (one with a private setter too).</summary>
    public static T Set<T, TValue>(this T owner, Expression<Func<T, TValue>> member, TValue value) where T : class
    {
        if (member.Body is not MemberExpression { Member: var m }) throw new ArgumentException("name a property or a field of the component", nameof(member));
        SetMember(owner, m.Name, value);
        return owner;
    }

    /// <summary>Sets a private field by its name, for state that has no property.</summary>
    public static T SetField<T>(this T owner, string field, object? value) where T : class
    {
        SetMember(owner, field, value);
        return owner;
    }

    static void SetMember(object owner, string name, object? value)
    {
        for (var type = owner.GetType(); type != null; type = type.BaseType)
        {
            if (type.GetProperty(name, Instance | BindingFlags.DeclaredOnly) is { } p)
            {
                if (p.SetMethod is { } setter) { setter.Invoke(owner, [value]); return; }
                if (type.GetField($"<{name}>k__BackingField", Instance | BindingFlags.DeclaredOnly) is { } backing) { backing.SetValue(owner, value); return; }
            }
            if (type.GetField(name, Instance | BindingFlags.DeclaredOnly) is { } f) { f.SetValue(owner, value); return; }
            // A value captured from the primary constructor.
            if (type.GetField($"<{name}>P", Instance | BindingFlags.DeclaredOnly) is { } captured) { captured.SetValue(owner, value); return; }
        }
        throw new MissingMemberException(owner.GetType().Name, name);
    }
}
