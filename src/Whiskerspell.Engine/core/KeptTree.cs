using System.Numerics;

namespace Whiskerspell.Engine;

/// <summary>
/// A tree built from a kept template, as it was built: each node's place, size, look and
/// children, and its components' own remembered state. Put back before the tree is given out again.
/// </summary>
sealed class KeptTree
{
    readonly record struct Form(SceneNode Node, SceneNode? Parent, int Children, int Components, string Name, string Tag,
        Vector2 Position, Vector2 Size, Vector3 Scale, float Rotation, Vector2 AnimOffset, Vector2 AnimScale, float AnimRotation,
        float Opacity, bool Shown, bool TakesPointer);

    readonly Form[] forms;

    KeptTree(NodeTemplate template, Form[] forms)
    {
        Template = template;
        this.forms = forms;
    }

    public NodeTemplate Template { get; }

    /// <summary>Nodes in the tree.</summary>
    public int Count => forms.Length;

    /// <summary>The tree as just built; null when one of its components cannot go back to how it was built.</summary>
    public static KeptTree? Of(NodeTemplate template, SceneNode root)
    {
        var forms = new List<Form>();
        return Remember(root, forms) ? new KeptTree(template, [.. forms]) : null;
    }

    static bool Remember(SceneNode n, List<Form> forms)
    {
        foreach (var c in n.components)
            if (!c.RememberBuilt()) return false;
        forms.Add(new Form(n, n.Parent, n.ChildCount, n.components.Count, n.Name, n.Tag, n.Position, n.Size, n.Scale, n.Rotation,
            n.AnimOffset, n.AnimScale, n.AnimRotation, n.Opacity, n.IsShownSelf, n.TakesPointer));
        for (int i = 0; i < n.ChildCount; i++)
            if (!Remember(n.GetChild(i), forms)) return false;
        return true;
    }

    /// <summary>Whether the tree still has the nodes and components it was built with, each where it was (the root's parent aside).</summary>
    public bool Intact()
    {
        for (int i = 0; i < forms.Length; i++)
        {
            var f = forms[i];
            var n = f.Node;
            if (n.ChildCount != f.Children || n.components.Count != f.Components || (i > 0 && n.Parent != f.Parent)) return false;
        }
        return true;
    }

    /// <summary>Puts every node and component back as built.</summary>
    public void Restore()
    {
        foreach (var f in forms)
        {
            var n = f.Node;
            n.Name = f.Name;
            n.Tag = f.Tag;
            n.Position = f.Position;
            n.Size = f.Size;
            n.Scale = f.Scale;
            n.Rotation = f.Rotation;
            n.AnimOffset = f.AnimOffset;
            n.AnimScale = f.AnimScale;
            n.AnimRotation = f.AnimRotation;
            n.Opacity = f.Opacity;
            n.SetShown(f.Shown);
            n.TakesPointer = f.TakesPointer;
            foreach (var c in n.components) c.BackToBuilt();
        }
    }

    /// <summary>Whether a node is one of this tree's.</summary>
    public bool Holds(SceneNode node)
    {
        foreach (var f in forms)
            if (f.Node == node) return true;
        return false;
    }
}
