using System.Numerics;

namespace Whiskerspell.Engine;

/// <summary>
/// A node of the scene: shown or hidden, a tag and a name, a parent and children, a place in its
/// parent's layout (position of its centre relative to the parent's centre, in design units,
/// y down), a size, scale and rotation, and the components attached to it.
/// </summary>
public sealed class SceneNode
{
    internal readonly Scene scene;
    readonly List<SceneNode> children = [];
    internal readonly List<Component> components = [];
    SceneNode? parent;
    bool shownSelf = true;
    internal bool activeInTree;
    internal bool destroyQueued;
    /// <summary>For the root of a tree from a kept template: the tree as built.</summary>
    internal KeptTree? kept;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Position of the node's centre in its parent's layout, design units, y down.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Width and height of the node's layout rectangle, design units.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Local scale (z is kept but not drawn).</summary>
    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>Local rotation in degrees, clockwise on screen.</summary>
    public float Rotation { get; set; }

    /// <summary>Offset written by animations, on top of <see cref="Position"/>.</summary>
    public Vector2 AnimOffset { get; set; }

    /// <summary>Scale written by animations, on top of <see cref="Scale"/>.</summary>
    public Vector2 AnimScale { get; set; } = Vector2.One;

    /// <summary>Rotation written by animations, degrees, on top of <see cref="Rotation"/>.</summary>
    public float AnimRotation { get; set; }

    /// <summary>Opacity of the node and everything under it, 0 to 1.</summary>
    public float Opacity { get; set; } = 1;

    /// <summary>A shown node with this set takes the pointer over its rectangle, so nothing beneath can be pressed.</summary>
    public bool TakesPointer { get; set; }

    /// <summary>False once the node has been destroyed; a destroyed node counts as absent.</summary>
    public bool IsAlive { get; internal set; } = true;

    // Visual parts the renderer reads directly.
    public Sprite? Sprite { get; internal set; }
    public TextLabel? Label { get; internal set; }
    public FillImage? Fill { get; internal set; }
    public ActionButton? Button { get; internal set; }
    public ShakeRig? Shake { get; internal set; }

    internal SceneNode(Scene scene, string name)
    {
        this.scene = scene;
        Name = name;
    }

    public Scene Scene => scene;

    public SceneNode? Parent => parent;

    public IReadOnlyList<SceneNode> Children => children;

    /// <summary>The node's components, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    public int ChildCount => children.Count;

    public SceneNode GetChild(int index) => children[index];

    /// <summary>The first child with this exact name, or null.</summary>
    public SceneNode? FindChild(string name)
    {
        foreach (var c in children)
            if (c.Name == name) return c;
        return null;
    }

    /// <summary>The first node of this name at any depth below this one (depth first), or null.</summary>
    public SceneNode? FindDescendant(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name) return c;
            var hit = c.FindDescendant(name);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Whether the node itself is set to be shown (its parents may still hide it).</summary>
    public bool IsShownSelf => shownSelf;

    /// <summary>Whether the node is shown: alive, set to be shown, and all its parents shown.</summary>
    public bool IsShown => activeInTree;

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    public void SetShown(bool shown)
    {
        if (shownSelf == shown) return;
        shownSelf = shown;
        RefreshActive();
    }

    /// <summary>The first component of this kind on the node, or null.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    /// <summary>Attaches a component to the node.</summary>
    public T Add<T>(T component) where T : Component
    {
        if (component.node != null) throw new InvalidOperationException("component already attached");
        component.node = this;
        components.Add(component);
        switch (component)
        {
            case Sprite s: Sprite = s; break;
            case TextLabel l: Label = l; break;
            case FillImage f: Fill = f; break;
            case ActionButton b: Button = b; break;
            case ShakeRig r: Shake = r; break;
        }
        scene.ComponentAdded(component);
        return component;
    }

    /// <summary>A new child node, shown, at a position in this node's layout.</summary>
    public SceneNode AddChild(string name, Vector2 position = default, Vector2 size = default)
    {
        var n = new SceneNode(scene, name) { Position = position, Size = size };
        scene.NodeCreatedInTree();
        n.AttachTo(this);
        return n;
    }

