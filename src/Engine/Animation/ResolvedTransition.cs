namespace Countersteer.Engine.Animation;

/// <summary>A transition with its names turned into indices, so a frame tests it without lookups.</summary>
internal readonly struct ResolvedTransition(int destination, int trigger, int condition, bool conditionValue, float exitTime)
{
    public const int None = -1;

    // Frame times summed in floats land a hair short of an exact end; this keeps an exit time of 1 from slipping a frame.
    private const float ExitTimeTolerance = 1e-4f;

    public int Destination { get; } = destination;

    /// <summary>Parameter index of the trigger, or <see cref="None"/>.</summary>
    public int Trigger { get; } = trigger;

    private int Condition { get; } = condition;

    private bool ConditionValue { get; } = conditionValue;

    /// <summary>Normalized exit time, or NaN when there is none.</summary>
    private float ExitTime { get; } = exitTime;

    public bool IsSatisfied(bool[] parameterValues, float normalizedTime) =>
        (Trigger == None || parameterValues[Trigger])
        && (Condition == None || parameterValues[Condition] == ConditionValue)
        && (float.IsNaN(ExitTime) || normalizedTime >= ExitTime - ExitTimeTolerance);
}
