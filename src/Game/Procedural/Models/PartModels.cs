using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Customization;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Procedural.Models;

/// <summary>
/// The cars' look, their display models and the shop's wheel and spoiler models, registered by name so the car
/// builder, car presets and part records find them. Shop wheels are made for a
/// 0.34 m wheel 0.22 m wide with the face on −x; each car's wheel fitting scales them to its own wheels.
/// </summary>
public static class PartModels
{
    public const float WheelRadius = 0.34f;
    public const float WheelWidth = 0.22f;

    private static readonly RimDesign[] ShopRims =
    [
        new("WheelSplitSpoke", Spokes: 5, SpokeWidth: 0.3f, Dish: 0.1f, Split: true),
        new("WheelMesh", Spokes: 10, SpokeWidth: 0.07f, Dish: 0.14f, Twist: 0.5f, Crossed: true),
        new("WheelDeepDish", Spokes: 8, SpokeWidth: 0.16f, Dish: 0.45f),
        new("WheelTurbine", Spokes: 14, SpokeWidth: 0.14f, Dish: 0.05f, Twist: 0.9f),
        new("WheelStar", Spokes: 5, SpokeWidth: 0.5f, Dish: 0.18f),
    ];

    public static void Register(ResourceRegistry registry)
    {
        registry.Register(CarLook.AssetName, new CarModelBuilder());
        registry.AddProvider(new DisplayModels(registry));
        foreach (var design in ShopRims)
            registry.Register(design.Name, Wheel(design));
        foreach (var name in SpoilerModels.All)
            registry.Register(name, Spoiler(name));
    }

    /// <summary>A shop wheel: tyre and rim, the rim colourable, with its brake disc as a child it can move.</summary>
    private static Prefab Wheel(RimDesign design)
    {
        var mesh = WheelMeshes.Wheel(design, WheelRadius, WheelWidth, design.Name);
        var disc = WheelMeshes.BrakeDisc(WheelRadius, design.Name + "BrakeDisc");
        var discX = WheelMeshes.DiscOffset(design, WheelWidth);
        return new Prefab(design.Name, root =>
        {
            ModelPieces.Show(root, mesh, ModelMaterials.Rim(), ModelMaterials.Tyre());
            root.AddComponent<ColorableWheelPart>(part => part.colorMatIndex = WheelMeshes.RimSlot);
            var brake = ModelPieces.Add(root.Transform, "BrakeDisc", new(discX, 0f, 0f), disc, ModelMaterials.BrakeDisc());
            brake.CastShadows = false;
            root.AddComponent<WheelBrakeDiskOffset>(offset => offset.brakeDisk = brake.GameObject);
        });
    }

    private static Prefab Spoiler(string name) => new(name, root =>
        ModelPieces.Show(root, SpoilerModels.MeshOf(name), ModelMaterials.Paint(), ModelMaterials.Trim()));
}
