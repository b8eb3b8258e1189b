/*
 * Advances the state of each layer once per frame and carries out the state changes asked for by
 * transitions, Play and controller assignment. LateUpdate tries a layer's transitions, adds the
 * frame's time and applies the motion. States are entered through Enter and left through
 * NotifyExit, whose behaviours may themselves change the animator. The state and time arrays run
 * parallel to the controller's resolved layers and the parameter values to its parameters, so
 * EnterDefaults replaces all three together.
 */
using Countersteer.Engine.Core.Timing;

namespace Countersteer.Engine.Animation;

// The per-frame work and state switching. Nothing here allocates.
public sealed partial class Animator
{
    protected override void LateUpdate()
    {
        if (_controller is null)
            return;
        // Kept for the comparison after TryTransition: a swap also replaces the state arrays, so
        // this loop's layer index may no longer fit them.
        var controller = _controller;
        var seconds = DeltaSeconds(World.Clock);
        for (var layer = 0; layer < _stateIndices.Length; layer++)
        {
            TryTransition(layer);
            // A behaviour may have swapped the controller on enter; the new one starts fresh next frame.
            if (!ReferenceEquals(controller, _controller))
                return;
            // Added after the transition test, so exit times are judged on the time reached last
            // frame, and a state entered just now already gets this frame's full delta.
            _elapsedSeconds[layer] += seconds;
            ApplyMotion(layer);
        }
    }

    private float DeltaSeconds(GameClock clock) =>
        UpdateMode == AnimatorUpdateMode.UnscaledTime ? clock.UnscaledDeltaTime : clock.FrameDeltaTime;

    private void TryTransition(int layer)
    {
        var resolved = _controller!.ResolvedLayers[layer];
        var current = _stateIndices[layer];
        // Not wrapped for loops: 5 s into a looping 2 s state gives 2.5, so an exit time of 2 can
        // be met.
        var normalizedTime = Info(layer).NormalizedTime;
        foreach (var transition in resolved.AnyState)
        {
            if (transition.Destination != current && Fire(layer, transition, normalizedTime))
                return;
        }
        // There is no destination check here, so a state's own transition back to itself restarts
        // it.
        foreach (var transition in resolved.FromState[current])
        {
            if (Fire(layer, transition, normalizedTime))
                return;
        }
    }

    private bool Fire(int layer, ResolvedTransition transition, float normalizedTime)
    {
        if (!transition.IsSatisfied(_parameterValues, normalizedTime))
            return false;
        // Cleared before the switch, so a behaviour that sets the same trigger again during exit
        // or enter is not overruled, and the index is still used on the array it belongs to.
        if (transition.Trigger != ResolvedTransition.None)
            _parameterValues[transition.Trigger] = false;
        SwitchState(layer, transition.Destination, 0f);
        return true;
    }

    private void SwitchState(int layer, int state, float normalizedTime)
    {
        // Must come first: it finds the state being left through _stateIndices, which Enter
        // overwrites.
        NotifyExit(layer);
        Enter(layer, state, normalizedTime);
    }

    private void Enter(int layer, int state, float normalizedTime)
    {
        _stateIndices[layer] = state;
        // Turns normalized time into seconds: 0.5 in a 4 s state gives 2 s. CurrentState already
        // sees the new state because its index was stored first.
        _elapsedSeconds[layer] = normalizedTime * CurrentState(layer).LengthSeconds;
        var behaviours = CurrentState(layer).Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
            behaviours[i].OnStateEnter(this, Info(layer), layer);
    }

    private void NotifyExit(int layer)
    {
        var behaviours = CurrentState(layer).Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
            behaviours[i].OnStateExit(this, Info(layer), layer);
    }

    private void ApplyMotion(int layer)
    {
        var state = CurrentState(layer);
        if (state.Motion is null)
            return;
        var normalizedTime = _elapsedSeconds[layer] / state.LengthSeconds;
        // A loop keeps only the fraction, so 2.25 plays at 0.25 and exactly 1 is the start pose
        // again; other states hold their end pose at 1.
        var motionTime = state.Loop ? normalizedTime - MathF.Floor(normalizedTime) : Math.Min(normalizedTime, 1f);
        state.Motion.Apply(GameObject, motionTime);
    }

    private void EnterDefaults()
    {
        if (_controller is null)
        {
            _parameterValues = [];
            _stateIndices = [];
            _elapsedSeconds = [];
            return;
        }
        _parameterValues = [.. _controller.Parameters.Select(p => p.DefaultValue)];
        var layers = _controller.ResolvedLayers;
        // Until its own turn in the loop below, a later layer reads as state 0 at time 0, which
        // behaviours of earlier layers can observe.
        _stateIndices = new int[layers.Length];
        _elapsedSeconds = new float[layers.Length];
        for (var layer = 0; layer < layers.Length; layer++)
        {
            Enter(layer, layers[layer].DefaultState, 0f);
            ApplyMotion(layer);
        }
    }

    /// <summary>
    /// Runs while the old controller is still assigned, since NotifyExit looks its states up there;
    /// with no controller the arrays are empty and nothing happens.
    /// </summary>
    private void ExitAllLayers()
    {
        for (var layer = 0; layer < _stateIndices.Length; layer++)
            NotifyExit(layer);
    }

    private AnimatorState CurrentState(int layer) => _controller!.ResolvedLayers[layer].State(_stateIndices[layer]);

    private AnimatorStateInfo Info(int layer)
    {
        var state = CurrentState(layer);
        return new AnimatorStateInfo(state.Name, _elapsedSeconds[layer] / state.LengthSeconds, state.LengthSeconds, state.Loop);
    }
}
