using System.Numerics;

namespace Countersteer.Game.UI.Extensions;

public static class TransformExtensions
{
    /// <summary>The vector with its vertical (y) component set to 0.</summary>
    public static Vector3 ZeroHeight(this Vector3 vector) => vector with { Y = 0f };
}
