using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Balance;
using Countersteer.Game.Content.Scenes;
using Countersteer.Game.Content.Templates;
using Countersteer.Game.Presentation;
using Countersteer.Game.Simulation;

namespace Countersteer.Desktop.Backend;

/// <summary>
/// Puts a windowed run on its feet until the menus exist: loads the scene, stands the default car on the scene's
/// "Start" and, when the scene brings no camera, adds the race camera rig following that car.
/// </summary>
internal static class PlayStart
{
    public static void Load(World world, string sceneName)
    {
        GameScenes.Register(world.Scenes);
        if (!world.Scenes.IsRegistered(sceneName))
            throw new ArgumentException($"No scene is called '{sceneName}'.");
        world.Scenes.LoadScene(sceneName);
        var id = new DriveRequest().Car;
        var preset = Resources.Load<CarPreset>(id) ?? throw new ArgumentException($"No car preset is called '{id}'.");
        var car = SceneStart.SpawnCar(world, preset);
        if (world.FindObjectOfType<Camera>() is null)
            world.Instantiate<CameraController>(CameraRigTemplate.Create()).TargetCar = car;
    }
}
