using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Presentation;

namespace Countersteer.Game.Scenes.Templates;

/// <summary>The race camera rig: a chase view high behind the car and a closer, lower one; the camera key cycles them.
/// Each camera takes its anti-aliasing from the quality level, and the rig keeps the render scale to it.</summary>
public static class CameraRigTemplate
{
    public const string Name = "CameraRig";

    public static Prefab Create() => new(Name, root =>
    {
        root.AddComponent<CameraController>(rig =>
        {
            rig.CamerasPreset.Add(Preset(root, "Chase", new Vector3(0f, 2.8f, -7.5f), new Vector3(0f, 1f, 4f), velocityMultiplier: 0.25f));
            rig.CamerasPreset.Add(Preset(root, "Close", new Vector3(0f, 1.7f, -4.6f), new Vector3(0f, 0.9f, 3f), velocityMultiplier: 0.15f));
        });
        root.AddComponent<RenderScaleQualityManager>();
    });

    /// <summary>A holder turning about the target point, with a camera at <paramref name="eye"/> looking at <paramref name="lookAt"/>.</summary>
    private static CameraPreset Preset(GameObject root, string name, Vector3 eye, Vector3 lookAt, float velocityMultiplier)
    {
        var holder = new GameObject(name, root.Transform);
        var camera = new GameObject(name + " camera", holder.Transform);
        camera.Transform.LocalPosition = eye;
        camera.Transform.LocalRotation = Engine.Core.Transform.LookRotation(lookAt - eye, Vector3.UnitY);
        camera.AddComponent<Camera>();
        camera.AddComponent<CameraQualityFXAA>();
        return new CameraPreset
        {
            CameraHolder = holder.Transform,
            VelocityMultiplier = velocityMultiplier,
            EnableRotation = true,
            SetRotationSpeed = 3f,
        };
    }
}
