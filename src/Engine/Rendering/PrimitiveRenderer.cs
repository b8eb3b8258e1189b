using System.Numerics;

namespace Countersteer.Engine.Rendering;

/// <summary>A stand-in solid of <see cref="Size"/> metres and one colour, centred on its object.</summary>
public sealed class PrimitiveRenderer : Renderer
{
    private Vector3 _size = Vector3.One;

    public PrimitiveShape Shape { get; set; }

    /// <summary>Width, height and length in the object's frame, metres; every side positive.</summary>
    public Vector3 Size
    {
        get => _size;
        set => _size = value.X > 0f && value.Y > 0f && value.Z > 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A primitive needs a positive size on every axis.");
    }

    /// <summary>The colour shown where neither the renderer's overrides nor its material set <see cref="ShaderProperties.Color"/>.</summary>
    public Color Color { get; set; } = new(0.7f, 0.7f, 0.7f, 1f);

    /// <summary>The world box around the solid's box of <see cref="Size"/>, as its object is turned and scaled now.</summary>
    public override Bounds WorldBounds => Bounds.OfOrientedBox(Transform.Position, Transform.Rotation, Transform.LossyScale, _size);
}
