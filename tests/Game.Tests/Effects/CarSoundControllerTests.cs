/*
 * Runs built cars and reads the two audio sources of their sound controller, one for the engine
 * and one for tyre slip. Engine tests spawn a car and compare the source with its rpm. Slip tests
 * first bring a car into a real slide, then adjust the controller's thresholds around the slip
 * that was measured and update only the sounds, because the slip itself cannot be set to an exact
 * figure.
 */
using Countersteer.Game.Balance;
using Countersteer.Game.Tests.Vehicle.Fixtures;
using Countersteer.Game.Vehicle;
using Countersteer.Game.Vehicle.Effects;

namespace Countersteer.Game.Tests.Effects;

/// <summary>The sounds of a built car: engine pitch from the rpm, the slip sound from the strongest real wheel slip,
/// and the backfires.</summary>
public sealed class CarSoundControllerTests : IDisposable
{
    private readonly CarWorld _world = new(CarWorld.DefaultRegime(), brakingGroundLeftOfOrigin: true);

    public void Dispose() => _world.Dispose();

    private static CarSoundController Sound(CarController car) => car.GetComponent<CarSoundController>()!;

    /// <summary>A car on road (x &gt; 0) or braking ground (x &lt; 0) thrown sideways, so its tyres slip hard.</summary>
    private CarController SlidingCar(float x)
    {
        // The side of the origin chooses the ground under the tyres. The car settles, is thrown
        // sideways at 40 km/h, and gets 0.1 s for its wheels to build up slip; the assertion stops
        // a test early if they did not.
        var car = _world.SpawnOnFloor(TestCars.Defaults(), x: x);
        _world.Steps.Seconds(0.3f);
        CarWorld.SetMotion(car, 40f, slideAngle: 90f);
        _world.Steps.Seconds(0.1f);
        Assert.True(car.CurrentMaxSlip > 0.15f, $"the car slips only {car.CurrentMaxSlip}");
        return car;
    }

    // A frame too short for a fixed step: the car's slip stays as it is and only the sounds update.
    private void SoundFrame() => _world.World.StepFrame(0.001f);

    [Theory]
    [InlineData(0f, 0.2f)]
    [InlineData(1f, 0.5f)]
    [InlineData(1f, 3f)]
    public void The_engine_loops_and_its_pitch_is_the_rpm_share_of_the_limit_plus_the_offset(float throttle, float seconds)
    {
        var car = _world.SpawnOnFloor(TestCars.Defaults(), x: 10f);
        _world.StartRace();
        car.UpdateControls(0f, throttle, false);

        _world.Steps.Seconds(seconds);

        var engine = Sound(car).EngineSource!;
        Assert.True(engine.IsClipPlaying && engine.Loop);
        Assert.Equal(CarSoundNames.Engine, engine.Clip?.Name);
        // The share of the rpm limit lies between 0 and 1, so the half added to it keeps the pitch
        // between 0.5 and 1.5.
        Assert.Equal(car.EngineRPM / car.GetMaxRPM + 0.5f, engine.Pitch, 5);
        Assert.InRange(engine.Pitch, 0.5f, 1.5f);
    }

    [Fact]
    public void A_slip_of_exactly_the_threshold_is_silent()
    {
        var car = SlidingCar(10f);
        var sound = Sound(car);
        Assert.True(sound.SlipSource!.IsClipPlaying);

        // Setting the threshold to the current slip makes the two equal, and the short frame keeps
        // them so. The sound must therefore need a slip above the threshold, not merely at it.
        sound.MinSlipSound = car.CurrentMaxSlip;
        SoundFrame();

        Assert.False(sound.SlipSource.IsPlaying);
    }

    [Theory]
    [InlineData(0.3f, 0.15f, 0.75f)]
    [InlineData(1.6f, 0.8f, 1f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(3f, 1f, 1f)]
    public void The_slip_sound_is_half_the_slip_ratio_loud_with_its_pitch_held_between_three_quarters_and_one(float ratio, float volume, float pitch)
    {
        var car = SlidingCar(10f);
        var sound = Sound(car);
        // With no threshold, the low ratios cannot be muted by it.
        sound.MinSlipSound = 0f;

        // Dividing the measured slip by the wanted ratio gives a maximum at which the controller
        // works out just that ratio. A ratio of 1.6 gives volume 0.8 and pitch 1; 0.3 gives 0.15
        // with the pitch raised to 0.75; 3 would give 1.5 and is held at 1.
        sound.MaxSlipForSound = car.CurrentMaxSlip / ratio;
        SoundFrame();

        Assert.Equal(volume, sound.SlipSource!.Volume, 4);
        Assert.Equal(pitch, sound.SlipSource.Pitch, 4);
        Assert.True(sound.SlipSource.IsClipPlaying);
    }

    [Theory]
    [InlineData(10f, false)]
    [InlineData(-30f, true)]
    public void The_slip_clip_is_the_ground_one_on_braking_ground_and_the_squeal_on_road(float x, bool onGround)
    {
        var car = SlidingCar(x);

        var expected = onGround ? B.SoundSettings.GroundSlip : B.SoundSettings.AsphaltSlip;
        Assert.Same(expected, Sound(car).SlipSource!.Clip);
        Assert.Equal(onGround ? CarSoundNames.GroundSlip : CarSoundNames.TyreSqueal, expected?.Name);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_backfire_bangs_once_over_the_engine_unless_the_car_has_none(bool noBackFireSound, int bangs)
    {
        var car = _world.SpawnOnFloor(TestCars.Defaults(), x: 10f);
        Sound(car).noBackFireSound = noBackFireSound;
        _world.Steps.Seconds(0.1f);

        // A probability of 1 takes chance out of the test. The bang is a one-shot on the engine
        // source, so the engine loop must still be playing afterwards.
        car.PlayBackfireWithProbability(1f);

        var engine = Sound(car).EngineSource!;
        Assert.Equal(bangs, engine.OneShots.Count(s => s.Clip.Name == CarSoundNames.Backfire));
        Assert.True(engine.IsClipPlaying);
    }
}
