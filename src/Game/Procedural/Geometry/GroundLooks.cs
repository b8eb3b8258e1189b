using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;

namespace Countersteer.Game.Procedural.Geometry;

/// <summary>The looks of the ground the tracks are built of: matte grey asphalt, green grass, light walls, the brown of
/// the raised terrain and the sand of a shore, each with a grain that keeps wide surfaces from looking flat; the paint
/// on the road (white lines, dark squares of the chequered line, red kerb stripes); and glossy water. Every ground piece
/// carries its look, so it shows the same whatever draws it.</summary>
public static class GroundLooks
{
    private const float MatteSmoothness = 0.15f;

    public static Material Road() => Matte("Road", new Color(0.34f, 0.34f, 0.36f, 1f), grain: 0.35f);

    public static Material Grass() => Matte("Grass", new Color(0.30f, 0.50f, 0.22f, 1f), grain: 0.6f);

    public static Material Wall() => Matte("Wall", new Color(0.86f, 0.85f, 0.80f, 1f), grain: 0.08f);

    public static Material Terrain() => Matte("Terrain", new Color(0.6f, 0.55f, 0.5f, 1f), grain: 0.3f);

    public static Material Sand() => Matte("Sand", new Color(0.78f, 0.70f, 0.52f, 1f), grain: 0.4f);

    public static Material WhitePaint() => Matte("White paint", new Color(0.92f, 0.92f, 0.90f, 1f), grain: 0.05f);

    public static Material DarkPaint() => Matte("Dark paint", new Color(0.07f, 0.07f, 0.08f, 1f), grain: 0.05f);

    public static Material KerbRed() => Matte("Kerb red", new Color(0.80f, 0.10f, 0.08f, 1f), grain: 0.05f);

    /// <summary>Deep blue-green with a mirror's gloss, so it shows the sky at a low angle, and a faint ripple of grain.</summary>
    public static Material Water()
    {
        var material = new Material("Water");
        material.SetColor(ShaderProperties.Color, new Color(0.08f, 0.24f, 0.34f, 1f));
        material.SetFloat(ShaderProperties.Smoothness, 0.92f);
        material.SetFloat(ShaderProperties.Grain, 0.12f);
        return material;
    }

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
