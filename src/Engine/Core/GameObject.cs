namespace Countersteer.Engine.Core;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a transform and components.
/// New objects go to the scene being built, else the world's active scene.
/// </summary>
public sealed partial class GameObject : EngineObject
{
    /// <summary>The tag of an object nobody tagged.</summary>
    public const string Untagged = "Untagged";

    /// <summary>Physics and rendering layers are numbered 0 to 31.</summary>
    public const int LayerCount = 32;

    private readonly List<Component> _components = [];
    private string _tag = Untagged;
    private int _layer;
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject")
        : this(name, World.Current, null)
    {
    }

    public GameObject(string name, Transform? parent)
        : this(name, parent?.GameObject.World ?? World.Current, parent)
    {
    }

    private GameObject(string name, World world, Transform? parent)
    {
        Name = name;
        World = world;
        Transform = new Transform(this);
        Scene = parent?.GameObject.Scene ?? world.Scenes.CreationTarget;
        UnderConstruction = world.OnObjectCreated(this);
        if (parent is not null)
            Transform.SetParent(parent, worldPositionStays: false);
        else
            Scene.AddRoot(this);
    }

    public World World { get; }

    public Transform Transform { get; }

    /// <summary>The scene the object belongs to (its root's scene).</summary>
    public Scenes.Scene Scene { get; internal set; }

    public string Tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? Untagged : value;
    }

    public bool CompareTag(string tag) => string.Equals(_tag, tag, StringComparison.Ordinal);

    /// <summary>The layer number, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < LayerCount
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"A layer is a number from 0 to {LayerCount - 1}.");
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and all of its parents; only then do its components run.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Sets the object's own active flag; components below that become active or inactive are enabled or disabled.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
            return;
        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    protected override void RequestDestroy() => World.ScheduleDestroy(this);

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        if (parent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            Scene.RemoveRoot(this);
            SetSceneRecursive(parent.GameObject.Scene);
        }
    }

    internal void SetSceneRecursive(Scenes.Scene scene)
    {
        Scene = scene;
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.SetSceneRecursive(scene);
    }

    /// <summary>Recomputes the active-in-hierarchy flag here and below, running the enable or disable hooks
    /// that follow, parents before children.</summary>
    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var isActive = _activeSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (isActive == ActiveInHierarchy)
            return;
        ActiveInHierarchy = isActive;
        if (!UnderConstruction)
        {
            for (var i = 0; i < _components.Count; i++)
            {
                if (isActive)
                    _components[i].Activate();
                else
                    _components[i].TryDisable();
            }
        }
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.RefreshActiveInHierarchy();
    }
}
