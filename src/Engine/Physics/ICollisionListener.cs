namespace Countersteer.Engine.Physics;

/// <summary>
/// Implemented by components that want to hear about contacts of their object's rigid body (or of their object's
/// static collider). Called after the physics step of each fixed step, once per pair of colliders in contact; a pair
/// is in contact in a step when its shapes touch after the step or pushed each other during it (a glancing hit or a
/// scrape may part again within the step). The <see cref="Collision"/> is valid during the call only, so copy what
/// you keep.
/// </summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision collision) { }

    void OnCollisionStay(Collision collision) { }

    void OnCollisionExit(Collision collision) { }
}
