namespace Countersteer.Engine.Animation;

/// <summary>Holds while the boolean parameter <paramref name="Parameter"/> equals <paramref name="Value"/>.</summary>
public readonly record struct BoolCondition(string Parameter, bool Value);
