/*
 * Shared helpers for the engine tests: components that record what the scene calls on them, and a
 * factory for scenes.
 */
using Whiskerspell.Engine;

namespace Whiskerspell.Tests.Engine;

/// <summary>A component that writes every callback it receives into a shared journal.</summary>
sealed class Probe(string name, List<string> journal) : Component
{
    public Action? OnStarted;

    protected internal override void OnCreate() => journal.Add($"{name}.create");
    protected internal override void OnEnable() => journal.Add($"{name}.enable");
    protected internal override void OnStart()
    {
        journal.Add($"{name}.start");
        // Runs after the entry is written, so a hook that throws still leaves its start step in
        // the journal.
        OnStarted?.Invoke();
    }
    protected internal override void OnDisable() => journal.Add($"{name}.disable");
    protected internal override void OnDestroy() => journal.Add($"{name}.destroy");
    protected internal override void OnAppPaused(bool paused) => journal.Add($"{name}.paused({paused})");
    protected internal override void OnAppQuitting() => journal.Add($"{name}.quit");
}

/// <summary>A component with a per-frame step.</summary>
sealed class FrameCounter : Component, IPerFrame
{
    public int Frames;
    public void OnFrame() => Frames++;
}

static class TestScenes
{
    /// <summary>
    /// The default seed keeps runs repeatable, and the log keeps its lines because some tests
    /// search them for warnings and errors.
    /// </summary>
    public static Scene New(ulong seed = 1) =>
        new(new SceneOptions { Seed = seed, Log = new GameLog(keepLines: true) });
}
