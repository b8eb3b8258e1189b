using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Physics;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Content;
using Countersteer.Game.Presentation;
using Countersteer.Game.Procedural.Geometry;

namespace Countersteer.Game.Scenes.Menu;

/// <summary>The menu's 3D set: a lawn with a round asphalt stage in the middle, the stand the cars are shown on, and
/// the menu camera, which rests back from the stage and moves in close when a window stages a car.</summary>
internal static class MenuStage
{
    public const string StandName = "CarPosition";
    public const string StageViewName = "PositionInSelectCarMenu";

    private const float LawnHalfSize = 150f;
    private const float StageRadius = 5f;
    private const float StageHeight = 0.05f;
    // Seen from in front of the stage, world +x shows on the left: the resting view keeps the car right of the menu's
    // buttons, the staged view keeps it left of a window's panel.
    private static readonly Vector3 RestingEye = new(1.6f, 2.5f, 8.6f);
    private static readonly Vector3 RestingLook = new(2.4f, 0.6f, 0f);
    private static readonly Vector3 StageEye = new(-1.2f, 1.7f, 7.6f);
    private static readonly Vector3 StageLook = new(-2.2f, 0.5f, 0f);
    private const float StandYawRadians = 0.6f;

    /// <summary>Builds the set and returns the stand.</summary>
    public static Transform Build()
    {
        Ground("Lawn", new FlatMesh().AddRectangle(-LawnHalfSize, -LawnHalfSize, LawnHalfSize, LawnHalfSize, 0f, 25f), GameLayers.BrakingGround, GroundLooks.Grass());
        Ground("Stage", new FlatMesh().AddRing(new Vector3(0f, StageHeight, 0f), 0.01f, StageRadius, 48), GameLayers.Road, GroundLooks.Road());

        var stand = new GameObject(StandName);
        stand.Transform.SetPositionAndRotation(new Vector3(0f, StageHeight, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, StandYawRadians));

        var stageView = new GameObject(StageViewName);
        stageView.Transform.SetPositionAndRotation(StageEye, Transform.LookRotation(StageLook - StageEye, Vector3.UnitY));

        var camera = new GameObject("Menu camera");
        camera.Transform.SetPositionAndRotation(RestingEye, Transform.LookRotation(RestingLook - RestingEye, Vector3.UnitY));
        camera.AddComponent<Camera>(c => c.FieldOfView = 50f);
        camera.AddComponent<CameraQualityFXAA>();
        camera.AddComponent<CameraInMainMenu>(c => c.PositionInSelectCarMenu = stageView.Transform);
        return stand.Transform;
    }

    private static void Ground(string name, FlatMesh mesh, int layer, Material look)
    {
        var ground = new GameObject(name) { Layer = layer };
        ground.AddComponent<MeshCollider>().SetMesh([.. mesh.Vertices], [.. mesh.Indices]);
        GroundLooks.Put(ground, look);
    }
}
