using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Balance;
using DriveType = Countersteer.Game.Balance.DriveType;

namespace Countersteer.Game.Vehicle;

// Creation, the per-frame wheel visuals and the fixed step's pipeline.
public sealed partial class CarController
{
    /// <summary>Vehicle sub-stepping of every wheel: below this speed along the car, m/s, the fine sub-steps apply.</summary>
    public const float SubstepSpeedThreshold = 40f;

    public const int SubstepsBelowThreshold = 13;

    public const int SubstepsAboveThreshold = 8;

    /// <summary>The fixed-step phase of every car's own step.</summary>
    public const string StepPhaseName = "Cars";

    private IRaceState _race = NoRace.Instance;

    /// <summary>The race the car takes part in, handed over by the race that creates it, before the car's first
    /// step; a car shown outside a race keeps <see cref="NoRace"/>.</summary>
    public IRaceState Race
    {
        get => _race;
        set
        {
            if (State is not (ComponentState.Created or ComponentState.Awake))
                throw new InvalidOperationException($"Car '{GameObject.Name}' is handed its race before it starts; it is {State}.");
            _race = value;
        }
    }

    /// <summary>
    /// Creation, once every object of the car exists (before its first fixed step). A car in no race (one shown in a
    /// menu) switches itself and its body roll off here and is never simulated.
    /// </summary>
    protected override void Start()
    {
        // The body's stock height was read at creation (Awake), before any part moved it.
        if (!Race.InRace)
        {
            Enabled = false;
            if (GetComponent<Effects.BodyTilt>() is { } tilt)
                tilt.Enabled = false;
            return;
        }
        if (!IsAlive(BaseView) || !BaseView.GameObject.ActiveInHierarchy)
            BaseView = FirstChildRenderer();

        RB.CenterOfMass = Required(COM, nameof(COM)).LocalPosition;
        _wheels =
        [
            Required(FrontLeftWheel, nameof(FrontLeftWheel)),
            Required(FrontRightWheel, nameof(FrontRightWheel)),
            Required(RearLeftWheel, nameof(RearLeftWheel)),
            Required(RearRightWheel, nameof(RearRightWheel)),
        ];
        foreach (var wheel in _wheels)
            wheel.WheelCollider.ConfigureVehicleSubsteps(SubstepSpeedThreshold, SubstepsBelowThreshold, SubstepsAboveThreshold);

        (FirstDriveWheel, LastDriveWheel) = CarConfig.DriveType switch
        {
            DriveType.AWD => (0, 3),
            DriveType.FWD => (0, 1),
            DriveType.RWD => (2, 3),
            _ => (0, 0),
        };
        MaxMotorTorque = CarConfig.MaxMotorTorque / DrivenWheelCount;
        AllGearsRatio = DrivetrainRules.AllGearsRatio(CarConfig);

        RegimeSettings = Race.Regime;
        _wheels[0].UpdateFrictionConfig(RegimeSettings.FrontWheelsConfig);
        _wheels[1].UpdateFrictionConfig(RegimeSettings.FrontWheelsConfig);
        _wheels[2].UpdateFrictionConfig(RegimeSettings.RearWheelsConfig);
        _wheels[3].UpdateFrictionConfig(RegimeSettings.RearWheelsConfig);

        foreach (var flames in BackFireParticles)
            BackFireAction += () => flames.Emit(BackfireParticleCount);

        var effects = World.FindObjectOfType<ITyreEffects>();
        foreach (var wheel in _wheels)
            wheel.Effects = effects;

        // The race's effects controller voices every collision of the car.
        if (Effects.FXController.Instance is { } fx)
            CollisionAction += fx.PlayCollisionSound;
    }

    /// <summary>Each frame: the wheel models follow their colliders and the tyre effects run.</summary>
    protected override void Update()
    {
        var visible = CarIsVisible;
        foreach (var wheel in _wheels)
            wheel.UpdateVisual(visible);
    }

    /// <summary>Each fixed step, after the drivers' inputs and before the physics step: speed, steering and assists,
    /// engine and gears, then brakes, slips and braking ground.</summary>
    protected override void FixedUpdate()
    {
        var step = World.Clock.FixedDeltaTime;
        CurrentSpeed = RB.Velocity.Length();
        UpdateSteering(step);
        UpdateEngine(step);
        UpdateBrakesAndSlips(step);
    }

    private int DrivenWheelCount => LastDriveWheel - FirstDriveWheel + 1;

    private Renderer? FirstChildRenderer()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<Renderer>();
            if (found is not null)
                return found;
        }
        return null;
    }

    private T Required<T>(T? part, string field) where T : class =>
        part ?? throw new InvalidOperationException($"Car '{GameObject.Name}' has no {field}: its template is incomplete.");
}
