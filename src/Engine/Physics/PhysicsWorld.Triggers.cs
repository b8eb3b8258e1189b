/*
 * Turns the overlaps found in a physics step into enter, stay and exit calls on both colliders'
 * objects. BeginTriggerStep must run before the step, RecordTriggerOverlap fills the current set
 * during it, and DispatchTriggers compares that set with the previous one afterwards.
 */
using Countersteer.Engine.Core;

namespace Countersteer.Engine.Physics;

// Overlaps recorded by the trigger filter during a step, compared with the step before.
public sealed partial class PhysicsWorld
{
    private HashSet<(Collider Trigger, Collider Other)> _overlapsNow = [];
    private HashSet<(Collider Trigger, Collider Other)> _overlapsBefore = [];
    private readonly List<(Collider Trigger, Collider Other, TriggerPhase Phase)> _triggerEvents = [];

    /// <summary>
    /// Swaps the two sets and empties the older one, so both are reused. A second call with no step
    /// between would lose the previous overlaps and report lasting ones as new.
    /// </summary>
    private void BeginTriggerStep()
    {
        (_overlapsBefore, _overlapsNow) = (_overlapsNow, _overlapsBefore);
        _overlapsNow.Clear();
    }

    /// <summary>
    /// Several shapes of one collider may report the same pair in a step; the set keeps one.
    /// </summary>
    private void RecordTriggerOverlap(Collider trigger, Collider other) => _overlapsNow.Add((trigger, other));

    private void DispatchTriggers()
    {
        foreach (var pair in _overlapsNow)
            _triggerEvents.Add((pair.Trigger, pair.Other, _overlapsBefore.Contains(pair) ? TriggerPhase.Stay : TriggerPhase.Enter));
        foreach (var pair in _overlapsBefore)
        {
            if (!_overlapsNow.Contains(pair))
                _triggerEvents.Add((pair.Trigger, pair.Other, TriggerPhase.Exit));
        }
        // Listeners run only once both sets have been read, since a call may remove colliders and
        // ForgetTriggersOf edits those sets.
        foreach (var (trigger, other, phase) in _triggerEvents)
        {
            NotifySide(trigger, other, phase);
            NotifySide(other, trigger, phase);
        }
        _triggerEvents.Clear();
    }

    /// <summary>
    /// Taken out of both sets, the collider causes no Exit at the next dispatch.
    /// </summary>
    private void ForgetTriggersOf(Collider collider)
    {
        _overlapsNow.RemoveWhere(p => ReferenceEquals(p.Trigger, collider) || ReferenceEquals(p.Other, collider));
        _overlapsBefore.RemoveWhere(p => ReferenceEquals(p.Trigger, collider) || ReferenceEquals(p.Other, collider));
    }

    // The body's object hears for all its colliders; a collider on a child of the body also tells its own object, so a
    // volume riding on a body can count what enters it.
    private static void NotifySide(Collider side, Collider other, TriggerPhase phase)
    {
        Notify(side.Owner, other, phase);
        // Without this test a collider sitting on the owner itself would tell it twice.
        if (!ReferenceEquals(side.GameObject, side.Owner))
            Notify(side.GameObject, other, phase);
    }

    private static void Notify(GameObject owner, Collider other, TriggerPhase phase)
    {
        if (owner.IsDestroyed || !EngineObject.IsAlive(other))
            return;
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // Phases belong to the pair, not the component: one enabled during an overlap hears
            // Stay without an Enter.
            if (component is not ITriggerListener || !component.IsActiveAndEnabled)
                continue;
            switch (phase)
            {
                case TriggerPhase.Enter:
                    component.World.Invoke(component, other, static (c, o) => ((ITriggerListener)c).OnTriggerEnter(o));
                    break;
                case TriggerPhase.Stay:
                    component.World.Invoke(component, other, static (c, o) => ((ITriggerListener)c).OnTriggerStay(o));
                    break;
                default:
                    component.World.Invoke(component, other, static (c, o) => ((ITriggerListener)c).OnTriggerExit(o));
                    break;
            }
        }
    }

    private enum TriggerPhase
    {
        Enter,
        Stay,
        Exit,
    }
}
