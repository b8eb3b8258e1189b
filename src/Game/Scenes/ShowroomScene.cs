using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Core.Scenes;
using Countersteer.Engine.Physics;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Balance;
using Countersteer.Game.Content;
using Countersteer.Game.Customization;
using Countersteer.Game.Procedural.Geometry;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Scenes;

/// <summary>
/// A place for looking at the cars: every car of the game in a row on an asphalt apron under daylight, each in its
/// first factory colour and stock parts, with a copy beside it dressed in random parts as a bot would be. The camera
/// looks along the row; the arrow keys pan it.
/// </summary>
public static class ShowroomScene
{
    public const string Name = "Showroom";

    /// <summary>Distance between one car and the next along the row, metres.</summary>
    public const float Spacing = 5.5f;

    /// <summary>The cars turn their noses this far towards the camera, so each shows its side and its face.</summary>
    private static readonly Quaternion Turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI - 0.75f);

    public static void Build(Scene scene)
    {
        var cars = Resources.Load<AllCars>(AllCars.ResourceName)?.GetAllCars
            ?? throw new InvalidOperationException($"The showroom needs the car catalog '{AllCars.ResourceName}'.");
        var length = Spacing * (2 * cars.Count + 2);
        var apron = new FlatMesh().AddRectangle(-Spacing * 2f, -20f, length, 20f, 0f, 10f);
        var ground = new GameObject("Apron") { Layer = GameLayers.Road };
        ground.AddComponent<MeshCollider>().SetMesh([.. apron.Vertices], [.. apron.Indices]);
        GroundLooks.Put(ground, GroundLooks.Road());

        for (var i = 0; i < cars.Count; i++)
        {
            var preset = cars[i];
            Place(preset, 2 * i, dressed: false);
            Place(preset, 2 * i + 1, dressed: true);
        }

        var eye = new GameObject("ShowroomCamera");
        eye.AddComponent<Camera>(c => c.FieldOfView = 45f);
        eye.AddComponent<ShowroomCamera>(c => c.RowLength = Spacing * (2 * cars.Count - 1));
    }

    /// <summary>A still copy of the car at place <paramref name="index"/> of the row, standing on its wheels.</summary>
    private static void Place(CarPreset preset, int index, bool dressed)
    {
        var template = preset.CarPrefab
            ?? throw new InvalidOperationException($"Car preset '{preset.GetPermanentId}' has no car template.");
        var car = World.Current.Instantiate(template.Prefab).GetComponent<CarController>()!;
        // The showroom dresses its cars itself: not in the saved look, and the copies differently from the originals.
        car.GetComponent<UpdateActiveObjectsForCar>()!.Enabled = false;
        car.GameObject.AddComponent<ShowroomCar>(c => (c.Preset, c.Dressed) = (preset, dressed));
        car.RB.IsKinematic = true;
        var standing = -car.bodyView!.LocalPosition.Y;
        car.Transform.SetPositionAndRotation(new Vector3(index * Spacing, standing, 0f), Turn);
    }
}
