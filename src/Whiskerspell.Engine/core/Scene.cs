using System.Numerics;

namespace Whiskerspell.Engine;

/// <summary>
/// The host engine's scene: the node tree, the frame step, the clock, the random source, the
/// routines, the destroy queue, the pointer, and the app's pause and quit. Everything runs on the
/// thread that calls <see cref="Tick"/>.
/// </summary>
public sealed class Scene
{
    readonly List<Component> components = [];
    readonly List<(Component Owner, IPerFrame Step)> perFrame = [];
    readonly List<AnimFlags> animators = [];
    readonly List<SoundSource> sounds = [];
    readonly List<Component> pendingStart = [];
    readonly List<SceneNode> destroyQueue = [];
    readonly List<(SceneNode Node, double At)> delayedDestroys = [];
    /// <summary>Destroyed trees of kept templates, waiting to be given out again.</summary>
    readonly Dictionary<NodeTemplate, Stack<SceneNode>> keptTrees = [];
    readonly List<IFrameService> services = [];
    readonly List<string> faults = [];
    bool booted, anyDestroyed;

    public Scene(SceneOptions? options = null)
    {
        options ??= new SceneOptions();
        Log = options.Log;
        Random = new GameRandom(options.Seed);
        Data = options.Data;
        Routines = new RoutineScheduler(this);
        Pointer = new PointerInput(this);
        Ads = options.Ads;
        Offerwall = options.Offerwall;
        Store = options.Store;
        if (Ads != null) services.Add(Ads);
        if (Store != null) services.Add(Store);
        Root = new SceneNode(this, "Root") { Size = new Vector2(CanvasWidth, CanvasHeight), Position = new Vector2(CanvasWidth / 2, CanvasHeight / 2) };
        NodeCount = 1;
        Root.activeInTree = true;
    }

    /// <summary>The portrait canvas the game is laid out on, in design units.</summary>
    public const float CanvasWidth = 1080, CanvasHeight = 1920;

    /// <summary>The root node; its centre is the canvas centre, so canvas positions are world positions.</summary>
    public SceneNode Root { get; }
    public GameClock Clock { get; } = new();

    /// <summary>The volumes, mute and full screen the player asked for; the host follows them.</summary>
    public Presentation Presentation { get; } = new();
    public GameRandom Random { get; }
    public GameLog Log { get; }
    public RoutineScheduler Routines { get; }
    public PointerInput Pointer { get; }

    /// <summary>The per-user data folder the scene was given; null when it keeps no files.</summary>
    public DataFolder? Data { get; }

    /// <summary>The ad mediation service the scene was given, if any.</summary>
    public AdMediationService? Ads { get; }

    /// <summary>The store the scene was given, if any.</summary>
    public StoreService? Store { get; }

    /// <summary>The offerwall service the scene was given, if any.</summary>
    public OfferwallService? Offerwall { get; }

    /// <summary>Nodes alive in the scene, detached template copies included.</summary>
    public int NodeCount { get; private set; }

    /// <summary>Every sound source, for the host's audio.</summary>
    public IReadOnlyList<SoundSource> SoundSources => sounds;

    /// <summary>Exceptions caught in the game's callbacks; each was logged as an error and the game went on.</summary>
    public IReadOnlyList<string> Faults => faults;

    public bool IsBooted => booted;

    public bool IsPaused { get; private set; }

    public bool HasQuit { get; private set; }

    /// <summary>The game asked its host to build it afresh (its progress was reset).</summary>
    public bool RestartRequested { get; private set; }

    public void RequestRestart() => RestartRequested = true;

    /// <summary>The player asked the game to close: its host saves and closes the window.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    public void AddService(IFrameService service) => services.Add(service);

    // ---- building --------------------------------------------------------------------

    readonly List<NodeTemplate> templates = [];

    /// <summary>The templates the game may create in this scene later (enemies, effects, finds), for a host to make their art ready ahead.</summary>
    public IReadOnlyList<NodeTemplate> Templates => templates;

    /// <summary>Names templates the game may create later in this scene.</summary>
    public void MayCreate(params NodeTemplate[] later) => templates.AddRange(later);

    /// <summary>A new node, detached: it takes part in the scene once it is given a parent.</summary>
    public SceneNode CreateDetached(string name)
    {
        NodeCount++;
        return new SceneNode(this, name);
    }

    internal void NodeCreatedInTree() => NodeCount++;

