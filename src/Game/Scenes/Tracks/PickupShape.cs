using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;

namespace Countersteer.Game.Scenes.Tracks;

/// <summary>The drawn coin of a reward pickup: a standing gold disc, a raised face on both sides and a diamond in its
/// middle, all faintly glowing so the coin reads in the shade; centred on its object, facing along its x axis.</summary>
internal static class PickupShape
{
    public const float Diameter = 1.2f;

    private const float Thickness = 0.14f;

    public static void Build(GameObject coin)
    {
        var gold = Metal(new Color(0.95f, 0.72f, 0.18f, 1f), new Color(0.25f, 0.17f, 0.02f, 1f));
        var face = Metal(new Color(1f, 0.84f, 0.35f, 1f), new Color(0.3f, 0.22f, 0.05f, 1f));
        var gem = Metal(new Color(0.9f, 0.25f, 0.12f, 1f), new Color(0.35f, 0.06f, 0.02f, 1f));
        // The cylinder's length lies along x: laid that way it is a disc standing on its rim.
        Part(coin, PrimitiveShape.Cylinder, Quaternion.Identity, new Vector3(Thickness, Diameter, Diameter), gold);
        Part(coin, PrimitiveShape.Cylinder, Quaternion.Identity, new Vector3(Thickness * 1.6f, Diameter * 0.72f, Diameter * 0.72f), face);
        Part(coin, PrimitiveShape.Box, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f),
            new Vector3(Thickness * 2.2f, Diameter * 0.3f, Diameter * 0.3f), gem);
    }

    private static void Part(GameObject coin, PrimitiveShape shape, Quaternion turn, Vector3 size, Material look)
    {
        var part = new GameObject(coin.Name + " part", coin.Transform);
        part.Transform.LocalRotation = turn;
        part.AddComponent<PrimitiveRenderer>(r =>
        {
            r.Shape = shape;
            r.Size = size;
            r.Materials.Add(look);
        });
    }

    private static Material Metal(Color color, Color glow)
    {
        var material = new Material("Pickup gold");
        material.SetColor(ShaderProperties.Color, color);
        material.SetFloat(ShaderProperties.Metallic, 0.7f);
        material.SetFloat(ShaderProperties.Smoothness, 0.7f);
        material.SetColor(ShaderProperties.EmissionColor, glow);
        return material;
    }
}
