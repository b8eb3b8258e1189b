namespace Countersteer.Engine.Core;

// The engine side of the lifecycle: each entry point checks the state, so a hook never runs twice or out of order.
public abstract partial class Component
{
    // Indices in the world's enabled components and in the phase's members; -1 when not in them.
    internal int EnabledSlot = -1;
    internal int PhaseSlot = -1;

    /// <summary>The fixed-step phase this component's FixedUpdate runs in; null when it has none.</summary>
    internal StepPhase? Phase { get; private set; }

    internal bool StartQueued { get; set; }

    internal ComponentHooks Hooks { get; private set; } = null!;

    internal void Attach(GameObject gameObject)
    {
        if (_gameObject is not null)
            throw new InvalidOperationException($"{GetType().Name} is already attached to '{_gameObject.Name}'.");
        var hooks = ComponentHooks.For(GetType());
        // Resolved first: a phase the world's order does not have fails here, before anything is attached.
        Phase = hooks.HasFixedUpdate ? gameObject.World.StepPhases.Get(hooks.Phase) : null;
        _gameObject = gameObject;
        Name = gameObject.Name;
        Hooks = hooks;
    }

    /// <summary>Runs Awake (once) and then OnEnable when enabled; the object must be active in the hierarchy.</summary>
    internal void Activate()
    {
        if (State == ComponentState.Created)
        {
            State = ComponentState.Awake;
            World.Invoke(this, static c => c.Awake());
        }
        if (_enabled)
            TryEnable();
    }

    internal void TryEnable()
    {
        if (IsActiveAndEnabled || State is ComponentState.Created or ComponentState.Destroyed || !GameObject.ActiveInHierarchy || !_enabled)
            return;
        IsActiveAndEnabled = true;
        World.RegisterEnabled(this);
        World.Invoke(this, static c => c.OnEnable());
    }

    internal void TryDisable()
    {
        if (!IsActiveAndEnabled)
            return;
        IsActiveAndEnabled = false;
        World.UnregisterEnabled(this);
        World.Routines.StopAll(this);
        World.Invoke(this, static c => c.OnDisable());
    }

    internal void RunStart()
    {
        if (State != ComponentState.Awake || !IsActiveAndEnabled)
            return;
        State = ComponentState.Started;
        World.Invoke(this, static c => c.Start());
    }

    internal void RunFixedUpdate() => World.Invoke(this, static c => c.FixedUpdate());

    internal void RunUpdate() => World.Invoke(this, static c => c.Update());

    internal void RunLateUpdate() => World.Invoke(this, static c => c.LateUpdate());

    internal void RunApplicationPause(bool paused) => World.Invoke(this, paused, static (c, p) => c.OnApplicationPause(p));

    internal void RunApplicationFocus(bool focused) => World.Invoke(this, focused, static (c, f) => c.OnApplicationFocus(f));

    /// <summary>OnDisable if needed, then OnDestroy when Awake ran; afterwards the component reads as gone.</summary>
    internal void RunDestroy()
    {
        if (State == ComponentState.Destroyed)
            return;
        TryDisable();
        var wasAwake = State != ComponentState.Created;
        State = ComponentState.Destroyed;
        if (wasAwake)
            World.Invoke(this, static c => c.OnDestroy());
        MarkDestroyed();
    }
}
