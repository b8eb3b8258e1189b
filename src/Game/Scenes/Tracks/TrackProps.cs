using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Physics;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Balance;
using Countersteer.Game.Content.Tracks;
using Countersteer.Game.Race.Rewards;

namespace Countersteer.Game.Scenes.Tracks;

/// <summary>
/// What stands on a track: cones and barrels on the drift line (light loose bodies a car knocks away, so touching one
/// costs the drift but not the car's speed), the reward pickups with their dropper, and the scenery.
/// </summary>
public static class TrackProps
{
    public const string ObstaclesName = "Obstacles";
    public const string PickupsName = "Pickups";
    public const string SceneryName = "Scenery";

    /// <summary>The drawn shape under each pickup, which turns and bobs.</summary>
    public const string CoinName = "Coin";

    private const float PickupSize = 1.6f;

    public static void Build(TrackLayout layout)
    {
        AddObstacles(layout);
        AddPickups(layout);
        AddScenery(layout);
    }

    private static void AddObstacles(TrackLayout layout)
    {
        if (layout.Obstacles.Count == 0)
            return;
        var parent = new GameObject(ObstaclesName);
        foreach (var obstacle in layout.Obstacles)
        {
            var shape = ObstacleShape.Of(obstacle.Kind);
            var at = layout.CentreLine.At(obstacle.At);
            var body = new GameObject(obstacle.Kind.ToString(), parent.Transform) { Tag = C.ResetDriftTag };
            body.Transform.SetPositionAndRotation(at.Across(obstacle.Offset, shape.Size.Y / 2f), at.Rotation);
            body.AddComponent<BoxCollider>(b => b.Size = shape.Size);
            body.AddComponent<RigidBody>(r => r.Mass = shape.Mass);

            // The drawn cylinder lies along its x axis: stand it up.
            var view = new GameObject(obstacle.Kind + " view", body.Transform);
            view.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            view.AddComponent<PrimitiveRenderer>(r =>
            {
                r.Shape = PrimitiveShape.Cylinder;
                r.Size = new Vector3(shape.Size.Y, shape.Size.X, shape.Size.Z);
                r.Color = shape.Color;
            });
        }
    }

    /// <summary>The pickups, each a small trigger volume with a turning coin, under one dropper that shows at most one of them per race.</summary>
    private static void AddPickups(TrackLayout layout)
    {
        if (layout.Pickups.Count == 0)
            return;
        var dropper = new GameObject(PickupsName);
        var pickups = new List<PointsObject>();
        foreach (var spot in layout.Pickups)
        {
            var at = layout.CentreLine.At(spot.At);
            var pickup = new GameObject("Pickup", dropper.Transform);
            pickup.Transform.SetPositionAndRotation(at.Across(spot.Offset, PickupSize / 2f + 0.3f), at.Rotation);
            pickup.AddComponent<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                b.Size = new Vector3(PickupSize);
            });
            var coin = new GameObject(CoinName, pickup.Transform);
            PickupShape.Build(coin);
            coin.AddComponent<PickupSpin>();
            pickups.Add(pickup.AddComponent<PointsObject>());
        }
        dropper.AddComponent<RandomPointsDropper>(d =>
        {
            d.minReward = layout.PickupMinReward;
            d.maxReward = layout.PickupMaxReward;
            d.chancePercent = layout.PickupChancePercent;
            d.pointsObject.AddRange(pickups);
        });
    }

    private static void AddScenery(TrackLayout layout)
    {
        if (layout.Decorations.Count == 0)
            return;
        var parent = new GameObject(SceneryName);
        foreach (var decoration in layout.Decorations)
        {
            var end = decoration.To > decoration.At ? decoration.To : decoration.At;
            for (var d = decoration.At; d <= end + 1e-3f; d += decoration.Spacing)
            {
                var at = layout.CentreLine.At(d);
                var piece = new GameObject(decoration.Kind.ToString(), parent.Transform);
                piece.Transform.SetPositionAndRotation(at.Across(decoration.Offset, layout.TerrainHeight), at.Rotation);
                SceneryShape.Build(decoration.Kind, piece);
            }
        }
    }
}
