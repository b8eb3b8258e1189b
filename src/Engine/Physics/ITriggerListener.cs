namespace Countersteer.Engine.Physics;

/// <summary>
/// Implemented by components that want to hear when a trigger volume and another collider start, keep or stop
/// overlapping. Both sides hear it: the trigger's object and the other collider's body. Called after the physics step.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other) { }

    void OnTriggerStay(Collider other) { }

    void OnTriggerExit(Collider other) { }
}
