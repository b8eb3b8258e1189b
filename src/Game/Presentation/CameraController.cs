using System.Collections;
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Timing;
using Countersteer.Engine.Input;
using Countersteer.Game.Progress;
using Countersteer.Game.Race;
using Countersteer.Game.UI;
using Countersteer.Game.UI.Extensions;
using Countersteer.Game.Vehicle;
using InputFacade = Countersteer.Engine.Input.Input;

namespace Countersteer.Game.Presentation;

/// <summary>
/// The race camera rig: follows the player's car with one of its presets (each a camera holder under the rig), eased
/// toward the car's look-ahead point; the C key, the third button of the first gamepad or <see cref="SetNextCamera"/>
/// cycles the presets, and the choice is kept in <see cref="GameOptions.ActiveCameraIndex"/>.
/// </summary>
public sealed class CameraController : Singleton<CameraController>
{
    private const float FollowSmoothTime = 0.3f;

    /// <summary>The presets, filled in the scene; at least one.</summary>
    public List<CameraPreset> CamerasPreset = [];

    public int ActivePresetIndex;

    /// <summary>The smoothing state of the position follow.</summary>
    private Vector3 currentVelocity;

    /// <summary>The rotation threshold of the active preset: twice its minimum distance.</summary>
    public float SqrMinDistance;

    /// <summary>The frame for which <see cref="m_TargetPoint"/> was computed.</summary>
    public int CurrentFrame = -1;

    private Vector3 m_TargetPoint;

    public CameraPreset? ActivePreset { get; set; }

    /// <summary>The car followed: the player's car of the race; null while no race controller or no such car exists.</summary>
    public CarController? TargetCar =>
        GameController.Instance is not null && GameController.PlayerCar is { IsDestroyed: false } car ? car : null;

    /// <summary>Where the rig heads this frame: the car's position plus its velocity times the active preset's look-ahead;
    /// the rig's own position without a car. Worked out once per frame.</summary>
    public Vector3 TargetPoint
    {
        get
        {
            if (CurrentFrame == Time.FrameCount)
                return m_TargetPoint;
            CurrentFrame = Time.FrameCount;
            var car = TargetCar;
            m_TargetPoint = car is null
                ? Transform.Position
                : car.Transform.Position + car.RB.Velocity * (ActivePreset?.VelocityMultiplier ?? 0f);
            return m_TargetPoint;
        }
    }

    /// <summary>The next preset, wrapping after the last; stored as the active camera.</summary>
    public void SetNextCamera()
    {
        ActivePresetIndex = (ActivePresetIndex + 1).LoopClamp(0, CamerasPreset.Count);
        GameOptions.ActiveCameraIndex = ActivePresetIndex;
        UpdateActiveCamera();
    }

    protected override void AwakeSingleton()
    {
        if (CamerasPreset.Count == 0)
            throw new InvalidOperationException($"The camera rig '{GameObject.Name}' has no camera presets.");
        foreach (var preset in CamerasPreset)
            preset.CameraHolder.GameObject.SetActive(false);
        ActivePresetIndex = GameOptions.ActiveCameraIndex.LoopClamp(0, CamerasPreset.Count);
        UpdateActiveCamera();
    }

    protected override void Start() => StartCoroutine(PlaceAtCarWhenItExists());

    protected override void Update()
    {
        var preset = ActivePreset!;
        if (preset.EnableRotation)
            TurnTowardTarget(preset);
        Transform.Position = SmoothDamp.Step(Transform.Position, TargetPoint, ref currentVelocity, FollowSmoothTime, Time.DeltaTime);
        if (InputFacade.GetKeyDown(KeyCode.C) || InputFacade.GetKeyDown(KeyCode.Pad1Button2))
            SetNextCamera();
    }

    private IEnumerator PlaceAtCarWhenItExists()
    {
        while (TargetCar is null)
            yield return null;
        Transform.Position = TargetPoint;
        ActivePreset!.CameraHolder.Rotation = TargetCar.Transform.Rotation;
    }

    private void UpdateActiveCamera()
    {
        ActivePreset?.CameraHolder.GameObject.SetActive(false);
        var preset = CamerasPreset[ActivePresetIndex];
        ActivePreset = preset;
        preset.CameraHolder.GameObject.SetActive(true);
        SqrMinDistance = 2f * preset.MinDistanceForRotation;
        var toTarget = TargetPoint - Transform.Position;
        if (preset.EnableRotation && toTarget.LengthSquared() >= SqrMinDistance)
            preset.CameraHolder.Rotation = Transform.LookRotation(toTarget, Vector3.UnitY);
    }

    private void TurnTowardTarget(CameraPreset preset)
    {
        var flat = TargetPoint.ZeroHeight() - Transform.Position.ZeroHeight();
        if (flat.LengthSquared() < SqrMinDistance)
            return;
        var look = Transform.LookRotation(flat, Vector3.UnitY);
        var fraction = (Time.DeltaTime * preset.SetRotationSpeed).Clamp();
        preset.CameraHolder.Rotation = Quaternion.Lerp(preset.CameraHolder.Rotation, look, fraction);
    }
}
