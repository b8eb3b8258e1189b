using System.Text.Json.Serialization;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Balance;
using Countersteer.Game.Content;

namespace Countersteer.Game.Vehicle;

/// <summary>
/// The data a drivable car is built from: its drivetrain, how shop wheels are fitted to it, the mass and shape of its
/// body and its four wheels. Car presets refer to a template by name; the menus read the tuning from it without
/// building the car, and races and tests create the car from its <see cref="Prefab"/>.
/// </summary>
public sealed partial class CarTemplate : Asset, IValidatedRecord
{
    private Prefab? _prefab;

    [JsonInclude] public CarConfig CarConfig { get; internal set; } = new();

    [JsonInclude] public CustomWheelsConfig CustomWheelsConfig { get; internal set; } = new();

    /// <summary>Runs on a battery: the fuel gauge reads power instead of gas.</summary>
    [JsonInclude] public bool IsElectricCar { get; internal set; }

    /// <summary>How many suspensions the parts shop offers for this car (those at most this far down the catalog);
    /// 0 offers them all.</summary>
    [JsonInclude, AtLeast(0)] public int BodySuspensionTuningLimit { get; internal set; }

    /// <summary>The car keeps its own wheels: shop wheel models do not fit it.</summary>
    [JsonInclude] public bool NoCustomWheels { get; internal set; }

    /// <summary>Mass of the car body's rigid body, in kilograms.</summary>
    [JsonInclude] public float Mass { get; internal set; } = 1000f;

    /// <summary>Body collider, centre of mass and body view.</summary>
    [JsonInclude] public CarBodyShape Body { get; internal set; } = new();

    /// <summary>Wheel mounts, wheels, suspension and tyre effects.</summary>
    [JsonInclude] public CarWheelSet Wheels { get; internal set; } = new();

    /// <summary>The car's object tree, built from this data on first use (see <see cref="CarTemplateBuilder"/>).</summary>
    [JsonIgnore] public Prefab Prefab => _prefab ??= CarTemplateBuilder.Build(this);
}
