/*
 * Instantiates the camera rig template in a fresh world and checks that its two views, chase and
 * close, take turns being active as SetNextCamera is called.
 */
using Countersteer.Engine.App;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Presentation;
using Countersteer.Game.Progress;
using Countersteer.Game.Scenes.Templates;

namespace Countersteer.Game.Tests.Presentation;

public sealed class CameraRigTemplateTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("countersteer-rig-").FullName;
    private readonly World _world;

    public CameraRigTemplateTests()
    {
        // With the Throw policy, a component's failure surfaces in the test instead of passing
        // unnoticed.
        _world = new World { FailurePolicy = FailurePolicy.Throw };
        Application.Configure(_dataDir);
    }

    public void Dispose()
    {
        _world.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public void The_rig_has_a_chase_and_a_close_view_and_the_camera_key_cycles_them()
    {
        var rig = _world.Instantiate<CameraController>(CameraRigTemplate.Create());
        var cameras = new List<Camera>();
        _world.FindObjectsOfType(cameras);

        Assert.Equal(["Chase", "Close"], rig.CamerasPreset.Select(p => p.CameraHolder.GameObject.Name));
        // The rig has two presets but the search finds one camera: the one under the inactive
        // holder is left out, so the result shows which view is live.
        Assert.Equal(["Chase camera"], cameras.Select(c => c.Name));

        rig.SetNextCamera();
        // Emptied so that the chase camera from the first search can't be mistaken for a result of
        // the second.
        cameras.Clear();
        _world.FindObjectsOfType(cameras);
        Assert.Equal(["Close camera"], cameras.Select(c => c.Name));
        Assert.Equal(1, GameOptions.ActiveCameraIndex);
    }
}
