using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;

namespace Countersteer.Game.Procedural.Geometry;

/// <summary>The matte looks of the ground the tracks are built of: grey asphalt, green grass, light walls and the
/// brown of the raised terrain, each with a grain that keeps wide surfaces from looking flat. Every ground piece
/// carries its look, so it shows the same whatever draws it.</summary>
public static class GroundLooks
{
    private const float MatteSmoothness = 0.15f;

    public static Material Road() => Matte("Road", new Color(0.34f, 0.34f, 0.36f, 1f), grain: 0.35f);

    public static Material Grass() => Matte("Grass", new Color(0.30f, 0.50f, 0.22f, 1f), grain: 0.6f);

    public static Material Wall() => Matte("Wall", new Color(0.86f, 0.85f, 0.80f, 1f), grain: 0.08f);

    public static Material Terrain() => Matte("Terrain", new Color(0.6f, 0.55f, 0.5f, 1f), grain: 0.3f);

    /// <summary>Gives <paramref name="ground"/>'s colliders the look <paramref name="material"/>.</summary>
    public static void Put(GameObject ground, Material material) =>
        ground.AddComponent<ColliderLook>(look => look.Material = material);

    private static Material Matte(string name, Color color, float grain)
    {
        var material = new Material(name);
        material.SetColor(ShaderProperties.Color, color);
        material.SetFloat(ShaderProperties.Smoothness, MatteSmoothness);
        material.SetFloat(ShaderProperties.Grain, grain);
        return material;
    }
}
