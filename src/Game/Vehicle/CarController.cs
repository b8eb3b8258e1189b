using Countersteer.Engine.Core;
using Countersteer.Engine.Physics;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Balance;

namespace Countersteer.Game.Vehicle;

/// <summary>
/// Makes one car drivable. The player's car and every computer-driven car carry it and differ only in who calls
/// <see cref="UpdateControls"/>. It owns the four wheels and the rigid body, holds the drivetrain state (engine rpm,
/// gear, rev limiter), decides every motor and brake torque and steering angle, and publishes speed, slide angle,
/// gear, rpm and the strongest wheel slip. Each fixed step, in its own phase after the drivers' inputs and before the
/// physics step: speed, steering and assists, engine and gears, brakes and slips, braking ground. Each frame: the wheel
/// models and tyre effects.
/// </summary>
[RunsInPhase(StepPhaseName)]
public sealed partial class CarController : Component, ICollisionListener
{
    /// <summary>The fuel gauge reads power instead of fuel for this car.</summary>
    public bool isElectricCar;

    /// <summary>How many suspensions the parts shop offers for this car.</summary>
    public int bodySuspensionTuningLimit;

    public Wheel? FrontLeftWheel;
    public Wheel? FrontRightWheel;
    public Wheel? RearLeftWheel;
    public Wheel? RearRightWheel;

    /// <summary>Marker whose local position becomes the rigid body's centre of mass.</summary>
    public Transform? COM;

    /// <summary>Exhaust flames, each emitting two particles per backfire.</summary>
    public List<ParticleEmitter> BackFireParticles = [];

    /// <summary>Body renderer: the car counts as visible while a camera sees it.</summary>
    public Renderer? BaseView;

    /// <summary>The car body; its local height at creation is kept in <see cref="bodyStockHeight"/>.</summary>
    public Transform? bodyView;

    /// <summary>The car cannot take shop wheel models.</summary>
    public bool noCustomWheels;

    public CustomWheelsConfig CustomWheelsConfig = new();

    /// <summary>Drivetrain, steering and brake tuning.</summary>
    public CarConfig CarConfig = new();

    /// <summary>Body collider, moved to another physics layer while the car is put back on the track.</summary>
    public Collider? carCollider;

    /// <summary>Local height of <see cref="bodyView"/> at creation.</summary>
    public float bodyStockHeight;

    /// <summary>Torque of one driven wheel: the engine's torque shared by the driven wheels.</summary>
    public float MaxMotorTorque { get; private set; }

    /// <summary>The regime of the current race: steering assists and wheel set-ups.</summary>
    public RegimeSettings RegimeSettings { get; private set; } = new();

    private Wheel[] _wheels = [];

    /// <summary>Raised after each physics step in which the car's body touches something, with the car and the
    /// collision, and on entering a reset volume, with no collision.</summary>
    public event Action<CarController, Collision?>? CollisionAction;

    /// <summary>Raised after the car has been put back on the track, in the fixed step or frame that asked for the
    /// reset, once the car stands at its new place with its motion stopped.</summary>
    public event Action? ResetCarAction;

    /// <summary>Raised for each exhaust backfire.</summary>
    public event Action? BackFireAction;

    private float[] AllGearsRatio = [];
    private RigidBody? _RB;

    /// <summary>Largest smoothed slip of any wheel this step.</summary>
    public float CurrentMaxSlip { get; private set; }

    /// <summary>Index in <see cref="Wheels"/> of the wheel with <see cref="CurrentMaxSlip"/>.</summary>
    public int CurrentMaxSlipWheelIndex { get; private set; }

    /// <summary>Speed, m/s: the length of the rigid body's velocity.</summary>
    public float CurrentSpeed { get; private set; }

    /// <summary>Steering angle the driver asks for, degrees, positive to the right.</summary>
    public float CurrentSteerAngle { get; private set; }

    /// <summary>Throttle input, −1 to 1.</summary>
    public float CurrentAcceleration { get; private set; }

    /// <summary>Brake torque applied to every wheel while the handbrake is off, N·m.</summary>
    public float CurrentBrake { get; private set; }

    public bool InHandBrake { get; private set; }

    /// <summary>Index of the first driven wheel.</summary>
    public int FirstDriveWheel { get; private set; }

    /// <summary>Index of the last driven wheel; the driven wheels are all from the first to the last.</summary>
    public int LastDriveWheel { get; private set; }

    /// <summary>Slide angle, degrees: from the car's forward direction to its velocity about world up, positive
    /// when the car moves towards its right side, −180 to 180.</summary>
    public float VelocityAngle { get; private set; }

    /// <summary>−1 reverse, 0 neutral, 1 and up the forward gears.</summary>
    public int CurrentGear { get; private set; }

    /// <summary>Engine speed, rpm.</summary>
    public float EngineRPM { get; private set; }

    /// <summary>Always 1; nothing reads it.</summary>
    public float NitroPower { get; private set; } = 1f;

    /// <summary>Remaining time of the rev-limiter hold, seconds.</summary>
    public float CutOffTimer { get; private set; }

    /// <summary>The rev limiter holds the engine.</summary>
    public bool InCutOff { get; private set; }

    /// <summary>The four wheels: front left, front right, rear left, rear right.</summary>
    public IReadOnlyList<Wheel> Wheels => _wheels;

    /// <summary>The car's rigid body, looked up on the car once.</summary>
    public RigidBody RB => _RB ??= GetComponent<RigidBody>()
        ?? throw new InvalidOperationException($"Car '{GameObject.Name}' has no rigid body.");

    /// <summary>Raises <see cref="CollisionAction"/> in the step a contact of the car's body starts.</summary>
    void ICollisionListener.OnCollisionEnter(Collision collision) => CollisionAction?.Invoke(this, collision);

    /// <summary>Raises <see cref="CollisionAction"/> again in every further step of the contact, so a car scraping along
    /// a wall keeps being heard; the effects' cool-down spaces the sounds.</summary>
    void ICollisionListener.OnCollisionStay(Collision collision) => CollisionAction?.Invoke(this, collision);
}
