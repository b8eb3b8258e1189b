namespace Countersteer.Game.Vehicle;

/// <summary>The names a car's sound clips are registered under: the car plays them by these names, content refers to
/// them by these names, and whoever makes the clips registers them so.</summary>
public static class CarSoundNames
{
    /// <summary>The engine's running note, a loop played faster as the rpm rises.</summary>
    public const string Engine = "car_engine";

    /// <summary>Tyres sliding on road, a loop.</summary>
    public const string TyreSqueal = "car_tyre_squeal";

    /// <summary>Tyres sliding on grass or gravel, a loop.</summary>
    public const string GroundSlip = "car_ground_slip";

    /// <summary>An exhaust bang.</summary>
    public const string Backfire = "car_backfire";

    /// <summary>A body hitting something.</summary>
    public const string Impact = "car_impact";
}
