using System.Numerics;

namespace Countersteer.Desktop.Backend.Rendering;

/// <summary>
/// The engine's frame has x right, y up and z forward; the drawing library's is right-handed. Mirroring x turns
/// one into the other, so what is on the engine's right stays on the right of the screen.
/// </summary>
internal static class ViewSpace
{
    public static Vector3 From(Vector3 engine) => new(-engine.X, engine.Y, engine.Z);
}