    // ---- transform -------------------------------------------------------------------

    public Matrix3x2 LocalMatrix()
    {
        var s = new Vector2(Scale.X * AnimScale.X, Scale.Y * AnimScale.Y);
        float radians = (Rotation + AnimRotation) * (MathF.PI / 180f);
        return Matrix3x2.CreateScale(s) * Matrix3x2.CreateRotation(radians) * Matrix3x2.CreateTranslation(Position + AnimOffset);
    }

    /// <summary>Local-to-canvas transform.</summary>
    public Matrix3x2 WorldMatrix => parent == null ? LocalMatrix() : LocalMatrix() * parent.WorldMatrix;

    /// <summary>Position of the node's centre on the canvas.</summary>
    public Vector2 WorldPosition
    {
        get => Vector2.Transform(Vector2.Zero, WorldMatrix);
        set
        {
            if (parent == null) { Position = value - AnimOffset; return; }
            Matrix3x2.Invert(parent.WorldMatrix, out var inv);
            Position = Vector2.Transform(value, inv) - AnimOffset;
        }
    }

    /// <summary>Rotation on the canvas, degrees.</summary>
    public float WorldRotation => Rotation + AnimRotation + (parent?.WorldRotation ?? 0);

    /// <summary>Scale on the canvas (the product of the scales above).</summary>
    public Vector2 WorldScale
    {
        get
        {
            var own = new Vector2(Scale.X * AnimScale.X, Scale.Y * AnimScale.Y);
            return parent == null ? own : own * parent.WorldScale;
        }
    }

    /// <summary>Opacity on the canvas (the product of the opacities above).</summary>
    public float WorldOpacity => parent == null ? Opacity : Opacity * parent.WorldOpacity;

    /// <summary>Whether a canvas point lies in the node's rectangle.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        var c = WorldPosition;
        var half = Size * Vector2.Abs(WorldScale) * 0.5f;
        return MathF.Abs(canvasPoint.X - c.X) <= half.X && MathF.Abs(canvasPoint.Y - c.Y) <= half.Y;
    }

    /// <summary>Moves the node under another parent; by default its place on the canvas is kept.</summary>
    public void SetParent(SceneNode newParent, bool keepWorldPosition = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("a node cannot become its own descendant");
        if (keepWorldPosition)
        {
            var worldPos = WorldPosition;
            float worldRot = WorldRotation;
            var worldScale = WorldScale;
            var parentScale = newParent.WorldScale;
            Detach();
            AttachTo(newParent, refresh: false);
            WorldPosition = worldPos;
            Rotation = worldRot - newParent.WorldRotation - AnimRotation;
            Scale = new Vector3(
                parentScale.X == 0 || AnimScale.X == 0 ? Scale.X : worldScale.X / parentScale.X / AnimScale.X,
                parentScale.Y == 0 || AnimScale.Y == 0 ? Scale.Y : worldScale.Y / parentScale.Y / AnimScale.Y,
                Scale.Z);
            RefreshActive();
        }
        else
        {
            Detach();
            AttachTo(newParent);
        }
    }

    internal void AttachTo(SceneNode newParent, bool refresh = true)
    {
        parent = newParent;
        newParent.children.Add(this);
        if (refresh) RefreshActive();
    }

    internal void Detach()
    {
        if (parent == null) return;
        parent.children.Remove(this);
        parent = null;
    }

    // ---- activity --------------------------------------------------------------------

    bool ComputeActive() =>
        IsAlive && shownSelf && (parent == null ? this == scene.Root : parent.activeInTree);

    internal void RefreshActive()
    {
        bool now = ComputeActive();
        if (now == activeInTree) return;
        activeInTree = now;
        if (now) scene.NodeActivated(this);
        else scene.NodeDeactivated(this);
        for (int i = 0; i < children.Count; i++)
            children[i].RefreshActive();
    }

    internal void MarkDead()
    {
        IsAlive = false;
        foreach (var c in children) c.MarkDead();
    }

    internal void MarkAlive()
    {
        IsAlive = true;
        destroyQueued = false;
        foreach (var c in children) c.MarkAlive();
    }

    public override string ToString() => $"{Name} [{Tag}]";
}
