namespace Whiskerspell.Engine;

/// <summary>
/// A part of the game attached to a scene node. The scene calls it back: creation (once, the
/// first time its node is shown; at start-up every creation step runs before any start step),
/// enable and disable (each time its node is shown or hidden), start (once, before its first
/// frame), destroy, app paused and app quitting. A component that wants a call each frame
/// implements <see cref="IPerFrame"/>.
/// </summary>
public abstract class Component
{
    internal SceneNode? node;
    internal bool created, enabledNow, started, startQueued, destroyed;

    /// <summary>The node the component is attached to.</summary>
    public SceneNode Node => node ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node");

    public Scene Scene => Node.scene;

    /// <summary>Whether the component is alive and its node shown.</summary>
    public bool IsActive => node != null && !destroyed && node.activeInTree;

    /// <summary>Whether the component is attached and not destroyed: a destroyed one counts as absent.</summary>
    public bool IsAlive => node != null && !destroyed && node.IsAlive;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnAppPaused(bool paused) { }
    protected internal virtual void OnAppQuitting() { }

    /// <summary>
    /// Its node's tree was just built from a kept template: remembers what it was built as, to go back to
    /// when the tree is given out again. False when this kind of component cannot go back.
    /// </summary>
    internal virtual bool RememberBuilt() => this is IReusable;

    /// <summary>The kept tree is given out again: back to what <see cref="RememberBuilt"/> remembered.</summary>
    internal virtual void BackToBuilt() => (this as IReusable)?.Reuse();

    /// <summary>
    /// Starts a routine on this component: it runs at once up to its first wait, then the scene
    /// resumes it between frames. It ends when this component's node is hidden or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> body) => Scene.Routines.Start(this, body);

    public override string ToString() => node == null ? GetType().Name : $"{GetType().Name} on {node.Name}";
}
