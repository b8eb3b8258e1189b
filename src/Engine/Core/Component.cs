using System.Collections;
using Countersteer.Engine.Core.Routines;

namespace Countersteer.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the protected hooks in a fixed order:
/// Awake when the object is first active, OnEnable each time the component becomes enabled and active,
/// Start once before the first update, FixedUpdate each fixed step, Update then LateUpdate each frame,
/// OnDisable when it stops being enabled and active, OnDestroy when it is destroyed (end of the frame).
/// Derived classes override hooks; they never need to call the base.
/// </summary>
public abstract partial class Component : EngineObject
{
    private GameObject? _gameObject;
    private bool _enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    public ComponentState State { get; private set; } = ComponentState.Created;

    /// <summary>Whether the component wants to run. It only runs while its object is also active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (State == ComponentState.Destroyed || GameObject.UnderConstruction)
                return;
            if (value)
                TryEnable();
            else
                TryDisable();
        }
    }

    /// <summary>True between OnEnable and OnDisable.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    public string Tag => GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Starts a routine owned by this component. It runs at once up to its first wait, and stops
    /// when the component is disabled or destroyed.</summary>
    public Routine StartCoroutine(IEnumerator routine)
    {
        if (!IsActiveAndEnabled)
            throw new InvalidOperationException($"Cannot start a routine on {GetType().Name} of '{GameObject.Name}': it is not active and enabled (state {State}).");
        return World.Routines.Start(this, routine);
    }

    /// <summary>Stops a routine started by this component; a finished or foreign routine is left alone.</summary>
    public void StopCoroutine(Routine? routine)
    {
        if (routine is not null && ReferenceEquals(routine.Owner, this))
            routine.Stop();
    }

    public void StopAllCoroutines() => World.Routines.StopAll(this);

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    /// <summary>The application gained (true) or lost (false) the input focus.</summary>
    protected virtual void OnApplicationFocus(bool focused) { }

    protected override void RequestDestroy() => World.ScheduleDestroy(this);
}
