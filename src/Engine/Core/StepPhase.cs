using System.Diagnostics;

namespace Countersteer.Engine.Core;

/// <summary>
/// One named stage of the fixed step: the FixedUpdate of the components that run in it, in the order they were
/// enabled, then its <see cref="Systems"/>. The wall-clock time it takes is summed in <see cref="ElapsedTicks"/>, so a
/// slow stage shows without a profiler.
/// </summary>
public sealed class StepPhase
{
    private readonly ComponentSlots _members = new(static c => ref c.PhaseSlot);

    internal StepPhase(string name) => Name = name;

    public string Name { get; }

    /// <summary><see cref="Stopwatch"/> ticks spent in this phase over every fixed step so far.</summary>
    public long ElapsedTicks { get; private set; }

    /// <summary>Raised in each fixed step after this phase's components, with the step length: where a system such
    /// as the physics steps.</summary>
    public event Action<float>? Systems;

    internal void Run(float dt)
    {
        var begun = Stopwatch.GetTimestamp();
        // Components enabled while the phase runs join it from the next step.
        var count = _members.Count;
        for (var i = 0; i < count; i++)
        {
            if (_members[i] is { State: ComponentState.Started } component)
                component.RunFixedUpdate();
        }
        Systems?.Invoke(dt);
        ElapsedTicks += Stopwatch.GetTimestamp() - begun;
    }

    internal void Add(Component component) => _members.Add(component);

    internal void Remove(Component component) => _members.Remove(component);

    internal void Compact() => _members.Compact();
}
