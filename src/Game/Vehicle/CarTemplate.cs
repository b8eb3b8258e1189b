using System.Text.Json.Serialization;
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Balance;

namespace Countersteer.Game.Vehicle;

/// <summary>
/// The data a drivable car is built from: its drivetrain, how shop wheels are fitted to it and the mass of its body.
/// Car presets refer to a template by name; the menus read the tuning from it without building the car.
/// </summary>
public sealed class CarTemplate : Asset
{
    [JsonInclude] public CarConfig CarConfig { get; internal set; } = new();

    [JsonInclude] public CustomWheelsConfig CustomWheelsConfig { get; internal set; } = new();

    /// <summary>Mass of the car body's rigid body, in kilograms.</summary>
    [JsonInclude] public float Mass { get; internal set; } = 1000f;
}
