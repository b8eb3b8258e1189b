namespace Countersteer.Engine.Core;

// The frame: scene loads, fixed steps, Update, routines, LateUpdate, end of frame, destruction.
public sealed partial class World
{
    /// <summary>
    /// Runs one frame of <paramref name="realSeconds"/>: the input's key-fed axes move on; pending scene loads advance; as
    /// many fixed steps as the accumulated scaled time allows (capped), each running the phases of
    /// <see cref="StepPhases"/> in order, then <see cref="FixedStepSystems"/>, then routines waiting for it; Start for
    /// new components; Update; routines; LateUpdate; end-of-frame routines; then objects destroyed during the frame go,
    /// scene loads asked for during it run, and the input's down and up edges are cleared.
    /// </summary>
    public void StepFrame(float realSeconds)
    {
        if (IsInFrame)
            throw new InvalidOperationException("A frame cannot be stepped from inside a frame.");
        // The thread that steps a world works in it until another world is created or stepped on that thread.
        _current = this;
        IsInFrame = true;
        try
        {
            var fixedSteps = Clock.BeginFrame(realSeconds);
            Input.BeginFrame(Clock.UnscaledDeltaTime);
            Scenes.AdvanceLoads();
            for (var i = 0; i < fixedSteps; i++)
                RunFixedStep();

            RunPendingStarts();
            RunUpdates();
            Routines.ResumeAfterUpdate();
            RunLateUpdates();
            FrameEnding?.Invoke();
            Routines.ResumeEndOfFrame();

            ProcessDestroyQueue();
            Scenes.RunDeferredLoads();
            ProcessDestroyQueue();
        }
        finally
        {
            IsInFrame = false;
        }
        CompactEnabled();
        Routines.Compact();
        // Presses and releases fed for this frame have been seen by everything that runs in it.
        Input.EndFrame();
        FrameEnded?.Invoke();
    }

    /// <summary>Raised after LateUpdate, before end-of-frame routines: where a backend draws the frame.</summary>
    public event Action? FrameEnding;

    /// <summary>Raised after the frame is complete and input edges are cleared: where a host flushes pending writes.</summary>
    public event Action? FrameEnded;

    private void RunFixedStep()
    {
        Clock.BeginFixedStep();
        try
        {
            RunPendingStarts();
            StepPhases.Run(Clock.FixedDeltaTime);
            FixedStepSystems?.Invoke(Clock.FixedDeltaTime);
            Routines.ResumeAfterFixedStep();
        }
        finally
        {
            Clock.EndFixedStep();
        }
    }

    /// <summary>Raised in each fixed step after its last phase, with the step length: where an observer reads the
    /// state the whole step left.</summary>
    public event Action<float>? FixedStepSystems;

    private void RunPendingStarts()
    {
        // Start may enable further components; they join the list and start in this pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var component = _pendingStart[i];
            component.StartQueued = false;
            component.RunStart();
        }
        _pendingStart.Clear();
    }

    private void RunUpdates()
    {
        var count = _enabled.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _enabled[i];
            if (component is { State: ComponentState.Started, Hooks.HasUpdate: true })
                component.RunUpdate();
        }
    }

    private void RunLateUpdates()
    {
        var count = _enabled.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _enabled[i];
            if (component is { State: ComponentState.Started, Hooks.HasLateUpdate: true })
                component.RunLateUpdate();
        }
    }

    private void ProcessDestroyQueue()
    {
        // OnDestroy may destroy more; those go in the same pass.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case GameObject gameObject:
                    DestroyNow(gameObject);
                    break;
                case Component component when !component.IsDestroyed:
                    component.RunDestroy();
                    component.GameObject.RemoveComponent(component);
                    break;
            }
        }
        _destroyQueue.Clear();
    }

    private void CompactEnabled()
    {
        _enabled.Compact();
        StepPhases.Compact();
    }
}
