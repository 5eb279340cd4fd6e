namespace Whiskerspell.Engine;

/// <summary>
/// A recipe for a node tree (an enemy, an effect, a floating number): the scene creates it under
/// a parent, optionally at a canvas position; the game destroys what it created.
/// </summary>
public sealed class NodeTemplate
{
    readonly Func<Scene, SceneNode> build;

    /// <param name="name">The template's name, for logs.</param>
    /// <param name="build">Builds a detached tree with <see cref="Scene.CreateDetached"/>.</param>
    /// <param name="rotation">The template's own rotation, degrees.</param>
    public NodeTemplate(string name, Func<Scene, SceneNode> build, float rotation = 0)
    {
        Name = name;
        this.build = build;
        Rotation = rotation;
    }

    public string Name { get; }

    public float Rotation { get; }

    internal SceneNode Build(Scene scene) => build(scene);

    public override string ToString() => Name;
}
