namespace Countersteer.Engine.Core.Scenes;

/// <summary>
/// Named scene builders and the loaded scenes. A load runs the builder inside a build, so the scene's objects
/// run Awake and OnEnable only once the whole scene exists.
/// </summary>
public sealed class SceneManager
{
    private const string InitialSceneName = "Untitled";
    private const string SurvivorSceneName = "DontDestroyOnLoad";

    private readonly World _world;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = [];
    private readonly Queue<SceneLoadOperation> _pending = new();
    private readonly List<(string Name, LoadSceneMode Mode)> _deferred = [];
    private Scene? _building;

    internal SceneManager(World world)
    {
        _world = world;
        SurvivorScene = new Scene(SurvivorSceneName);
        ActiveScene = new Scene(InitialSceneName);
        _loaded.Add(ActiveScene);
    }

    /// <summary>The scene new objects go to, and whose name the game reads.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The loaded scenes, oldest first, without the scene of survivors.</summary>
    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    /// <summary>Where objects marked to survive scene loads live.</summary>
    public Scene SurvivorScene { get; }

    /// <summary>Raised after a scene was loaded and its objects have run Awake and OnEnable.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    internal Scene CreationTarget => _building ?? ActiveScene;

    /// <summary>Makes <paramref name="build"/> the builder of the scene <paramref name="name"/>.</summary>
    public void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _builders[name] = build;
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public Scene? GetSceneByName(string name) => _loaded.Find(s => s.Name == name);

    public void SetActiveScene(Scene scene)
    {
        if (!_loaded.Contains(scene))
            throw new InvalidOperationException($"Scene '{scene.Name}' is not loaded.");
        ActiveScene = scene;
    }

    /// <summary>Loads a scene now, or at the end of the current frame when called during one.</summary>
    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        RequireRegistered(name);
        if (_world.IsInFrame)
            _deferred.Add((name, mode));
        else
            Activate(name, mode);
    }

    /// <summary>Starts loading a scene over the coming frames; see <see cref="SceneLoadOperation"/>.</summary>
    public SceneLoadOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        RequireRegistered(name);
        var operation = new SceneLoadOperation(name, mode);
        _pending.Enqueue(operation);
        return operation;
    }

    /// <summary>Moves the root of <paramref name="gameObject"/> to the scene of survivors.</summary>
    public void DontDestroyOnLoad(GameObject gameObject)
    {
        var root = gameObject.Transform.Root.GameObject;
        if (ReferenceEquals(root.Scene, SurvivorScene))
            return;
        root.Scene.RemoveRoot(root);
        root.SetSceneRecursive(SurvivorScene);
        SurvivorScene.AddRoot(root);
    }

    /// <summary>At the start of a frame: the oldest pending load moves one stage (ready, then activated when allowed).</summary>
    internal void AdvanceLoads()
    {
        if (!_pending.TryPeek(out var operation))
            return;
        if (operation.Progress < SceneLoadOperation.ReadyProgress)
        {
            operation.Progress = SceneLoadOperation.ReadyProgress;
            return;
        }
        if (!operation.AllowSceneActivation)
            return;
        _pending.Dequeue();
        operation.Complete(Activate(operation.SceneName, operation.Mode));
    }

    /// <summary>At the end of a frame: the loads asked for during it.</summary>
    internal void RunDeferredLoads()
    {
        for (var i = 0; i < _deferred.Count; i++)
            Activate(_deferred[i].Name, _deferred[i].Mode);
        _deferred.Clear();
    }

    private void RequireRegistered(string name)
    {
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"No scene is registered under the name '{name}'.", nameof(name));
    }

    private Scene Activate(string name, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
            UnloadAll();

        var scene = new Scene(name);
        _loaded.Add(scene);
        if (mode == LoadSceneMode.Single)
            ActiveScene = scene;

        var previous = _building;
        _building = scene;
        try
        {
            _world.Construct(() => _builders[name](scene));
        }
        finally
        {
            _building = previous;
        }
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    /// <summary>Unloads every scene and destroys the survivors too.</summary>
    internal void UnloadEverything()
    {
        UnloadAll();
        DestroyRoots(SurvivorScene);
    }

    private void UnloadAll()
    {
        foreach (var scene in _loaded)
        {
            DestroyRoots(scene);
            scene.IsLoaded = false;
        }
        _loaded.Clear();
    }

    private void DestroyRoots(Scene scene)
    {
        foreach (var root in scene.RootObjects.ToArray())
            _world.DestroyNow(root);
    }
}
