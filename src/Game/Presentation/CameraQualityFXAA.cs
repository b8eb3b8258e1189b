using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Progress;

namespace Countersteer.Game.Presentation;

/// <summary>
/// Sets the anti-aliasing of the camera on its object from the quality band: off when low, fast approximate at medium
/// quality when medium, fast approximate at high quality when high. It follows <see cref="CameraQualityManager.OnQualityChange"/>.
/// </summary>
public sealed class CameraQualityFXAA : Component
{
    /// <summary>The camera whose anti-aliasing mode and quality are set; the one on this object, taken at start.</summary>
    public Camera? cameraSettings;

    /// <summary>Sets the camera's anti-aliasing for <paramref name="level"/> and logs it; below medium the quality is kept.</summary>
    public void updateFXAA(int level)
    {
        var camera = cameraSettings ?? throw new InvalidOperationException($"{nameof(CameraQualityFXAA)} on '{GameObject.Name}' has no camera to set.");
        switch (QualityBands.Of(level))
        {
            case QualityBand.Low:
                camera.AntiAliasing = AntiAliasingMode.None;
                break;
            case QualityBand.Medium:
                camera.AntiAliasing = AntiAliasingMode.FastApproximate;
                camera.AntiAliasingQuality = AntiAliasingQuality.Medium;
                break;
            default:
                camera.AntiAliasing = AntiAliasingMode.FastApproximate;
                camera.AntiAliasingQuality = AntiAliasingQuality.High;
                break;
        }
        Log.Info($"CURRENT CAMERA SETTINGS: {camera.AntiAliasing}; {camera.AntiAliasingQuality}");
    }

    protected override void Start()
    {
        cameraSettings = GetComponent<Camera>()
            ?? throw new InvalidOperationException($"{nameof(CameraQualityFXAA)} on '{GameObject.Name}' needs a camera on the same object.");
        updateFXAA(GameOptions.CurrentQuality);
        CameraQualityManager.OnQualityChange += updateFXAA;
        Log.Info($"Camera :: {GameObject.Name}");
    }

    protected override void OnDestroy() => CameraQualityManager.OnQualityChange -= updateFXAA;
}
