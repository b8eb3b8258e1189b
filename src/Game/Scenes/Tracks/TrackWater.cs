using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Physics;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Balance;
using Countersteer.Game.Content.Tracks;
using Countersteer.Game.Procedural.Geometry;

namespace Countersteer.Game.Scenes.Tracks;

/// <summary>
/// A stretch of water: the volume that puts a car back on the road, a glossy surface level with the volume's top,
/// and a shore all round it, a sandy beach rising out of the water and a grassy bank falling from its crest to the
/// plain, so no side of the water stands in view. The shore is ground like the terrain: a car landing on it is put back.
/// </summary>
public static class TrackWater
{
    public const string WaterName = "Water";
    public const string SurfaceName = "Water surface";
    public const string BeachName = "Beach";
    public const string BankName = "Bank";

    /// <summary>How far the beach's foot lies below the water and its crest above it, and how wide it is, metres.</summary>
    public const float BeachDip = 0.4f;

    public const float BeachRise = 0.4f;

    public const float BeachWidth = 5f;

    /// <summary>How far the bank reaches out per metre it falls to the plain.</summary>
    public const float BankRun = 2f;

    /// <summary>Thickness of the drawn surface, metres.</summary>
    private const float SurfaceThickness = 0.05f;

    /// <summary>How far the drawn surface reaches under the beach, metres: past the waterline, so its edges lie buried.</summary>
    public static float SurfaceReach => BeachWidth * BeachDip / (BeachDip + BeachRise) + 0.5f;

    /// <summary>The height of <paramref name="water"/>'s surface: the top of its volume, metres.</summary>
    public static float Level(TrackBox water) => water.Center.Y + water.Size.Y / 2f;

    /// <summary>Builds the water; returns its shore, which the caller makes ground that puts a car back.</summary>
    public static IEnumerable<GameObject> Build(TrackLayout layout, TrackBox water)
    {
        var volume = new GameObject(WaterName) { Tag = C.ResetCarTriggerTag };
        volume.Transform.Position = water.Center;
        volume.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = water.Size;
        });

        var level = Level(water);
        var surface = new GameObject(SurfaceName, volume.Transform);
        surface.Transform.Position = new Vector3(water.Center.X, level - SurfaceThickness / 2f, water.Center.Z);
        surface.AddComponent<PrimitiveRenderer>(r =>
        {
            r.Size = new Vector3(water.Size.X + 2f * SurfaceReach, SurfaceThickness, water.Size.Z + 2f * SurfaceReach);
            r.Materials.Add(GroundLooks.Water());
            r.IsStatic = true;
        });

        var (minX, minZ) = (water.Center.X - water.Size.X / 2f, water.Center.Z - water.Size.Z / 2f);
        var (maxX, maxZ) = (water.Center.X + water.Size.X / 2f, water.Center.Z + water.Size.Z / 2f);
        var crest = level + BeachRise;
        var plain = TrackGround.PlainHeight(layout.CentreLine);
        var beach = new FlatMesh().AddFrame(minX, minZ, maxX, maxZ, level - BeachDip, BeachWidth, crest);
        var bank = new FlatMesh().AddFrame(minX - BeachWidth, minZ - BeachWidth, maxX + BeachWidth, maxZ + BeachWidth,
            crest, MathF.Max(MathF.Abs(crest - plain), BeachRise) * BankRun, plain);
        yield return Shore(BeachName, beach, GroundLooks.Sand());
        yield return Shore(BankName, bank, GroundLooks.Grass());
    }

    private static GameObject Shore(string name, FlatMesh mesh, Material look)
    {
        var shore = new GameObject(name);
        shore.AddComponent<MeshCollider>().SetMesh([.. mesh.Vertices], [.. mesh.Indices]);
        GroundLooks.Put(shore, look);
        return shore;
    }
}
