namespace Countersteer.Engine.Core;

/// <summary>Names the fixed-step phase a component's FixedUpdate runs in (see <see cref="StepPhases"/>); a component
/// without it runs in <see cref="StepPhases.Default"/>. Derived types inherit their base's phase.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class RunsInPhaseAttribute(string phase) : Attribute
{
    public string Phase { get; } = phase;
}
