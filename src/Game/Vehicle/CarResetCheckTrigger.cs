using Countersteer.Engine.Core;
using Countersteer.Engine.Physics;
using Countersteer.Game.Content;

namespace Countersteer.Game.Vehicle;

/// <summary>
/// A trigger volume around a car's body that counts the car bodies overlapping it, so a car put back on the track
/// stays a ghost until nobody is in its way. Bodies on other layers are not counted.
/// </summary>
public sealed class CarResetCheckTrigger : Component, ITriggerListener
{
    /// <summary>Another car overlaps this volume.</summary>
    public bool collidingCars;

    /// <summary>Number of car colliders overlapping this volume.</summary>
    public int nrOfCollidedCars;

    public bool getCollidingCars() => collidingCars;

    public void updateCollidingCars() => collidingCars = nrOfCollidedCars != 0;

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (!IsCarBody(other))
            return;
        nrOfCollidedCars++;
        updateCollidingCars();
    }

    void ITriggerListener.OnTriggerExit(Collider other)
    {
        if (!IsCarBody(other))
            return;
        nrOfCollidedCars--;
        updateCollidingCars();
    }

    private static bool IsCarBody(Collider other) => other.GameObject.Layer is GameLayers.Car or GameLayers.CarReset;
}
