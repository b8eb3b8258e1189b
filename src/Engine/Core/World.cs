using Countersteer.Engine.App;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Core.Routines;
using Countersteer.Engine.Core.Scenes;
using Countersteer.Engine.Core.Timing;
using Countersteer.Engine.Input;

namespace Countersteer.Engine.Core;

/// <summary>
/// Everything that lives and runs: scenes and their objects, the clock, routines, the loop that steps them, and the
/// engine services the game reads as statics (application, resources, input, log, random numbers and the
/// <see cref="WorldLocal{T}"/> values). Each thread has its own <see cref="Current"/> world: the one it created or
/// stepped last; objects made with <c>new GameObject()</c> belong to it.
/// </summary>
public sealed partial class World : IDisposable
{
    // Per thread, so test classes running side by side each work in their own world.
    [ThreadStatic]
    private static World? _current;

    // The world that was current on this thread when this one was created; it is current again once this one ends.
    private readonly World? _previous;
    private readonly ComponentSlots _enabled = new(static c => ref c.EnabledSlot);
    private readonly List<Component> _pendingStart = [];
    private readonly List<EngineObject> _destroyQueue = [];
    private readonly List<GameObject> _constructed = [];
    private int _constructionDepth;
    private bool _disposed;

    /// <summary>Creates a world with fresh services and makes it current on this thread.</summary>
    public World()
    {
        Clock = new GameClock();
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        Application.PauseChanged += NotifyApplicationPause;
        Application.FocusChanged += NotifyApplicationFocus;
        _previous = _current;
        _current = this;
    }

    /// <summary>The world this thread runs in; made current by its creation and by each frame it steps.</summary>
    public static World Current => _current ?? throw new InvalidOperationException("No world exists yet: the host creates one at start-up.");

    /// <summary>This thread's current world, or null when it has none.</summary>
    internal static World? CurrentOrNull => _current;

    public GameClock Clock { get; }

    /// <summary>Platform, version, data folder, preferences, reachability, quit, pause and focus of this world's run.</summary>
    public ApplicationState Application { get; } = new();

    /// <summary>Where this world's content is looked up by name; a host (or a test) installs its own.</summary>
    public ResourceRegistry Resources { get; set; } = new();

    /// <summary>The input this world's frames read; the backend or a script feeds it.</summary>
    public InputState Input { get; set; } = new();

    /// <summary>Where this world's log lines go.</summary>
    public LogSinks LogSinks { get; } = new();

    /// <summary>The random numbers this world's game draws; a host reseeds it for a repeatable run.</summary>
    public RandomSource Random { get; } = new(Environment.TickCount);

    public SceneManager Scenes { get; }

    public RoutineScheduler Routines { get; }

    public FailurePolicy FailurePolicy { get; set; } = FailurePolicy.LogAndContinue;

    /// <summary>True while <see cref="StepFrame"/> runs.</summary>
    public bool IsInFrame { get; private set; }

    /// <summary>Components now enabled and active.</summary>
    public int EnabledCount => _enabled.LiveCount;

    /// <summary>The phases of the fixed step, in the order they run.</summary>
    public StepPhases StepPhases { get; } = new();

    /// <summary>Creates the template's object tree (see <see cref="Prefab"/>), optionally under <paramref name="parent"/>.</summary>
    public GameObject Instantiate(Prefab prefab, Transform? parent = null)
    {
        GameObject? root = null;
        Construct(() =>
        {
            root = new GameObject(prefab.Name, parent);
            prefab.Build(root);
        });
        return root!;
    }

    /// <summary>Creates the template's object tree at a world pose.</summary>
    public GameObject Instantiate(Prefab prefab, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        GameObject? root = null;
        Construct(() =>
        {
            root = new GameObject(prefab.Name, parent);
            root.Transform.SetPositionAndRotation(position, rotation);
            prefab.Build(root);
        });
        return root!;
    }

    /// <summary>Creates the template and returns its root's component of type <typeparamref name="T"/>; the template must have one.</summary>
    public T Instantiate<T>(Prefab prefab, Transform? parent = null) where T : class
    {
        var root = Instantiate(prefab, parent);
        return root.GetComponent<T>()
            ?? throw new InvalidOperationException($"Template '{prefab.Name}' has no {typeof(T).Name} on its root object.");
    }

    /// <summary>Marks the object (with its root) to survive single scene loads.</summary>
    public void DontDestroyOnLoad(GameObject gameObject) => Scenes.DontDestroyOnLoad(gameObject);

