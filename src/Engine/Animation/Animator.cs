using Countersteer.Engine.Core;

namespace Countersteer.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object. Parameters can be set at any time; once per frame, in
/// LateUpdate (after every Update and routine of the frame, before drawing), each layer in order tries its
/// transitions (at most one fires per layer per frame), advances its time and applies its state's motion; later
/// layers win where they animate the same thing.
/// </summary>
public sealed partial class Animator : Component
{
    private AnimatorController? _controller;
    private bool[] _parameterValues = [];
    private int[] _stateIndices = [];
    private float[] _elapsedSeconds = [];

    /// <summary>
    /// The definition played. Assigning one sets the parameters to their defaults and enters each layer's default
    /// state at once (its behaviours told, its motion applied at time 0); the states of a previous controller
    /// are exited first.
    /// </summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value))
                return;
            ExitAllLayers();
            _controller = value;
            EnterDefaults();
        }
    }

    /// <summary>Which clock advances the states; see <see cref="AnimatorUpdateMode"/>.</summary>
    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>Sets a trigger. It stays set until a transition it fires consumes it, or until it is reset.</summary>
    public void SetTrigger(string name) => _parameterValues[RequireController().ParameterIndex(name, AnimatorParameterKind.Trigger)] = true;

    /// <summary>Clears a trigger that has not fired yet.</summary>
    public void ResetTrigger(string name) => _parameterValues[RequireController().ParameterIndex(name, AnimatorParameterKind.Trigger)] = false;

    /// <summary>True while the trigger is set and no transition has used it yet.</summary>
    public bool IsTriggerSet(string name) => _parameterValues[RequireController().ParameterIndex(name, AnimatorParameterKind.Trigger)];

    /// <summary>Sets a boolean; transitions see the new value from the next evaluation on.</summary>
    public void SetBool(string name, bool value) => _parameterValues[RequireController().ParameterIndex(name, AnimatorParameterKind.Bool)] = value;

    public bool GetBool(string name) => _parameterValues[RequireController().ParameterIndex(name, AnimatorParameterKind.Bool)];

    /// <summary>
    /// Switches <paramref name="layer"/> to <paramref name="stateName"/> at once, from <paramref name="normalizedTime"/>
    /// (its start by default), even when it is the current state: the old state's behaviours are told of the exit, the
    /// new one's of the enter, and its motion is applied there.
    /// </summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        var controller = RequireController();
        var state = controller.StateIndex(layer, stateName);
        if (!(normalizedTime >= 0f) || float.IsInfinity(normalizedTime))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "Normalized time must be finite and 0 or more.");
        SwitchState(layer, state, normalizedTime);
        ApplyMotion(layer);
    }

    /// <summary>The state <paramref name="layer"/> is playing now.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        RequireController().LayerIndex(layer);
        return Info(layer);
    }

    private AnimatorController RequireController() => _controller
        ?? throw new InvalidOperationException($"The animator on '{GameObject.Name}' has no controller.");
}