    internal void ComponentAdded(Component c)
    {
        components.Add(c);
        if (c is IPerFrame step) perFrame.Add((c, step));
        if (c is AnimFlags a) animators.Add(a);
        if (c is SoundSource s) sounds.Add(s);
        if (booted && c.Node.activeInTree) Activate(c);
    }

    // ---- lifecycle -------------------------------------------------------------------

    /// <summary>Runs every creation step of the shown components, then enables them; start steps follow in the first frame.</summary>
    public void Boot()
    {
        if (booted) return;
        booted = true;
        var shown = new List<Component>();
        Collect(Root, shown);
        foreach (var c in shown)
        {
            if (c.created || c.destroyed) continue;
            c.created = true;
            Call(c, "creation", static c => c.OnCreate());
        }
        foreach (var c in shown)
            if (c.IsActive) Activate(c);
    }

    static void Collect(SceneNode n, List<Component> into)
    {
        if (!n.activeInTree) return;
        into.AddRange(n.components);
        for (int i = 0; i < n.ChildCount; i++) Collect(n.GetChild(i), into);
    }

    internal void NodeActivated(SceneNode n)
    {
        if (!booted) return;
        for (int i = 0; i < n.components.Count; i++) Activate(n.components[i]);
    }

    internal void NodeDeactivated(SceneNode n)
    {
        for (int i = 0; i < n.components.Count; i++)
        {
            var c = n.components[i];
            if (!c.enabledNow) continue;
            c.enabledNow = false;
            Routines.StopOwnedBy(c);
            Call(c, "disable", static c => c.OnDisable());
        }
    }

    void Activate(Component c)
    {
        if (c.destroyed) return;
        if (!c.created)
        {
            c.created = true;
            Call(c, "creation", static c => c.OnCreate());
        }
        if (!c.IsActive || c.enabledNow) return;
        c.enabledNow = true;
        Call(c, "enable", static c => c.OnEnable());
        if (!c.started && !c.startQueued && c.IsActive)
        {
            c.startQueued = true;
            pendingStart.Add(c);
        }
    }

