using Countersteer.Engine.Physics;

namespace Countersteer.Game.Content;

/// <summary>The physics layers the game's content uses, named at start-up.</summary>
public static class GameLayers
{
    public const int Default = PhysicsLayers.Default;

    /// <summary>Asphalt: where cars are meant to drive.</summary>
    public const int Road = 8;

    /// <summary>Grass, gravel and sand beside the road: it slows cars down and sounds different.</summary>
    public const int BrakingGround = 9;

    /// <summary>Car bodies.</summary>
    public const int Car = 10;

    /// <summary>A car being put back on the track, passing through other cars.</summary>
    public const int CarReset = 11;

    /// <summary>Barriers and walls.</summary>
    public const int Wall = 12;

    /// <summary>The volume around each car that tells when other cars overlap it: it meets car bodies only.</summary>
    public const int CarResetCheck = 13;

    /// <summary>Names the layers and sets which pairs pass through each other.</summary>
    public static void Register()
    {
        PhysicsLayers.SetName(Road, "Road");
        PhysicsLayers.SetName(BrakingGround, "BrakingGround");
        PhysicsLayers.SetName(Car, "Car");
        PhysicsLayers.SetName(CarReset, "CarReset");
        PhysicsLayers.SetName(Wall, "Wall");
        PhysicsLayers.SetName(CarResetCheck, "CarResetCheck");
        PhysicsLayers.IgnoreLayerCollision(CarReset, Car);
        PhysicsLayers.IgnoreLayerCollision(CarReset, CarReset);
        for (var layer = 0; layer < PhysicsLayers.Count; layer++)
            PhysicsLayers.IgnoreLayerCollision(CarResetCheck, layer, layer is not (Car or CarReset));
    }
}
