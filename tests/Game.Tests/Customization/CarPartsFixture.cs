using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Customization;
using Countersteer.Game.Tests.Vehicle.Fixtures;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Tests.Customization;

/// <summary>Shipped cars built in a world with the shipped part catalogs, for dressing them.</summary>
public sealed class CarPartsFixture : IDisposable
{
    private readonly CarWorld _world = new(withRaceController: false);

    public CarPartsFixture() => Parts = CustomParts.Ensure();

    public CustomParts Parts { get; }

    public void Frames(int count) => _world.Steps.Frames(count);

    /// <summary>A shipped car standing in the air, away from any other.</summary>
    public CarController Car(string presetId, float x = 0f) => _world.Spawn(CarWorld.Shipped(presetId), new Vector3(x, 3f, 0f));

    public static T Record<T>(string id) where T : LockedContent =>
        Resources.Load<T>(id) ?? throw new InvalidOperationException($"No record {id}.");

    /// <summary>The material of <paramref name="piece"/>'s renderer called <paramref name="name"/>.</summary>
    public static Material Material(GameObject piece, string name) => piece.GetComponent<Renderer>()!.Materials.Single(m => m.Name == name);

    public static Color ColorOf(Material material) =>
        material.TryGetColor(ShaderProperties.Color, out var color) ? color : throw new InvalidOperationException($"{material} has no colour.");

    public void Dispose() => _world.Dispose();
}
