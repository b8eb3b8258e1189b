using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Physics;
using Countersteer.Game.Progress;

namespace Countersteer.Game.Vehicle;

/// <summary>Terrain cars must not touch: a car body that hits it is put back on the route, and the progress is saved
/// through the selected car's integrity (damaged by nothing).</summary>
public sealed class TerrainResetCarPosition : Component, ICollisionListener
{
    void ICollisionListener.OnCollisionEnter(Collision collision)
    {
        var other = collision.Collider.Owner;
        if (!other.CompareTag(CarTemplateBuilder.CarTag) || other.GetComponent<CarController>() is not { } car)
            return;
        car.ResetPosition();
        PlayerStats.Instance?.damageCarIntegrity(0);
        Log.Info("Car on terrain: Reseting car position...");
    }
}
