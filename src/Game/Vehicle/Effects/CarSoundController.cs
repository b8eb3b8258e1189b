using Countersteer.Engine.Audio;
using Countersteer.Engine.Core;
using Countersteer.Engine.Physics;
using Countersteer.Game.Balance;

namespace Countersteer.Game.Vehicle.Effects;

/// <summary>
/// A car's own sounds: the looping engine, whose pitch follows the rpm; the tyre slip, whose clip follows the ground
/// under the most slipping wheel and whose volume and pitch follow that slip; and the exhaust backfires. A car shown
/// outside a race (in a menu) is silent.
/// </summary>
public sealed class CarSoundController : Component
{
    /// <summary>Share of the slip ratio that becomes the slip volume.</summary>
    public const float SlipVolumeScale = 0.5f;

    /// <summary>Lowest pitch of the slip sound.</summary>
    public const float MinSlipPitch = 0.75f;

    /// <summary>Highest pitch of the slip sound.</summary>
    public const float MaxSlipPitch = 1f;

    /// <summary>The engine at idle; no behaviour reads it.</summary>
    public AudioClip? EngineIdleClip;

    /// <summary>The backfire bang, played over the running engine.</summary>
    public AudioClip? EngineBackFireClip;

    /// <summary>Added to the engine pitch: the pitch at standstill.</summary>
    public float PitchOffset = 0.5f;

    /// <summary>The looping engine sound.</summary>
    public AudioSource? EngineSource;

    /// <summary>The tyre slip sound.</summary>
    public AudioSource? SlipSource;

    /// <summary>Slip above which the slip sound plays.</summary>
    public float MinSlipSound = 0.15f;

    /// <summary>Slip that counts as full slip.</summary>
    public float MaxSlipForSound = 1f;

    /// <summary>The car has no backfire sound.</summary>
    public bool noBackFireSound;

    /// <summary>The car.</summary>
    public CarController? CarController;

    private bool _listensToBackfires;

    /// <summary>The car's rpm limit.</summary>
    public float MaxRPM => Car.GetMaxRPM;

    /// <summary>The car's engine speed, rpm.</summary>
    public float EngineRPM => Car.EngineRPM;

    private CarController Car => IsAlive(CarController)
        ? CarController
        : throw new InvalidOperationException($"The sound controller on '{GameObject.Name}' has no car (CarController).");

    /// <summary>Plays the backfire bang once on the engine source, over the engine sound.</summary>
    public void PlayBackfire()
    {
        if (IsAlive(EngineBackFireClip) && EngineSource is { IsActiveAndEnabled: true })
            EngineSource.PlayOneShot(EngineBackFireClip);
    }

    protected override void Start()
    {
        if (!(IsAlive(CarController) && CarController.Race.InRace))
        {
            EngineSource?.Stop();
            SlipSource?.Stop();
            Enabled = false;
            return;
        }
        if (!noBackFireSound)
        {
            Car.BackFireAction += PlayBackfire;
            _listensToBackfires = true;
        }
    }

    protected override void Update()
    {
        var car = Car;
        if (EngineSource is not null)
            EngineSource.Pitch = EngineRPM / MaxRPM + PitchOffset;
        if (SlipSource is null)
            return;

        var slip = car.CurrentMaxSlip;
        if (slip <= MinSlipSound)
        {
            SlipSource.Stop();
            return;
        }

        var sounds = B.SoundSettings;
        var ground = car.Wheels[car.CurrentMaxSlipWheelIndex].GetHit.Collider;
        var onBrakingGround = ground is not null && PhysicsLayers.Contains(B.LayerSettings.BrakingGroundMask, ground.GameObject.Layer);
        SlipSource.Clip = onBrakingGround ? sounds.GroundSlip : sounds.AsphaltSlip;
        if (!SlipSource.IsClipPlaying)
            SlipSource.Play();

        var ratio = slip / MaxSlipForSound;
        SlipSource.Volume = ratio * SlipVolumeScale;
        SlipSource.Pitch = Math.Clamp(ratio, MinSlipPitch, MaxSlipPitch);
    }

    protected override void OnDestroy()
    {
        if (_listensToBackfires && IsAlive(CarController))
            CarController.BackFireAction -= PlayBackfire;
    }
}
