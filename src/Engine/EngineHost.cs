using System.Collections.Concurrent;
using System.Diagnostics;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Platform;
using Engine.Prefs;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Engine.Scenes;
using Engine.Timing;
using Engine.Tweening;

namespace Engine;

/// <summary>One running engine: its scene, clock, routines, tweens, input, resources and modules, and
/// the frame order that ties them together. The game reaches it through <see cref="Current"/>.</summary>
public sealed class EngineHost : IDisposable
{
    static EngineHost? current;
    static readonly string[] phaseNames = Enum.GetNames<FramePhase>(); // naming a phase must not box it every frame

    readonly Dictionary<Type, object> modules = new();
    readonly List<Action>[] phaseHandlers;
    readonly ConcurrentQueue<Action> mainThreadQueue = new();
    readonly Stopwatch simWatch = new();

    public EngineHost(IPreferenceStore preferences)
    {
        Preferences = preferences;
        Clock = new Clock();
        Graph = new SceneGraph(this);
        Routines = new RoutineScheduler(Clock);
        Scenes = new SceneRegistry(Graph);
        phaseHandlers = new List<Action>[Enum.GetValues<FramePhase>().Length];
        for (int i = 0; i < phaseHandlers.Length; i++) phaseHandlers[i] = new List<Action>(2);
        current = this;
    }

    /// <summary>The running host. There is one at a time; creating a host makes it current.</summary>
    public static EngineHost Current => current ?? throw new InvalidOperationException("no engine host is running");

    public static bool HasCurrent => current != null;

    public Clock Clock { get; }
    public SceneGraph Graph { get; }
    public RoutineScheduler Routines { get; }
    public TweenRunner Tweens { get; } = new();
    public InputState Input { get; } = new();
    public DeviceState Device { get; } = new();
    public ResourceRegistry Resources { get; } = new();
    public SceneRegistry Scenes { get; }
    public IPreferenceStore Preferences { get; }
    public RenderRegistry Rendering { get; } = new();
    public FrameStats Stats { get; } = new();

    /// <summary>True when no window, no audio device and no real clock are involved.</summary>
    public bool Headless { get; init; }

    /// <summary>Milliseconds the last frame spent in simulation (everything but drawing).</summary>
    public double LastSimMilliseconds { get; private set; }

    /// <summary>Fill the game's keys of the run report (level, gold, ...) when it is written.</summary>
    public List<Action<Dictionary<string, object?>>> ReportFillers { get; } = new();

    public Dictionary<string, object?> CollectReportValues()
    {
        var values = new Dictionary<string, object?>();
        foreach (var fill in ReportFillers) Safe(() => fill(values), "report");
        return values;
    }

    /// <summary>A module of this host (physics world, UI event system, ...), made on first use.</summary>
    public T GetModule<T>(Func<EngineHost, T> create) where T : class
    {
        if (modules.TryGetValue(typeof(T), out var m)) return (T)m;
        var made = create(this);
        modules[typeof(T)] = made;
        return made;
    }

    public T? FindModule<T>() where T : class => modules.TryGetValue(typeof(T), out var m) ? (T)m : null;

    public void AddPhaseHandler(FramePhase phase, Action handler) => phaseHandlers[(int)phase].Add(handler);
    public void RemovePhaseHandler(FramePhase phase, Action handler) => phaseHandlers[(int)phase].Remove(handler);

    /// <summary>Queues work from another thread to run on the main thread before the next frame.</summary>
    public void Post(Action action) => mainThreadQueue.Enqueue(action);

    /// <summary>Runs the simulation part of one frame (everything before drawing).</summary>
    public void Simulate(double realDelta)
    {
        current = this;
        simWatch.Restart();
        while (mainThreadQueue.TryDequeue(out var posted)) Safe(posted, "posted action");

        int steps = Clock.BeginFrame(realDelta);
        RunPhase(FramePhase.Input);
        Resources.Tick();

        for (int i = 0; i < steps; i++)
        {
            Clock.InFixedStep = true;
            Graph.RunPendingStarts();
            Graph.RunUpdates(Graph.fixedUpdates, static c => c.FixedUpdate());
            Routines.RunPhysicsPhase();
            RunPhase(FramePhase.PhysicsStep);
            Clock.AdvanceFixed();
            Clock.InFixedStep = false;
        }

        Graph.RunPendingStarts();
        Graph.RunUpdates(Graph.updates, static c => c.Update());
        Routines.RunFramePhase();
        RunPhase(FramePhase.Animation);
        Graph.RunUpdates(Graph.lateUpdates, static c => c.LateUpdate());
        Tweens.Tick(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        RunPhase(FramePhase.PreRender);
        simWatch.Stop();
        LastSimMilliseconds = simWatch.Elapsed.TotalMilliseconds;
    }

    /// <summary>Closes the frame after drawing: end-of-frame routines, destroyed objects, scene loads.</summary>
    public void EndFrame()
    {
        simWatch.Restart();
        Routines.RunEndOfFramePhase();
        Graph.FlushDestroyed();
        Scenes.Tick();
        Input.EndFrame();
        simWatch.Stop();
        LastSimMilliseconds += simWatch.Elapsed.TotalMilliseconds;
    }

    /// <summary>A whole frame without drawing (headless runs and tests).</summary>
    public void Frame(double realDelta)
    {
        Simulate(realDelta);
        EndFrame();
    }

    void RunPhase(FramePhase phase)
    {
        var list = phaseHandlers[(int)phase];
        for (int i = 0; i < list.Count; i++) Safe(list[i], phaseNames[(int)phase]);
    }

    static void Safe(Action action, string where)
    {
        try { action(); }
        catch (Exception ex) { Logging.Log.Exception(ex, where); }
    }

    public void Dispose()
    {
        foreach (var m in modules.Values)
            if (m is IDisposable d) d.Dispose();
        modules.Clear();
        if (current == this) current = null;
    }
}
