namespace Countersteer.Engine.Animation;

/// <summary>
/// An immutable animation definition: parameters (triggers and booleans) and layers of states. It is checked when
/// built, so a wrong name fails here with the controller, layer and state in the message. One controller can serve
/// many animators; their run-time state lives in each animator.
/// </summary>
public sealed partial class AnimatorController
{
    private readonly AnimatorParameter[] _parameters;
    private readonly AnimatorLayer[] _layers;
    private readonly Dictionary<string, int> _parameterIndices = new(StringComparer.Ordinal);

    /// <summary>Builds and checks the definition; throws <see cref="ArgumentException"/> on a duplicate or unknown
    /// name, a missing default state, a non-positive length or a transition with nothing to fire it.</summary>
    public AnimatorController(string name, IEnumerable<AnimatorParameter> parameters, params IEnumerable<AnimatorLayer> layers)
    {
        Name = name;
        _parameters = [.. parameters];
        _layers = [.. layers];
        if (_layers.Length == 0)
            throw Fault("has no layers");
        for (var i = 0; i < _parameters.Length; i++)
        {
            if (!_parameterIndices.TryAdd(_parameters[i].Name, i))
                throw Fault($"has two parameters named '{_parameters[i].Name}'");
        }
        ResolvedLayers = Array.ConvertAll(_layers, Resolve);
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    internal ResolvedLayer[] ResolvedLayers { get; }

    /// <summary>Index of the parameter <paramref name="name"/> of kind <paramref name="kind"/>; throws naming the
    /// parameter and the controller when there is none.</summary>
    internal int ParameterIndex(string name, AnimatorParameterKind kind) =>
        FindParameter(name, kind, out var index) is { } problem ? throw Fault(problem) : index;

    /// <summary>What is wrong with looking up <paramref name="name"/> as a <paramref name="kind"/>, or null when it resolves.</summary>
    private string? FindParameter(string name, AnimatorParameterKind kind, out int index)
    {
        if (!_parameterIndices.TryGetValue(name, out index))
            return $"has no {Describe(kind)} named '{name}'";
        var actual = _parameters[index].Kind;
        return actual == kind ? null : $"has '{name}' as a {Describe(actual)}, not a {Describe(kind)}";
    }

    internal int LayerIndex(int layer) => (uint)layer < (uint)_layers.Length
        ? layer
        : throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Animator controller '{Name}' has {_layers.Length} layer(s).");

    internal int StateIndex(int layer, string stateName) => ResolvedLayers[LayerIndex(layer)].TryGetStateIndex(stateName, out var index)
        ? index
        : throw Fault($"has no state named '{stateName}' in layer '{_layers[layer].Name}'");

    private static string Describe(AnimatorParameterKind kind) => kind == AnimatorParameterKind.Trigger ? "trigger" : "bool";

    private ArgumentException Fault(string what) => new($"Animator controller '{Name}' {what}.");
}
