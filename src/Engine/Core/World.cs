using Countersteer.Engine.App;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Core.Routines;
using Countersteer.Engine.Core.Scenes;
using Countersteer.Engine.Core.Timing;

namespace Countersteer.Engine.Core;

/// <summary>
/// Everything that lives and runs: scenes and their objects, the clock, routines, and the loop that steps them.
/// The world created last is <see cref="Current"/>; objects made with <c>new GameObject()</c> belong to it.
/// </summary>
public sealed partial class World : IDisposable
{
    private static World? _current;

    private readonly ComponentSlots _enabled = new(static c => ref c.EnabledSlot);
    private readonly List<Component> _pendingStart = [];
    private readonly List<EngineObject> _destroyQueue = [];
    private readonly List<GameObject> _constructed = [];
    private int _constructionDepth;

    public World()
    {
        Clock = new GameClock();
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        _current = this;
        Application.PauseChanged += NotifyApplicationPause;
        Application.FocusChanged += NotifyApplicationFocus;
    }

    /// <summary>The world the game runs in; made current by its creation and by each frame it steps.</summary>
    public static World Current => _current ?? throw new InvalidOperationException("No world exists yet: the host creates one at start-up.");

    public GameClock Clock { get; }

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

    /// <summary>Destroys every object of every scene, survivors included (OnDisable, then OnDestroy): the end of a run.</summary>
    public void Dispose()
    {
        if (IsInFrame)
            throw new InvalidOperationException("A world cannot be disposed from inside its own frame.");
        Application.PauseChanged -= NotifyApplicationPause;
        Application.FocusChanged -= NotifyApplicationFocus;
        Scenes.UnloadEverything();
        _destroyQueue.Clear();
        Routines.Compact();
        if (ReferenceEquals(_current, this))
            _current = null;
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
        Log.Error($"{what}: {exception}");
    }

    // The loaded scenes, then the survivors' scene, walked by index: lookups run every frame and must not allocate.
    private Scene SceneAt(int index) =>
        index < Scenes.LoadedScenes.Count ? Scenes.LoadedScenes[index] : Scenes.SurvivorScene;
}
