/*
 * Exercises the race camera rig: which preset is active, how the choice is stored, and how the rig
 * follows the player's car. Rig builds a CameraController with a chosen number of presets, each
 * with its own holder object under the rig. Preset tests set or read
 * GameOptions.ActiveCameraIndex, while the movement tests spawn a car in CarWorld, assign it as
 * the race's player car and step frames. The rig jumps on the first frame it has a car and eases
 * after that, so the easing test has to spend that first frame before it measures.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Input;
using Countersteer.Game.Presentation;
using Countersteer.Game.Progress;
using Countersteer.Game.Tests.Progress;
using Countersteer.Game.Tests.Vehicle.Fixtures;
using InputFacade = Countersteer.Engine.Input.Input;

namespace Countersteer.Game.Tests.Presentation;

public sealed class CameraControllerTests : IDisposable
{
    private readonly CarWorld _cars = new();
    private readonly ProfileFixture _profile;

    /// <summary>
    /// The profile is built on the car world's own world, which is why Dispose releases the profile
    /// before the cars.
    /// </summary>
    public CameraControllerTests() => _profile = new ProfileFixture(_cars.World);

    public void Dispose()
    {
        _profile.Dispose();
        _cars.Dispose();
    }

    /// <summary>
    /// The list is assigned in the AddComponent callback, so the controller already has its presets
    /// when it picks the active one.
    /// </summary>
    private static CameraController Rig(int presets, Vector3 at, float lookAhead = 0f, bool rotate = false)
    {
        var rig = new GameObject("Rig");
        rig.Transform.Position = at;
        var list = new List<CameraPreset>();
        for (var i = 0; i < presets; i++)
        {
            var holder = new GameObject($"Holder {i}", rig.Transform);
            list.Add(new CameraPreset { CameraHolder = holder.Transform, VelocityMultiplier = lookAhead, EnableRotation = rotate });
        }
        return rig.AddComponent<CameraController>(c => c.CamerasPreset = list);
    }

    /// <summary>
    /// Used to prove that switching on one holder has switched off the others.
    /// </summary>
    private static int ActiveHolders(CameraController rig) => rig.CamerasPreset.Count(p => p.CameraHolder.GameObject.ActiveSelf);

    /// <summary>
    /// An index past the end is taken modulo the preset count: 5 with 3 presets gives 2, and 4 with
    /// 2 presets gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(2, 3, 2)]
    [InlineData(5, 3, 2)]
    // No camera has a negative index, so a stored one reads as none stored.
    [InlineData(-1, 3, 0)]
    [InlineData(4, 2, 0)]
    public void The_stored_camera_index_wraps_into_the_presets_at_start(int stored, int presets, int expected)
    {
        // Must be stored before the rig is built, since the index is read as the controller is
        // created.
        GameOptions.ActiveCameraIndex = stored;

        var rig = Rig(presets, Vector3.Zero);

        Assert.Equal(expected, rig.ActivePresetIndex);
        Assert.Same(rig.CamerasPreset[expected], rig.ActivePreset);
        Assert.True(rig.ActivePreset!.CameraHolder.GameObject.ActiveSelf);
        Assert.Equal(1, ActiveHolders(rig));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 0)]
    public void The_next_camera_wraps_after_the_last_and_is_stored(int stored, int expected)
    {
        GameOptions.ActiveCameraIndex = stored;
        var rig = Rig(3, Vector3.Zero);

        rig.SetNextCamera();

        Assert.Equal(expected, rig.ActivePresetIndex);
        Assert.Equal(expected, GameOptions.ActiveCameraIndex);
        Assert.True(rig.CamerasPreset[expected].CameraHolder.GameObject.ActiveSelf);
        Assert.Equal(1, ActiveHolders(rig));
    }

    [Theory]
    [InlineData(KeyCode.C)]
    [InlineData(KeyCode.Pad1Button2)]
    public void The_camera_key_or_gamepad_button_changes_the_camera_once_per_press(KeyCode key)
    {
        // Two presets make a double change visible: a key held for two frames that counted twice
        // would bring the index back to 0.
        var rig = Rig(2, Vector3.Zero);
        // One frame with the key up comes first, so that the change to down is seen as a new
        // press.
        _cars.Steps.Frames(1);

        InputFacade.Current.SetKey(key, true);
        _cars.Steps.Frames(2);

        Assert.Equal(1, rig.ActivePresetIndex);
        Assert.Equal(1, GameOptions.ActiveCameraIndex);
    }

    [Fact]
    public void Without_a_player_car_the_rig_stays_where_it_is()
    {
        var rig = Rig(2, new Vector3(3f, 4f, 5f));

        _cars.Steps.Seconds(1f);

        Assert.Equal(new Vector3(3f, 4f, 5f), rig.Transform.Position);
    }

    [Fact]
    public void Once_the_car_exists_the_rig_jumps_to_it_and_takes_its_heading()
    {
        var rig = Rig(2, new Vector3(50f, 0f, 50f));
        _cars.Steps.Frames(1);
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var car = _cars.Spawn(TestCars.Defaults(), new Vector3(0f, CarWorld.RestHeight(TestCars.Defaults()), 0f), heading);

        // The car is assigned after the rig has already run a frame, about 70 m away. Ending
        // within 0.05 m after a single further frame shows a jump, not easing.
        _cars.Race!.m_PlayerCar = car;
        _cars.Steps.Frames(1);

        Assert.True(Vector3.Distance(car.Transform.Position, rig.Transform.Position) < 0.05f);
        // The absolute value is taken because a quaternion and its negation describe the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(heading, rig.ActivePreset!.CameraHolder.Rotation)) > 0.9999f);
    }

    [Fact]
    public void The_rig_eases_toward_the_look_ahead_point_of_a_moving_car()
    {
        var template = TestCars.Defaults();
        var car = _cars.SpawnOnFloor(template);
        var rig = Rig(1, Vector3.Zero, lookAhead: 0.5f);
        _cars.Race!.m_PlayerCar = car;
        // Uses up the initial jump to the car; without this frame the lag measured below would not
        // appear.
        _cars.Steps.Frames(1);
        // 72 km/h is 20 m/s, so with a multiplier of 0.5 the target lies 10 m ahead of the car.
        CarWorld.SetMotion(car, speedInHour: 72f);

        _cars.Steps.Frames(1);
        var target = rig.TargetPoint;
        var gap = Vector3.Distance(rig.Transform.Position, target);
        Assert.Equal(car.Transform.Position + car.RB.Velocity * 0.5f, target);
        Assert.True(gap > 0.5f, $"the rig should lag behind the look-ahead point, gap {gap}");

        // With no velocity the look-ahead shrinks to nothing and the target is the car's own
        // position; making the body kinematic keeps it there while the rig catches up.
        car.RB.Velocity = Vector3.Zero;
        car.RB.IsKinematic = true;
        _cars.Steps.Seconds(3f);

        Assert.True(Vector3.Distance(rig.Transform.Position, rig.TargetPoint) < 0.01f);
    }

    [Fact]
    public void A_rotating_preset_turns_its_holder_flat_toward_the_car()
    {
        var template = TestCars.Defaults();
        var car = _cars.SpawnOnFloor(template, x: 20f, z: 0f);
        var rig = Rig(1, new Vector3(0f, 5f, 0f), rotate: true);
        car.RB.IsKinematic = true;
        _cars.Steps.Frames(1);
        _cars.Race!.m_PlayerCar = car;
        var holder = rig.ActivePreset!.CameraHolder;

        // The rig is held 20 m behind the car's line (it would otherwise close in) while the holder turns for 4 s.
        _cars.Steps.Frames(200, before: () => rig.Transform.Position = new Vector3(0f, 5f, -20f));

        // The height difference is dropped before normalizing, as the holder turns only in the
        // horizontal plane. The car at (20, 0) seen from (0, -20) lies at equal parts X and Z,
        // about (0.71, 0, 0.71).
        var toCar = Vector3.Normalize((car.Transform.Position - new Vector3(0f, 5f, -20f)) with { Y = 0f });
        Assert.True(Vector3.Dot(holder.Forward, toCar) > 0.999f, $"holder looks along {holder.Forward}, the car is along {toCar}");
        Assert.True(MathF.Abs(holder.Forward.Y) < 1e-3f);
    }
}
