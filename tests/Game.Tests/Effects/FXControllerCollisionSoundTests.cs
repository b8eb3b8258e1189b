/*
 * Drives cars into a wall and checks the sound that the effects controller plays for each hit. A
 * car hands its collision to the controller, which takes a pooled audio source, moves it to the
 * contact, sets the volume from the impact speed, and lists the car as playing until its cool-down
 * ends. The clip is shorter than the cool-down, so a source can be free again while its car must
 * still stay silent. Tests create the controller first, let the cars settle, then set them moving
 * and step until the first touch.
 */
using System.Numerics;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Physics;
using Countersteer.Game.Balance;
using Countersteer.Game.Content;
using Countersteer.Game.Tests.Effects.Fixtures;
using Countersteer.Game.Tests.Vehicle.Fixtures;
using Countersteer.Game.Vehicle;
using Countersteer.Game.Vehicle.Effects;

namespace Countersteer.Game.Tests.Effects;

/// <summary>Collision sounds of cars driven into a wall: the clip by layer, the volume, the cool-down and the pool.</summary>
public sealed class FXControllerCollisionSoundTests : IDisposable
{
    private const float ClipSeconds = 0.5f;
    private const float WallZ = 8f;

    private readonly CarWorld _world = new(CarWorld.DefaultRegime());
    private readonly CaptureLogSink _log = CaptureLogSink.Attach();
    private readonly Engine.Audio.AudioClip _bang = RaceEffects.Clip("bang", ClipSeconds);

    public FXControllerCollisionSoundTests()
    {
        // Only the wall layer gets a clip, and a test clip of known length, so the timings below
        // do not depend on the shipped sounds.
        SoundSettings.CollisionsSounds = new Dictionary<int, Engine.Audio.AudioClip> { [GameLayers.Wall] = _bang };
        _world.AddBox("Wall", new Vector3(0f, 1.5f, WallZ), new Vector3(2f * CarWorld.FloorHalfSize, 3f, 1f), GameLayers.Wall);
    }

