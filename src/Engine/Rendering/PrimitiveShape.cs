namespace Countersteer.Engine.Rendering;

/// <summary>The simple solids a <see cref="PrimitiveRenderer"/> can show.</summary>
public enum PrimitiveShape
{
    /// <summary>A box of the renderer's size.</summary>
    Box,

    /// <summary>A cylinder along the object's x axis (a wheel): size y is its diameter, size x its width.</summary>
    Cylinder,
}
