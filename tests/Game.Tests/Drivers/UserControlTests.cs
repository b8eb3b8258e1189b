/*
 * Drives one car on a straight course through its player driver and checks which input reaches it.
 * The constructor puts the car on the floor and adds the driver to it; each test then sets
 * keyboard state or a shared control scheme, runs frames through the course's steps, and reads the
 * values back from the driver and the car. The scheme is a static property, so it is shared beyond
 * a single driver, and the last test checks that it is cleared along with the driver.
 */
using Countersteer.Engine.Input;
using Countersteer.Game.Drivers;
using Countersteer.Game.Tests.Fixtures;
using Countersteer.Game.Tests.Race.Fixtures;
using Countersteer.Game.Tests.Vehicle.Fixtures;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Tests.Drivers;

public sealed class UserControlTests : IDisposable
{
    private readonly RaceCourse _course = new(TestRoutes.Straight(300f));
    private readonly CarController _car;
    private readonly UserControl _driver;

    public UserControlTests()
    {
        _car = _course.Cars.SpawnOnFloor(TestCars.Defaults(), z: 20f);
        _driver = _car.GameObject.AddComponent<UserControl>();
    }

    public void Dispose() => _course.Dispose();

    private InputState Input => _course.Cars.World.Input;

    /// <summary>
    /// Writes the input state directly, and the values stay held over the following frames until a
    /// test writes others.
    /// </summary>
    private void HoldKeyboard(float horizontal, float vertical, bool handbrake)
    {
        Input.SetAxis("Horizontal", horizontal);
        Input.SetAxis("Vertical", vertical);
        Input.SetButton("Jump", handbrake);
    }

    [Fact]
    public void Without_a_touched_scheme_the_keyboard_axes_and_jump_button_drive_the_car()
    {
        HoldKeyboard(-0.5f, 1f, handbrake: true);

        _course.Steps.Frames(1);

        Assert.Same(_car, _driver.ControlledCar);
        Assert.Equal((-0.5f, 1f, true), (_driver.Horizontal, _driver.Vertical, _driver.Brake));
        Assert.Equal(1f, _car.CurrentAcceleration);
        Assert.True(_car.InHandBrake);
        Assert.True(_car.CurrentSteerAngle < 0f);
    }

    [Fact]
    public void While_paused_the_car_gets_zeros_every_frame()
    {
        HoldKeyboard(1f, 1f, handbrake: true);
        _course.Steps.Frames(1);
        Assert.True(_car.InHandBrake);

        // The keys stay held during the pause, so the zeros must come from the driver and not from
        // released input. The handbrake was on one frame earlier, which shows that the pause also
        // lets go of what was already applied.
        _course.Cars.World.Clock.TimeScale = 0f;
        for (var i = 0; i < 3; i++)
        {
            _course.Steps.Frames(1);
            Assert.Equal((0f, 0f, false), (_driver.Horizontal, _driver.Vertical, _driver.Brake));
            Assert.Equal(0f, _car.CurrentAcceleration);
            Assert.False(_car.InHandBrake);
        }
    }

    [Theory]
    [InlineData(true, 1f, -1f, true)]
    [InlineData(false, 0.25f, 0.5f, false)]
    public void A_scheme_drives_only_while_the_player_touches_it(bool inUse, float horizontal, float vertical, bool brake)
    {
        HoldKeyboard(0.25f, 0.5f, handbrake: false);
        // The scheme holds (1, -1, true) and the keyboard (0.25, 0.5, false). They differ in each
        // value, so the result shows which of the two was read.
        UserControl.CurrentUIControl = new HeldScheme(inUse);

        _course.Steps.Frames(1);

        Assert.Equal((horizontal, vertical, brake), (_driver.Horizontal, _driver.Vertical, _driver.Brake));
    }

    [Fact]
    public void At_the_finish_the_players_input_stops_reaching_the_car()
    {
        HoldKeyboard(0f, 1f, handbrake: false);
        _course.Steps.Frames(1);

        _car.PositioningCar.FinishRace();
        // Input changes after the finish to full reverse with the handbrake on. A driver still
        // being read would put the handbrake on, which the last assertion rules out, while a
        // computer driver is now on the car.
        HoldKeyboard(0f, -1f, handbrake: true);
        _course.Steps.Frames(1);

        Assert.False(_driver.Enabled);
        Assert.NotNull(_car.GetComponent<DriftAIControl>());
        Assert.False(_car.InHandBrake);
    }

    [Theory]
    [InlineData(KeyCode.R)]
    [InlineData(KeyCode.Pad1Button3)]
    public void The_reset_key_or_the_fourth_controller_button_resets_the_car(KeyCode key)
    {
        var resets = 0;
        _car.ResetCarAction += () => resets++;
        // The car stands near z = 20, so ending at z = 30 on this straight route proves that the
        // reset moved it to this progress distance.
        _car.PositioningCar.LastCorrectProgressDistance = 30f;
        // Resets are refused within 5 s of game time of the last one, and the clock starts at 0.
        _course.Cars.Steps.Seconds(5.2f);
        Assert.Equal(0, resets);

        Input.SetKey(key, true);
        // The key stays down for both frames, yet only one reset may be counted.
        _course.Steps.Frames(2);

        Assert.Equal(1, resets);
        Assert.Equal(30f, _car.Transform.Position.Z, 1);
    }

    [Fact]
    public void Removing_the_driver_clears_the_shared_scheme()
    {
        UserControl.CurrentUIControl = new HeldScheme(true);

        Engine.Core.EngineObject.Destroy(_driver);
        _course.Steps.Frames(1);

        Assert.Null(UserControl.CurrentUIControl);
    }

    // A scheme held in one position: full right, full brake, handbrake on.
    private sealed class HeldScheme(bool inUse) : IUserControl
    {
        public float GetHorizontalAxis => 1f;

        public float GetVerticalAxis => -1f;

        public bool BrakePressed => true;

        public bool ControlInUse => inUse;
    }
}
