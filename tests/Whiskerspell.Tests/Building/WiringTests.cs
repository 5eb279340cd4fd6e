using System.Reflection;
using System.Runtime.CompilerServices;
using Whiskerspell.Engine;
using Whiskerspell.TestKit;

namespace Whiskerspell.Tests.Building;

/// <summary>The built game leaves no reference unwired, but those marked empty on purpose.</summary>
public class WiringTests
{
    const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static bool IsGameType(Type t) => t.Assembly == typeof(Whiskerspell.Scenes.GameScene).Assembly || t.Assembly == typeof(WiringTests).Assembly;

    /// <summary>Whether the field (or the property it backs) is marked empty on purpose.</summary>
    static bool EmptyOnPurpose(FieldInfo f)
    {
        if (f.GetCustomAttribute<EmptyOnPurposeAttribute>() != null) return true;
        if (f.Name.StartsWith('<') && f.Name.EndsWith(">k__BackingField", StringComparison.Ordinal))
        {
            string property = f.Name[1..f.Name.IndexOf('>')];
            return f.DeclaringType!.GetProperty(property, Instance)?.GetCustomAttribute<EmptyOnPurposeAttribute>() != null;
        }
        return false;
    }

    /// <summary>
    /// Every reference a game object holds (its own fields, a wiring record's members, an array's
    /// elements), with the path it was reached by; node templates met on the way are collected.
    /// </summary>
    static void Check(object owner, string path, List<string> unwired, HashSet<object> seen, List<NodeTemplate> templates)
    {
        if (!seen.Add(owner)) return;
        for (var type = owner.GetType(); type != null && IsGameType(type); type = type.BaseType)
        {
            foreach (var f in type.GetFields(Instance))
            {
                var ft = f.FieldType;
                if (ft.IsValueType || ft == typeof(string) || typeof(Delegate).IsAssignableFrom(ft)) continue;
                if (f.GetCustomAttribute<CompilerGeneratedAttribute>() != null && !f.Name.EndsWith("k__BackingField", StringComparison.Ordinal) && !f.Name.EndsWith(">P", StringComparison.Ordinal)) continue;
                string name = f.Name.StartsWith('<') ? f.Name[1..f.Name.IndexOf('>')] : f.Name;
                var value = f.GetValue(owner);
                // A reference empty on purpose may be empty, and so may what it holds.
                if (EmptyOnPurpose(f)) continue;
                if (value == null) unwired.Add($"{path}.{name}");
                else Follow(value, $"{path}.{name}", unwired, seen, templates);
            }
        }
    }

    static void Follow(object value, string path, List<string> unwired, HashSet<object> seen, List<NodeTemplate> templates)
    {
        switch (value)
        {
            case NodeTemplate t:
                if (!templates.Contains(t)) templates.Add(t);
                break;
            case Array a:
                for (int i = 0; i < a.Length; i++)
                {
                    var item = a.GetValue(i);
                    if (item == null) unwired.Add($"{path}[{i}]");
                    else Follow(item, $"{path}[{i}]", unwired, seen, templates);
                }
                break;
            case Component:
                break; // checked where it lives in the tree
            default:
                if (IsGameType(value.GetType()) && !value.GetType().IsSubclassOf(typeof(Delegate))) Check(value, path, unwired, seen, templates);
                break;
        }
    }

    static void CheckTree(SceneNode node, string path, List<string> unwired, HashSet<object> seen, List<NodeTemplate> templates)
    {
        foreach (var c in node.Components)
            if (IsGameType(c.GetType())) Check(c, $"{path}:{c.GetType().Name}", unwired, seen, templates);
        foreach (var child in node.Children) CheckTree(child, path + "/" + child.Name, unwired, seen, templates);
    }

    [Fact]
    public void Every_reference_of_the_built_game_and_of_what_its_templates_make_is_wired_unless_empty_on_purpose()
    {
        using var game = new HeadlessGame();
        game.Frames(2);
        var unwired = new List<string>();
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var templates = new List<NodeTemplate>();
        CheckTree(game.Scene.Root, "", unwired, seen, templates);

        // What the templates make: each once, under a node of its own that stays hidden.
        var holder = game.Scene.Root.AddChild("TemplateCheck");
        holder.Hide();
        for (int i = 0; i < templates.Count; i++)
        {
            var made = game.Scene.Create(templates[i], holder);
            CheckTree(made, "template " + templates[i].Name, unwired, seen, templates);
        }

        Assert.True(templates.Count >= 10, $"the templates were reached ({templates.Count})");
        Assert.Empty(unwired);
    }

    /// <summary>A component that forgets one of its references, as a builder could.</summary>
    sealed class Forgetful : Component
    {
        public TextLabel? label = null;
        [EmptyOnPurpose("only some screens have one")] public TextLabel? optional = null;
    }

    [Fact]
    public void A_reference_left_unwired_is_named_and_one_marked_empty_on_purpose_is_not()
    {
        var unwired = new List<string>();
        Check(new Forgetful(), "Forgetful", unwired, new HashSet<object>(ReferenceEqualityComparer.Instance), []);
        Assert.Equal(["Forgetful.label"], unwired);
    }
}
