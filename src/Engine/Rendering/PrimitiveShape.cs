namespace Countersteer.Engine.Rendering;

/// <summary>The simple solids a <see cref="PrimitiveRenderer"/> can show.</summary>
public enum PrimitiveShape
{
    /// <summary>A box of the renderer's size.</summary>
    Box,

    /// <summary>A cylinder along the object's x axis (a wheel): size y is its diameter, size x its width.</summary>
    Cylinder,

    /// <summary>A soft see-through patch lying in the object's x-z plane, size x by z, fading out from the middle to
    /// its edge (a shadow stand-in); size y is ignored.</summary>
    Blob,
}