    void Call(Component c, string step, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Fault($"{step} step of {c}", e); }
    }

    /// <summary>Logs an exception from the game's code as an error and keeps it for tests; the game goes on.</summary>
    public void Fault(string where, Exception e)
    {
        faults.Add($"{where}: {e}");
        Log.Error($"The {where} failed: {e}");
    }

    /// <summary>One frame: services, start steps, input, per-frame steps, routines, animations, destroys.</summary>
    public void Tick(float realSeconds)
    {
        if (!booted) Boot();
        Clock.Advance(realSeconds);
        for (int i = 0; i < services.Count; i++)
        {
            try { services[i].Pump(this); }
            catch (Exception e) { Fault($"notifications of {services[i].GetType().Name}", e); }
        }
        RunPendingStarts();
        Pointer.Process();
        for (int i = 0; i < perFrame.Count; i++)
        {
            var (c, step) = perFrame[i];
            if (!c.started || !c.IsActive) continue;
            try { step.OnFrame(); }
            catch (Exception e) { Fault($"per-frame step of {c}", e); }
        }
        Routines.Resume();
        float dt = Clock.DeltaTime;
        for (int i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (a.started && a.IsActive) a.Advance(dt);
        }
        RunDelayedDestroys();
        RunDestroyQueue();
    }

    void RunPendingStarts()
    {
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            c.startQueued = false;
            if (c.started || !c.IsActive) continue;
            c.started = true;
            Call(c, "start", static c => c.OnStart());
        }
        pendingStart.Clear();
    }

    /// <summary>The app goes to the background (true) or comes back (false).</summary>
    public void Pause(bool paused)
    {
        IsPaused = paused;
        ForEachCreated(paused ? static c => c.OnAppPaused(true) : static c => c.OnAppPaused(false), "pause");
    }

    /// <summary>The app quits: every component hears it once.</summary>
    public void Quit()
    {
        if (HasQuit) return;
        HasQuit = true;
        ForEachCreated(static c => c.OnAppQuitting(), "quit");
    }

    void ForEachCreated(Action<Component> call, string step)
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.created && !c.destroyed && c.IsActive) Call(c, step, call);
        }
    }

    // ---- nodes -----------------------------------------------------------------------

    /// <summary>The first shown node with this tag, in tree order, or null.</summary>
    public SceneNode? FindWithTag(string tag) => FindWithTag(Root, tag);

    static SceneNode? FindWithTag(SceneNode n, string tag)
    {
        if (!n.activeInTree) return null;
        if (n.Tag == tag) return n;
        for (int i = 0; i < n.ChildCount; i++)
        {
            var hit = FindWithTag(n.GetChild(i), tag);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>
    /// Creates a node tree from a template under a parent, at a canvas position (the parent's centre
    /// when none is given) and rotation; its creation steps run at once, its start steps before its
    /// first frame. A kept template's tree destroyed before comes back as it was built.
    /// </summary>
    public SceneNode Create(NodeTemplate template, SceneNode parent, Vector2? canvasPosition = null, float? rotation = null)
    {
        SceneNode n;
        if (template.Kept && keptTrees.TryGetValue(template, out var waiting) && waiting.Count > 0)
        {
            n = waiting.Pop();
            n.MarkAlive();
            n.kept!.Restore();
            NodeCount += n.kept.Count;
        }
        else
        {
            n = template.Build(this);
            if (template.Kept) n.kept = KeptTree.Of(template, n);
        }
        n.Detach();
        n.AttachTo(parent, refresh: false);
        n.WorldPosition = canvasPosition ?? parent.WorldPosition;
        n.Rotation = (rotation ?? template.Rotation) - parent.WorldRotation;
        n.RefreshActive();
        return n;
    }

    /// <summary>Destroys a node and everything under it at the end of the frame.</summary>
    public void Destroy(SceneNode? node)
    {
        if (node == null || !node.IsAlive || node == Root || node.destroyQueued) return;
        node.destroyQueued = true;
        destroyQueue.Add(node);
    }

    /// <summary>Destroys everything under a node at the end of the frame, the node itself staying.</summary>
    public void DestroyChildren(SceneNode node)
    {
        for (int i = 0; i < node.ChildCount; i++) Destroy(node.GetChild(i));
    }

    /// <summary>Destroys a node after a number of scaled seconds.</summary>
    public void Destroy(SceneNode? node, float delaySeconds)
    {
        if (node == null || !node.IsAlive || node == Root) return;
        delayedDestroys.Add((node, Clock.Time + Math.Max(0, delaySeconds)));
    }

    void RunDelayedDestroys()
    {
        if (delayedDestroys.Count == 0) return;
        double now = Clock.Time;
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (node, at) = delayedDestroys[i];
            if (!node.IsAlive) delayedDestroys.RemoveAt(i);
            else if (now >= at)
            {
                delayedDestroys.RemoveAt(i);
                Destroy(node);
            }
        }
    }

    void RunDestroyQueue()
    {
        for (int i = 0; i < destroyQueue.Count; i++)
            DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        if (anyDestroyed)
        {
            anyDestroyed = false;
            components.RemoveAll(static c => c.destroyed);
            perFrame.RemoveAll(static p => p.Owner.destroyed);
            animators.RemoveAll(static c => c.destroyed);
            sounds.RemoveAll(static c => c.destroyed);
        }
    }

    void DestroyNow(SceneNode n)
    {
        if (!n.IsAlive) return;
        // A kept template's tree leaves as if destroyed, and waits to be given out again.
        bool keep = n.kept is { } tree && tree.Intact();
        n.MarkDead();
        n.RefreshActive();
        CallDestroy(n, forGood: !keep);
        n.Detach();
        if (keep) Keep(n, n.kept!);
        else anyDestroyed = true;
    }

    /// <summary>The kept tree's delayed destroys of an earlier life end; it waits to be given out again.</summary>
    void Keep(SceneNode n, KeptTree tree)
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            if (tree.Holds(delayedDestroys[i].Node)) delayedDestroys.RemoveAt(i);
        if (!keptTrees.TryGetValue(tree.Template, out var waiting)) keptTrees[tree.Template] = waiting = new Stack<SceneNode>();
        waiting.Push(n);
    }

    /// <summary>Every component of the tree hears its destroy; a kept tree's components are created afresh when it comes back.</summary>
    void CallDestroy(SceneNode n, bool forGood)
    {
        NodeCount--;
        foreach (var c in n.components)
        {
            if (c.destroyed) continue;
            c.destroyed = forGood;
            if (c.created) Call(c, "destroy", static c => c.OnDestroy());
            if (!forGood) c.created = c.started = false;
        }
        for (int i = 0; i < n.ChildCount; i++) CallDestroy(n.GetChild(i), forGood);
    }
}
