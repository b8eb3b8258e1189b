using System.Numerics;

namespace Countersteer.Desktop.Backend.Rendering;

/// <summary>
/// The engine's frame has x right, y up and z forward; the drawing library's is right-handed. Mirroring x turns
/// one into the other, so what is on the engine's right stays on the right of the screen.
/// </summary>
internal static class ViewSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public static Vector3 From(Vector3 engine) => new(-engine.X, engine.Y, engine.Z);

    /// <summary>
    /// The model matrix (row-vector form) of a unit solid scaled to <paramref name="size"/>, turned by
    /// <paramref name="rotation"/> and centred on <paramref name="centre"/> (engine frame). The solid is mirrored
    /// before and after, so a mesh that is symmetric in x keeps its faces' winding.
    /// </summary>
    public static Matrix4x4 Place(Vector3 centre, Quaternion rotation, Vector3 size) =>
        Mirror * Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre) * Mirror;

    /// <summary>The model matrix (row-vector form) of a mesh uploaded in the library's frame and placed by an object's
    /// <paramref name="localToWorld"/> (engine frame).</summary>
    public static Matrix4x4 Place(in Matrix4x4 localToWorld) => Mirror * localToWorld * Mirror;
}
