/*
 * Gives each obstacle kind its fixed values; TrackProps takes the collider and the drawn cylinder
 * from the same Size, so both change together.
 */
using System.Numerics;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Content.Tracks;

namespace Countersteer.Game.Scenes.Tracks;

/// <summary>Size, weight and colour of a loose obstacle.</summary>
internal readonly record struct ObstacleShape(Vector3 Size, float Mass, Color Color)
{
    private static readonly ObstacleShape Cone = new(new Vector3(0.4f, 0.7f, 0.4f), 3f, new Color(1f, 0.45f, 0.05f, 1f));
    private static readonly ObstacleShape Barrel = new(new Vector3(0.6f, 0.9f, 0.6f), 15f, new Color(0.75f, 0.12f, 0.1f, 1f));

    /// <summary>
    /// Every kind other than Cone gets the barrel's values.
    /// </summary>
    public static ObstacleShape Of(ObstacleKind kind) => kind == ObstacleKind.Cone ? Cone : Barrel;
}
