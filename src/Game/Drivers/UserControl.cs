using Countersteer.Engine.Core;
using Countersteer.Engine.Input;
using Countersteer.Game.Race.Positioning;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Drivers;

/// <summary>
/// The player's driver. Once per frame it reads the chosen touch scheme while the player touches it, otherwise the
/// keyboard or a controller, and hands steering, throttle and handbrake to its car; while its race is paused the car
/// gets zeros. R or the fourth button of the first controller resets the car.
/// </summary>
public sealed class UserControl : Component, ICarControl
{
    private const string HorizontalAxis = "Horizontal";
    private const string VerticalAxis = "Vertical";
    private const string HandbrakeButton = "Jump";
    private const KeyCode ResetKey = KeyCode.R;
    private const KeyCode ResetPadButton = KeyCode.Pad1Button3;

    // The progress tracker whose finish this driver listens to, once first enabled.
    private PositioningCar? _positioning;

    private static readonly WorldLocal<IUserControl?> ChosenControls = new();

    /// <summary>The touch scheme now chosen in the current world, shared by every player driver; null when none is shown.</summary>
    public static IUserControl? CurrentUIControl
    {
        get => ChosenControls.Value;
        set => ChosenControls.Value = value;
    }

    public float Horizontal { get; private set; }

    public float Vertical { get; private set; }

    public bool Brake { get; private set; }

    /// <summary>The car of this object.</summary>
    public CarController? ControlledCar { get; private set; }

    protected override void Awake() => ControlledCar = GetComponent<CarController>();

    protected override void OnEnable()
    {
        if (_positioning is not null || ControlledCar is null)
            return;
        _positioning = ControlledCar.PositioningCar;
        _positioning.OnFinishRaceAction += OnPlayerFinished;
    }

    protected override void Update()
    {
        Horizontal = 0f;
        Vertical = 0f;
        Brake = false;
        if (ControlledCar is not { Race.IsPaused: true })
        {
            if (ChosenControls[World] is { ControlInUse: true } scheme)
            {
                Horizontal = scheme.GetHorizontalAxis;
                Vertical = scheme.GetVerticalAxis;
                Brake = scheme.BrakePressed;
            }
            else
            {
                Horizontal = Input.GetAxis(HorizontalAxis);
                Vertical = Input.GetAxis(VerticalAxis);
                Brake = Input.GetButton(HandbrakeButton);
            }
            if (Input.GetKeyDown(ResetKey) || Input.GetKeyDown(ResetPadButton))
                ControlledCar?.ResetPosition();
        }
        ControlledCar?.UpdateControls(Horizontal, Vertical, Brake);
    }

    protected override void OnDestroy()
    {
        ChosenControls[World] = null;
        if (_positioning is not null)
            _positioning.OnFinishRaceAction -= OnPlayerFinished;
    }

    // After the finish line the computer drives the player's car on; a car a computer driver already drives keeps it.
    private void OnPlayerFinished()
    {
        if (GetComponent<DriftAIControl>() is null)
            GameObject.AddComponent<DriftAIControl>();
        Enabled = false;
    }
}
