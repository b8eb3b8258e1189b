using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Physics;
using Countersteer.Game.Balance;

namespace Countersteer.Game.UI.MainMenu;

/// <summary>A car model standing on the menu's stage: let down onto it and held there, free only to settle on its
/// wheels (no sliding, no turning).</summary>
public static class StagedCar
{
    /// <summary>Metres above the stand the car is let down from, as onto a grid slot.</summary>
    public const float DropHeight = 0.5f;

    /// <summary>Puts <paramref name="car"/>'s model on <paramref name="stand"/>; null, with a log line, when the car has
    /// no template.</summary>
    public static (GameObject Car, RigidBody? Body)? Place(CarPreset car, Transform stand)
    {
        if (car.CarPrefab is not { } template)
        {
            Log.Error($"Car '{car.Name}' has no car template to show on the stage.");
            return null;
        }
        var model = World.Current.Instantiate(template.Prefab, stand.Position + DropHeight * stand.Up, stand.Rotation);
        var body = model.GetComponent<RigidBody>();
        if (body is not null)
            body.Constraints = RigidBodyConstraints.FreezePositionX | RigidBodyConstraints.FreezePositionZ | RigidBodyConstraints.FreezeRotation;
        return (model, body);
    }
}
