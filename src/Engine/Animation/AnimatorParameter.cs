namespace Countersteer.Engine.Animation;

/// <summary>A named trigger or boolean of a controller, with the value an animator starts from.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterKind Kind, bool DefaultValue = false)
{
    /// <summary>A trigger, unset at start.</summary>
    public static AnimatorParameter Trigger(string name) => new(name, AnimatorParameterKind.Trigger);

    /// <summary>A boolean starting at <paramref name="defaultValue"/>.</summary>
    public static AnimatorParameter Bool(string name, bool defaultValue = false) => new(name, AnimatorParameterKind.Bool, defaultValue);
}
