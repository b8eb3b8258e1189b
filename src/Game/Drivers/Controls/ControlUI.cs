using Countersteer.Engine.App;
using Countersteer.Engine.Core;
using Countersteer.Game.Balance;
using Countersteer.Game.Progress;
using Countersteer.Game.UI;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Drivers.Controls;

/// <summary>
/// Base of the touch control panels. A panel shows itself only while its scheme is the chosen one, and then is the
/// scheme the player's driver reads; by default it shows only on a phone, so a desktop drives by keyboard or controller.
/// </summary>
public abstract class ControlUI : Component, IUserControl
{
    /// <summary>Speed above which the wheel and tilt schemes add counter-steer, km/h.</summary>
    public const float AssistMinSpeedInHour = 20f;

    /// <summary>The scheme this panel serves.</summary>
    public ControlType ShowControlType;

    /// <summary>When set, the panel hides again on a desktop.</summary>
    public bool ShowOnlyOnMobile = true;

    /// <summary>The pedals and the handbrake, which every panel has.</summary>
    public CustomButton? AccelerationButton;
    public CustomButton? DecelerationButton;
    public CustomButton? HandbrakeButton;

    public abstract float GetHorizontalAxis { get; }

    /// <summary>1 while the throttle is held, else −1 while the brake is held, else 0: the throttle wins.</summary>
    public float GetVerticalAxis
    {
        get
        {
            if (IsPressed(AccelerationButton))
                return 1f;
            return IsPressed(DecelerationButton) ? -1f : 0f;
        }
    }

    public bool BrakePressed => IsPressed(HandbrakeButton);

    public abstract bool ControlInUse { get; }

    private IRaceState _race = NoRace.Instance;

    /// <summary>The player's car, from the race of the panel's world; null outside a race or before the set-up made it.</summary>
    public CarController? ControlledCar => _race.PlayerCar;

    /// <summary>Shows the panel only for its own scheme, and makes it the scheme the driver reads.</summary>
    public void OnControlChanged(ControlType type)
    {
        var shown = type == ShowControlType;
        GameObject.SetActive(shown);
        if (shown)
            UserControl.CurrentUIControl = this;
    }

    /// <summary>The slide angle of <paramref name="car"/> in degrees that the wheel and tilt schemes add as
    /// counter-steer, while it rolls forwards faster than 20 km/h; null otherwise and without a car.</summary>
    public static float? AssistSlideAngle(CarController? car) =>
        car is { CarDirection: >= 0, SpeedInHour: > AssistMinSpeedInHour } ? car.VelocityAngle : null;

    protected static bool IsPressed(CustomButton? button) => button is { ButtonIsPressed: true };

    /// <summary>Whether a pedal or the handbrake is held.</summary>
    protected bool PedalsInUse => IsPressed(AccelerationButton) || IsPressed(DecelerationButton) || IsPressed(HandbrakeButton);

    protected sealed override void Awake()
    {
        AwakePanel();
        GameOptions.OnControlChanged += OnControlChanged;
        OnControlChanged(GameOptions.CurrentControl);
    }

    protected sealed override void OnEnable()
    {
        if (ShowOnlyOnMobile && !Application.IsMobilePlatform)
            GameObject.SetActive(false);
    }

    // The race is built with the panels, so it exists by the time they first run.
    protected sealed override void Start() => _race = World.FindObjectOfType<IRaceState>() ?? NoRace.Instance;

    protected sealed override void OnDestroy() => GameOptions.OnControlChanged -= OnControlChanged;

    /// <summary>The panel's own set-up, before it first follows the chosen scheme.</summary>
    protected virtual void AwakePanel() { }
}
