namespace Whiskerspell.Engine;

/// <summary>
/// A recipe for a node tree (an enemy, an effect, a floating number): the scene creates it under
/// a parent, optionally at a canvas position; the game destroys what it created. A kept template's
/// destroyed trees are not thrown away: the scene gives them out again, as they were built.
/// </summary>
public sealed class NodeTemplate
{
    readonly Func<Scene, SceneNode> build;

    /// <param name="name">The template's name, for logs.</param>
    /// <param name="build">Builds a detached tree with <see cref="Scene.CreateDetached"/>.</param>
    /// <param name="rotation">The template's own rotation, degrees.</param>
    /// <param name="kept">
    /// Destroyed trees are kept and given out again by <see cref="Scene.Create"/>, put back as built: for
    /// short-lived trees made again and again (effects, floating numbers), that nothing holds past their end.
    /// </param>
    public NodeTemplate(string name, Func<Scene, SceneNode> build, float rotation = 0, bool kept = false)
    {
        Name = name;
        this.build = build;
        Rotation = rotation;
        Kept = kept;
    }

    public bool Kept { get; }

    public string Name { get; }

    public float Rotation { get; }

    internal SceneNode Build(Scene scene) => build(scene);

    /// <summary>
    /// A copy of the tree built in a throwaway scene of its own, never booted: for a host to see what
    /// it will show (its art) before it is ever created in play.
    /// </summary>
    public SceneNode Preview() => build(new Scene());

    public override string ToString() => Name;
}