    /// <summary>The first live component of type <typeparamref name="T"/> in any loaded scene.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (var s = 0; s <= Scenes.LoadedScenes.Count; s++)
        {
            var roots = SceneAt(s).RootObjects;
            for (var i = 0; i < roots.Count; i++)
            {
                var found = roots[i].GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    /// <summary>Appends every live component of type <typeparamref name="T"/> in the loaded scenes.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (var s = 0; s <= Scenes.LoadedScenes.Count; s++)
        {
            var roots = SceneAt(s).RootObjects;
            for (var i = 0; i < roots.Count; i++)
                roots[i].GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Tells every enabled component that the application went to the background or came back;
    /// called for each change the application reports.</summary>
    public void NotifyApplicationPause(bool paused)
    {
        var count = _enabled.Count;
        for (var i = 0; i < count; i++)
            _enabled[i]?.RunApplicationPause(paused);
    }

    /// <summary>Tells every enabled component that the application gained or lost the focus; called for each
    /// change the application reports.</summary>
    public void NotifyApplicationFocus(bool focused)
    {
        var count = _enabled.Count;
        for (var i = 0; i < count; i++)
            _enabled[i]?.RunApplicationFocus(focused);
    }

    /// <summary>Destroys every object of every scene, survivors included (OnDisable, then OnDestroy): the end of a run.
    /// The hooks run with this world current; afterwards the thread is back in the world it was in, or, when that was
    /// this one, in the live world that was current when this one was created.</summary>
    public void Dispose()
    {
        if (IsInFrame)
            throw new InvalidOperationException("A world cannot be disposed from inside its own frame.");
        var before = _current;
        _current = this;
        try
        {
            Scenes.UnloadEverything();
            _destroyQueue.Clear();
            Routines.Compact();
        }
        finally
        {
            _disposed = true;
            _current = ReferenceEquals(before, this) ? LivePrevious() : before;
        }
    }

    private World? LivePrevious()
    {
        var world = _previous;
        while (world is { _disposed: true })
            world = world._previous;
        return world;
    }

    /// <summary>Runs <paramref name="build"/> as one build: objects it creates run Awake and OnEnable only after it returns.</summary>
    internal void Construct(Action build)
    {
        _constructionDepth++;
        try
        {
            build();
        }
        finally
        {
            _constructionDepth--;
        }
        if (_constructionDepth > 0)
            return;

        var built = _constructed.ToArray();
        _constructed.Clear();
        foreach (var gameObject in built)
            gameObject.UnderConstruction = false;
        foreach (var gameObject in built)
        {
            var parent = gameObject.Transform.Parent;
            var isTopOfBuild = parent is null || Array.IndexOf(built, parent.GameObject) < 0;
            if (isTopOfBuild && !gameObject.IsDestroyed)
                gameObject.ActivateTree();
        }
    }

    /// <summary>Returns true when the new object is part of a build and must wait for it to finish.</summary>
    internal bool OnObjectCreated(GameObject gameObject)
    {
        if (_constructionDepth == 0)
            return false;
        _constructed.Add(gameObject);
        return true;
    }

    internal void ScheduleDestroy(EngineObject target)
    {
        if (!_destroyQueue.Contains(target))
            _destroyQueue.Add(target);
    }

    /// <summary>Destroys an object tree at once; only at points where no list of components is being walked.</summary>
    internal void DestroyNow(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
            return;
        gameObject.DestroyTree();
        var parent = gameObject.Transform.Parent;
        gameObject.Transform.DetachFromParent();
        if (parent is null)
            gameObject.Scene.RemoveRoot(gameObject);
    }

    internal void RegisterEnabled(Component component)
    {
        _enabled.Add(component);
        component.Phase?.Add(component);
        if (component.State == ComponentState.Awake && !component.StartQueued)
        {
            component.StartQueued = true;
            _pendingStart.Add(component);
        }
    }

    internal void UnregisterEnabled(Component component)
    {
        _enabled.Remove(component);
        component.Phase?.Remove(component);
    }

    internal void Invoke(Component component, Action<Component> hook)
    {
        try
        {
            hook(component);
        }
        catch (Exception exception) when (FailurePolicy == FailurePolicy.LogAndContinue)
        {
            ReportFailure($"{component.GetType().Name} on '{component.Name}' failed", exception);
        }
    }

    internal void Invoke<TArg>(Component component, TArg argument, Action<Component, TArg> hook)
    {
        try
        {
            hook(component, argument);
        }
        catch (Exception exception) when (FailurePolicy == FailurePolicy.LogAndContinue)
        {
            ReportFailure($"{component.GetType().Name} on '{component.Name}' failed", exception);
        }
    }

    internal void ReportFailure(string what, Exception exception)
    {
        if (FailurePolicy == FailurePolicy.Throw)
            throw new InvalidOperationException(what + ".", exception);
        LogSinks.Write(LogLevel.Error, $"{what}: {exception}");
    }

    // The loaded scenes, then the survivors' scene, walked by index: lookups run every frame and must not allocate.
    private Scene SceneAt(int index) =>
        index < Scenes.LoadedScenes.Count ? Scenes.LoadedScenes[index] : Scenes.SurvivorScene;
}
