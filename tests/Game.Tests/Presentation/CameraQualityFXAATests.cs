/*
 * Verifies that CameraQualityFXAA applies the anti-aliasing of a quality level to the camera on
 * its own object, both at start and on later notifications. StartOnCamera adds the component and
 * steps a frame, because the settings are applied in that frame and not when the component is
 * added. Tests therefore set GameOptions.CurrentQuality first, then start the component, and may
 * then call CameraQualityManager.NotifyQualityChange.
 */
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Presentation;
using Countersteer.Game.Progress;

namespace Countersteer.Game.Tests.Presentation;

public sealed class CameraQualityFXAATests : IDisposable
{
    private readonly QualityFixture _fixture = new();
    private readonly Camera _camera;

    public CameraQualityFXAATests()
    {
        // Low is neither of the qualities that levels 2 and 3 set, so a camera still at Low shows
        // that its quality was not touched.
        _camera = new GameObject("Race camera").AddComponent<Camera>(c => c.AntiAliasingQuality = AntiAliasingQuality.Low);
    }

    public void Dispose() => _fixture.Dispose();

    private CameraQualityFXAA StartOnCamera()
    {
        var fxaa = _camera.GameObject.AddComponent<CameraQualityFXAA>();
        _fixture.Steps.Frames(1);
        return fxaa;
    }

    /// <summary>
    /// Levels 0 and 1 change only the mode, so the camera's initial Low remains; levels 2 and 3 set
    /// mode and quality together.
    /// </summary>
    [Theory]
    [InlineData(0, AntiAliasingMode.None, AntiAliasingQuality.Low)]
    [InlineData(1, AntiAliasingMode.None, AntiAliasingQuality.Low)]
    [InlineData(2, AntiAliasingMode.FastApproximate, AntiAliasingQuality.Medium)]
    [InlineData(3, AntiAliasingMode.FastApproximate, AntiAliasingQuality.High)]
    public void At_start_the_camera_gets_the_anti_aliasing_of_the_current_quality(int level, AntiAliasingMode mode, AntiAliasingQuality quality)
    {
        GameOptions.CurrentQuality = level;

        var fxaa = StartOnCamera();

        Assert.Same(_camera, fxaa.cameraSettings);
        Assert.Equal(mode, _camera.AntiAliasing);
        Assert.Equal(quality, _camera.AntiAliasingQuality);
        var messages = _fixture.Log.Messages(LogLevel.Info).ToList();
        Assert.Contains($"CURRENT CAMERA SETTINGS: {mode}; {quality}", messages);
        Assert.Contains("Camera :: Race camera", messages);
    }

    [Fact]
    public void A_chosen_level_switches_from_none_to_high_quality_fast_approximate()
    {
        GameOptions.CurrentQuality = 1;
        StartOnCamera();
        Assert.Equal(AntiAliasingMode.None, _camera.AntiAliasing);

        // The manager is notified directly, without changing the stored option, so the component
        // must take the level from the notification.
        CameraQualityManager.NotifyQualityChange(3);

        Assert.Equal(AntiAliasingMode.FastApproximate, _camera.AntiAliasing);
        Assert.Equal(AntiAliasingQuality.High, _camera.AntiAliasingQuality);
    }

    [Fact]
    public void Going_low_turns_anti_aliasing_off_and_keeps_the_quality()
    {
        GameOptions.CurrentQuality = 2;
        StartOnCamera();

        CameraQualityManager.NotifyQualityChange(0);

        Assert.Equal(AntiAliasingMode.None, _camera.AntiAliasing);
        // Medium comes from starting at level 2. Switching off changes the mode alone, so the
        // quality set earlier stays.
        Assert.Equal(AntiAliasingQuality.Medium, _camera.AntiAliasingQuality);
    }

    [Fact]
    public void A_destroyed_component_no_longer_follows_the_chosen_level()
    {
        GameOptions.CurrentQuality = 1;
        EngineObject.Destroy(StartOnCamera());
        // Gives the destruction a frame to take effect before the level changes. A component still
        // listening would then switch the camera to FastApproximate.
        _fixture.Steps.Frames(1);

        CameraQualityManager.NotifyQualityChange(3);

        Assert.Equal(AntiAliasingMode.None, _camera.AntiAliasing);
    }

    [Fact]
    public void Without_a_camera_on_its_object_it_stops_with_a_message_naming_the_object()
    {
        new GameObject("Empty").AddComponent<CameraQualityFXAA>();

        // Adding the component succeeds; the failure appears in the first frame. The full
        // exception text is searched, so the message is found even if it is wrapped in another
        // exception.
        var failure = Assert.ThrowsAny<Exception>(() => _fixture.Steps.Frames(1));

        Assert.Contains("'Empty' needs a camera", failure.ToString());
    }
}