    public void Dispose()
    {
        // The log capture ends first, so messages from tearing down the world are not recorded.
        _log.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// Null until a test creates the controller, directly or through CarsFacingTheWall.
    /// </summary>
    private FXController Fx { get; set; } = null!;

    /// <summary>Cars in a row facing the wall, seen by a camera, reporting their collisions to <paramref name="hits"/>;
    /// each car hands its collisions to the race's effects controller itself.</summary>
    private List<CarController> CarsFacingTheWall(int count, List<Collision> hits, int maxAudioSources = 10)
    {
        Fx = RaceEffects.Create(maxAudioSources);
        var cars = new List<CarController>();
        for (var i = 0; i < count; i++)
        {
            // Cars stand 8 m apart from x = -60, so eleven of them end at x = 20 and do not touch
            // each other.
            var car = _world.SpawnOnFloor(TestCars.Defaults(), x: -60f + 8f * i);
            car.CollisionAction += (_, collision) => { if (collision is not null) hits.Add(collision); };
            // Set by hand because no camera draws the car, and an unseen car plays nothing.
            car.BaseView!.IsVisible = true;
            cars.Add(car);
        }
        _world.Steps.Seconds(0.3f);
        return cars;
    }

    private void DriveIntoTheWall(IEnumerable<CarController> cars, float speedInHour, List<Collision> hits)
    {
        foreach (var car in cars)
            CarWorld.SetMotion(car, speedInHour);
        // Stops as soon as one car has hit, or after 5 s. The assertion keeps a car that never
        // arrived from passing as a silent one.
        _world.Steps.While(() => hits.Count == 0, 5f);
        Assert.NotEmpty(hits);
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(60f)]
    [InlineData(250f)]
    public void A_car_hitting_a_wall_plays_the_wall_clip_at_the_contact_as_loud_as_the_impact_allows(float speedInHour)
    {
        var hits = new List<Collision>();
        var cars = CarsFacingTheWall(1, hits);

        DriveIntoTheWall(cars, speedInHour, hits);

        var source = Assert.Single(Fx.SoundsHolder!.AudioSources());
        // Volume is the relative speed at the hit over the multiplier, held to 0..1. The 250 km/h
        // row must reach the upper limit, and the slower rows must stay strictly inside the range
        // so that the scaling itself is tested.
        var expected = Math.Clamp(hits[0].RelativeVelocity.Length() / B.SoundSettings.CollisionSoundMultiplier, 0f, 1f);
        Assert.Equal(expected, source.Volume, 5);
        if (speedInHour > 200f)
            Assert.Equal(1f, source.Volume);
        else
            Assert.InRange(source.Volume, 0.01f, 0.99f);
        Assert.Same(_bang, source.Clip);
        Assert.True(source.IsClipPlaying);
        Assert.Equal(hits[0].GetContact(0).Point, source.Transform.Position);
        Assert.Equal((64, 1f, 6f), (source.Priority, source.SpatialBlend, source.MinDistance));
        Assert.Contains(cars[0], Fx.InPlayingCollissionCars);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(45f)]
    [InlineData(20f)]
    [InlineData(8f)]
    public void A_car_meeting_the_wall_at_any_angle_is_heard_once_from_its_first_touch(float angle)
    {
        Fx = RaceEffects.Create();
        var template = TestCars.Defaults();
        // The angle is measured from the wall's surface, while the spawn yaw is measured from +z,
        // hence 90° minus the angle: 90 drives straight at the wall with yaw 0, and 8 almost along
        // it with yaw 82.
        var radians = angle * MathF.PI / 180f;
        var car = _world.Spawn(template, new Vector3(0f, CarWorld.RestHeight(template), WallZ - 4.5f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f - radians));
        car.BaseView!.IsVisible = true;
        var touches = TouchesOfTheWall(car);
        _world.Steps.Seconds(0.3f);
        CarWorld.SetMotion(car, 60f);

        _world.Steps.While(() => touches.Count == 0, 3f);
        // The window is one frame short of the cool-down because the frame of the first touch is
        // counted as well. Only one sound fits into it, however often the car touches the wall
        // again.
        var sounds = CountSounds(car, Fx.MinTimeBetweenSounds - CarWorld.Frame);

        Assert.NotEmpty(touches);
        Assert.Equal(1, sounds);
        var first = touches[0];
        // 60 km/h is 16.7 m/s. The range holds at each angle, so the speed reported is the whole
        // relative speed and not just the part into the wall, which at 8° would be about 2.3 m/s.
        Assert.InRange(first.Speed, 15f, 17.5f);
        var source = Assert.Single(Fx.SoundsHolder!.AudioSources());
        Assert.Equal(Math.Clamp(first.Speed / B.SoundSettings.CollisionSoundMultiplier, 0f, 1f), source.Volume, 5);
        Assert.Equal(first.Point, source.Transform.Position);
        // No fixed step may raise more than one event for the wall.
        Assert.Equal(touches.Count, touches.Select(t => t.Step).Distinct().Count());
    }

    [Fact]
    public void A_car_scraping_along_the_wall_is_heard_once_per_cool_down_all_along()
    {
        const float seconds = 6f;
        Fx = RaceEffects.Create();
        // Parallel to the wall, its side a hand's width from it.
        var template = TestCars.Defaults();
        var car = _world.Spawn(template, new Vector3(0f, CarWorld.RestHeight(template), WallZ - 1.6f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        car.BaseView!.IsVisible = true;
        var touches = TouchesOfTheWall(car);
        _world.Steps.Seconds(0.3f);

        // Held at 60 km/h along the wall and a little into it, as a car steered against it.
        var into = Vector3.Normalize(new Vector3(1f, 0f, 0.15f)) * (60f / 3.6f);
        // Sets the velocity again before each frame, since contact with the wall would otherwise
        // slow or turn the car. It comes to about 16.5 m/s along the wall and 2.5 m/s into it.
        void Scrape()
        {
            car.RB.Velocity = into;
            car.RB.AngularVelocity = Vector3.Zero;
        }
        _world.Steps.While(() => { Scrape(); return touches.Count == 0; }, 2f);
        Assert.NotEmpty(touches);
        var firstStep = touches[0].Step;
        var sounds = CountSounds(car, seconds - CarWorld.Frame, Scrape);

        // Sounds start at the first touch and then once per cool-down, so their number is the time
        // divided by the cool-down.
        Assert.Equal((int)(seconds / Fx.MinTimeBetweenSounds), sounds);
        // The touches must fall on consecutive fixed steps without a gap. A break in contact could
        // otherwise explain the count of sounds.
        Assert.Equal(Enumerable.Range(0, (int)MathF.Round(seconds / CarWorld.Frame)).Select(i => firstStep + i), touches.Select(t => t.Step));
        // At about 16.5 m/s, six seconds cover some 99 m, so 90 leaves room for a little friction.
        Assert.True(car.Transform.Position.X > 90f, $"the car did not slide along the wall: {car.Transform.Position}");
        Assert.InRange(car.Transform.Position.Z, WallZ - 1.6f, WallZ - 1f);
    }

    /// <summary>Each collision event of <paramref name="car"/> with the wall, copied as it is raised.</summary>
    private List<(long Step, float Speed, Vector3 Point)> TouchesOfTheWall(CarController car)
    {
        var touches = new List<(long, float, Vector3)>();
        car.CollisionAction += (_, collision) =>
        {
            // Other contacts are left out by name, and a reset, which comes without a collision,
            // is skipped by the null check.
            if (collision?.GameObject.Name == "Wall")
                touches.Add((_world.World.Clock.FixedStepCount, collision.RelativeVelocity.Length(), collision.GetContact(0).Point));
        };
        return touches;
    }

    /// <summary>The collision sounds of <paramref name="car"/> from the last frame on: one if it started one then, and
    /// those it starts in the next <paramref name="seconds"/> (each frame running <paramref name="beforeEachFrame"/>
    /// first).</summary>
    private int CountSounds(CarController car, float seconds, Action? beforeEachFrame = null)
    {
        // Being in the list stands for a sound in its cool-down. A new sound is counted when the
        // car is listed after a frame and was not after the one before, so a car that stays listed
        // adds nothing.
        var playing = Fx.InPlayingCollissionCars.Contains(car);
        var sounds = playing ? 1 : 0;
        _world.Steps.Seconds(seconds, before: beforeEachFrame, after: () =>
        {
            var now = Fx.InPlayingCollissionCars.Contains(car);
            if (now && !playing)
                sounds++;
            playing = now;
        });
        return sounds;
    }

    [Fact]
    public void A_car_plays_one_collision_sound_per_cool_down_and_its_source_returns_to_the_pool_after_the_clip()
    {
        var hits = new List<Collision>();
        var car = CarsFacingTheWall(1, hits)[0];
        DriveIntoTheWall([car], 40f, hits);
        var collision = hits[0];
        // Back off the wall, so that only the calls below ask for sounds.
        car.Transform.Position -= new Vector3(0f, 0f, 2f);
        car.RB.Velocity = Vector3.Zero;

        // The hit itself has just started the cool-down, so this second request must be refused
        // and no second source made.
        Fx.PlayCollisionSound(car, collision);
        Assert.Equal(1, Fx.SourceCount);
        _world.Steps.Seconds(ClipSeconds + 0.1f);
        var source = Assert.Single(Fx.FreeAudioSources);
        // The clip has ended and its source is free, but the cool-down still runs. The source
        // staying in the pool shows that the request was refused.
        Fx.PlayCollisionSound(car, collision);
        Assert.Single(Fx.FreeAudioSources);

        // With the 0.6 s already run, this adds up to the cool-down plus 0.1 s, just enough for
        // the car to leave the list.
        _world.Steps.Seconds(Fx.MinTimeBetweenSounds - ClipSeconds);
        Assert.Empty(Fx.InPlayingCollissionCars);
        Fx.PlayCollisionSound(car, collision);

        Assert.Empty(Fx.FreeAudioSources);
        // The pooled source is used again, so the count stays at one.
        Assert.True(source.IsClipPlaying);
        Assert.Equal(1, Fx.SourceCount);
        Assert.Empty(_log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void With_every_source_busy_the_eleventh_car_is_silent_and_a_warning_is_logged()
    {
        var hits = new List<Collision>();
        var cars = CarsFacingTheWall(11, hits);

        DriveIntoTheWall(cars, 40f, hits);

        // Stepping stopped at the first hit, so eleven hits mean that the whole row struck within
        // the same frame and no source had time to come free.
        Assert.Equal(11, hits.Count);
        Assert.Equal(10, Fx.SourceCount);
        Assert.Equal(10, Fx.SoundsHolder!.ChildCount);
        Assert.Equal(10, Fx.InPlayingCollissionCars.Count);
        // Ten sources are the limit given to the controller; the eleventh request adds no source
        // and logs exactly one warning.
        Assert.Equal([FXController.NoFreeSourcesWarning], _log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_reset_trigger_without_a_collision_and_an_unseen_car_play_nothing()
    {
        var hits = new List<Collision>();
        var cars = CarsFacingTheWall(2, hits);
        cars[1].BaseView!.IsVisible = false;

        // A reset raises the same action with a null collision, so the controller must accept null
        // even for a visible car.
        Fx.PlayCollisionSound(cars[0], null);
        // This hit really happens, as the helper asserts, so only the car's being unseen can
        // explain the silence.
        DriveIntoTheWall([cars[1]], 40f, hits);

        Assert.Equal(0, Fx.SourceCount);
        Assert.Empty(Fx.InPlayingCollissionCars);
    }
}
