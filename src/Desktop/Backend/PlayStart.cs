using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Balance;
using Countersteer.Game.Content.Scenes;
using Countersteer.Game.Simulation;

namespace Countersteer.Desktop.Backend;

/// <summary>
/// Puts a windowed run on its feet until the menus exist: loads the scene, stands the default car on the scene's
/// "Start" and, when the scene brings no camera, places a view behind and above that start.
/// </summary>
internal static class PlayStart
{
    private static readonly Vector3 ViewOffset = new(0f, 3.5f, -9f);
    private static readonly Vector3 ViewTarget = new(0f, 1f, 12f);

    public static void Load(World world, string sceneName)
    {
        GameScenes.Register(world.Scenes);
        if (!world.Scenes.IsRegistered(sceneName))
            throw new ArgumentException($"No scene is called '{sceneName}'.");
        world.Scenes.LoadScene(sceneName);
        var id = new DriveRequest().Car;
        var preset = Resources.Load<CarPreset>(id) ?? throw new ArgumentException($"No car preset is called '{id}'.");
        SceneStart.SpawnCar(world, preset);
        if (world.FindObjectOfType<Camera>() is null)
        {
            var (position, rotation) = SceneStart.Pose(world);
            AddView(position, rotation);
        }
    }

    private static void AddView(Vector3 start, Quaternion rotation)
    {
        var view = new GameObject("View");
        var eye = start + Vector3.Transform(ViewOffset, rotation);
        var target = start + Vector3.Transform(ViewTarget, rotation);
        view.Transform.SetPositionAndRotation(eye, Transform.LookRotation(target - eye, Vector3.UnitY));
        view.AddComponent<Camera>();
    }
}
