/*
 * Spawns a car in a world without a race controller and checks that its sound controller turns
 * itself off, with both sources silent and the body level.
 */
using Countersteer.Game.Tests.Vehicle.Fixtures;
using Countersteer.Game.Vehicle.Effects;

namespace Countersteer.Game.Tests.Effects;

public sealed class CarSoundInMenuTests : IDisposable
{
    /// <summary>
    /// The missing race controller is the only thing that makes this world a menu.
    /// </summary>
    private readonly CarWorld _menu = new(withRaceController: false);

    public void Dispose() => _menu.Dispose();

    [Fact]
    public void A_car_shown_outside_a_race_is_silent_and_its_sound_controller_off()
    {
        var car = _menu.SpawnOnFloor(TestCars.Defaults());

        _menu.Steps.Seconds(0.1f);

        var sound = car.GetComponent<CarSoundController>()!;
        Assert.False(sound.Enabled);
        Assert.False(sound.EngineSource!.IsPlaying);
        Assert.False(sound.SlipSource!.IsPlaying);
        Assert.Equal(0f, car.GetComponent<BodyTilt>()!.Angle);
    }
}
