namespace Countersteer.Engine.Physics;

/// <summary>
/// Implemented by components that want to hear when a trigger volume and another collider start, keep or stop
/// overlapping. Both sides hear it: on each side the collider's body object, and also the collider's own object when
/// it is a child of that body. Called after the physics step.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other) { }

    void OnTriggerStay(Collider other) { }

    void OnTriggerExit(Collider other) { }
}
