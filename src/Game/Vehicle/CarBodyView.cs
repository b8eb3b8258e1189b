using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;

namespace Countersteer.Game.Vehicle;

/// <summary>
/// The look of a car's body inside its view box: a painted hull (the body's view object itself) riding above the lower half of the wheels, a glass
/// cabin set back on it, and head and tail lights that glow. Proportions follow the view box, so every car template
/// gets the same readable shape at its own size.
/// </summary>
internal static class CarBodyView
{
    private static readonly Color GlassColor = new(0.09f, 0.11f, 0.15f, 1f);
    private static readonly Color HeadlightColor = new(0.95f, 0.93f, 0.85f, 1f);
    private static readonly Color HeadlightGlow = new(0.9f, 0.85f, 0.7f, 1f);
    private static readonly Color TaillightColor = new(0.55f, 0.04f, 0.04f, 1f);
    private static readonly Color TaillightGlow = new(0.8f, 0.05f, 0.03f, 1f);

    /// <summary>Gap between the view box's bottom and the hull's, metres: it shows the lower half of the wheels.</summary>
    private const float HullLift = 0.18f;

    private const float HullHeightShare = 0.5f;
    private const float CabinWidthShare = 0.8f;
    private const float CabinLengthShare = 0.48f;
    private const float CabinHeightShare = 0.36f;
    private const float CabinSetBackShare = 0.08f;
    private static readonly Vector3 LightSize = new(0.34f, 0.1f, 0.04f);

    /// <summary>Height of the hull's centre above the view box's bottom: where the body's view object stands.</summary>
    public static float HullCentre(Vector3 size) => HullLift + size.Y * HullHeightShare / 2f;

    /// <summary>Makes <paramref name="view"/>, standing at <see cref="HullCentre"/> of a view box of <paramref name="size"/>,
    /// the painted hull with the cabin and lights on it; returns the hull, the renderer that carries the paint.</summary>
    public static PrimitiveRenderer Build(Transform view, Vector3 size, Color paint, Material paintSurface)
    {
        var hullHeight = size.Y * HullHeightShare;
        var hull = view.GameObject.AddComponent<PrimitiveRenderer>(r =>
        {
            r.Shape = PrimitiveShape.Box;
            r.Size = new Vector3(size.X, hullHeight, size.Z);
            r.Color = paint;
            r.Materials.Add(paintSurface);
        });

        var hullTop = hullHeight / 2f;
        var cabinHeight = size.Y * CabinHeightShare;
        Box(view, "Cabin", new Vector3(0f, hullTop + cabinHeight / 2f, -size.Z * CabinSetBackShare),
            new Vector3(size.X * CabinWidthShare, cabinHeight, size.Z * CabinLengthShare), GlassColor, Surface("Glass", 0.1f, 0.95f));

        var lightY = hullTop - LightSize.Y;
        var lightX = size.X / 2f - LightSize.X * 0.75f;
        var front = size.Z / 2f + LightSize.Z / 2f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Box(view, "Headlight", new Vector3(side * lightX, lightY, front), LightSize, HeadlightColor, Glowing("Headlight", HeadlightGlow));
            Box(view, "Taillight", new Vector3(side * lightX, lightY, -front), LightSize, TaillightColor, Glowing("Taillight", TaillightGlow));
        }
        return hull;
    }

    private static PrimitiveRenderer Box(Transform parent, string name, Vector3 centre, Vector3 size, Color color, Material surface)
    {
        var part = new GameObject(name, parent) { Layer = parent.GameObject.Layer };
        part.Transform.LocalPosition = centre;
        return part.AddComponent<PrimitiveRenderer>(r =>
        {
            r.Shape = PrimitiveShape.Box;
            r.Size = size;
            r.Color = color;
            r.Materials.Add(surface);
        });
    }

    private static Material Glowing(string name, Color glow)
    {
        var material = Surface(name, 0f, 0.6f);
        material.SetColor(ShaderProperties.EmissionColor, glow);
        return material;
    }

    /// <summary>A surface with the shader's metal and polish values.</summary>
    public static Material Surface(string name, float metallic, float smoothness)
    {
        var material = new Material(name);
        material.SetFloat(ShaderProperties.Metallic, metallic);
        material.SetFloat(ShaderProperties.Smoothness, smoothness);
        return material;
    }
}
