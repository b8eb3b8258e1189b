/*
 * Checks CarPreset: random colour choice, dealer figures read from the car template, and the order
 * of the full constructor's arguments. Colours are drawn from the process-wide
 * RandomSource.Shared, so the colour tests reseed it before drawing. The other tests build presets
 * directly and need no content files.
 */
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Balance;
using Countersteer.Game.Customization;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Tests.Balance;

public sealed class CarPresetTests : IDisposable
{
    private static readonly CarColorPreset Red = new(new Color(0.8f, 0.1f, 0.1f, 1f), 0.7f);
    private static readonly CarColorPreset White = new(new Color(0.9f, 0.9f, 0.9f, 1f), 0.5f);
    private static readonly CarColorPreset Black = new(new Color(0.05f, 0.05f, 0.05f, 1f), 0.9f);

    /// <summary>
    /// A new world is made for each test and disposed after it, as xUnit creates one instance per
    /// test.
    /// </summary>
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_car_with_one_colour_always_gets_that_colour()
    {
        RandomSource.Shared.Reseed(7);
        var car = new CarPreset { m_AvailibleColors = [Red] };

        // Repeated draws would show an index that runs past the single entry.
        for (var i = 0; i < 20; i++)
            Assert.Equal(Red, car.GetRandomColor());
    }

    [Fact]
    public void Random_colours_come_from_the_shared_source_and_reach_every_colour()
    {
        var car = new CarPreset { m_AvailibleColors = [Red, White, Black] };

        RandomSource.Shared.Reseed(1234);
        // ToList makes the draws happen now. Left lazy, they would run only when the lists are
        // compared, after the second reseed, and the two sequences would no longer start from the
        // same seed.
        var first = Enumerable.Range(0, 60).Select(_ => car.GetRandomColor()).ToList();
        RandomSource.Shared.Reseed(1234);
        var again = Enumerable.Range(0, 60).Select(_ => car.GetRandomColor()).ToList();

        Assert.Equal(first, again);
        // The seed is fixed, so whether 60 draws reach all three colours does not vary from run to
        // run.
        Assert.Equal(3, first.Distinct().Count());
    }

    [Fact]
    public void Dealer_figures_come_from_the_car_template()
    {
        var template = new CarTemplate { Mass = 1220f, CarConfig = new CarConfig { MaxMotorTorque = 320f, MaxSteerAngle = 34f } };
        var car = new CarPreset { m_CarPrefab = template };

        // Power is the motor torque, control the steering angle and mass the template's own; three
        // different numbers show up any mix-up.
        Assert.Equal((320f, 34f, 1220f), (car.GetPower(), car.GetControl(), car.GetMass()));
    }

    [Fact]
    public void Dealer_figures_of_a_car_without_template_fail_with_a_clear_message()
    {
        var car = new CarPreset { Name = "car_7" };

        // The preset has no template to read from, so the error must name both the car and the
        // empty field for whoever edits the data.
        var error = Assert.Throws<InvalidOperationException>(() => car.GetPower());

        Assert.Contains("car_7", error.Message);
        Assert.Contains("m_CarPrefab", error.Message);
    }

    [Fact]
    public void The_full_constructor_sets_every_field_in_order()
    {
        // The display prefab's build action is empty because only its identity is compared.
        var display = new Prefab("display", _ => { });
        var template = new CarTemplate();
        var track = new TrackPreset();

        // The arguments are passed by position, so neighbours of the same type could be swapped
        // without a compile error. Different values, such as 5000 for the price and 50 for the
        // price in points, make such a swap fail below.
        var car = new CarPreset("Kestrel GT", display, template, [Red, White], "Light and lively",
            "car_5", true, false, false, LockedContent.UnlockType.UnlockByTrackComleted, 5000, 50, track);

        Assert.Equal("Kestrel GT", car.CarCaption);
        Assert.Same(display, car.CarPrefabForSelectMenu);
        Assert.Same(template, car.CarPrefab);
        Assert.Equal([Red, White], car.AvailibleColors);
        Assert.Equal("Light and lively", car.Description);
        Assert.Equal("car_5", car.GetPermanentId);
        Assert.Equal((true, false, false), (car.GetIsCar, car.GetIsWheel, car.GetIsColorWheel));
        Assert.Equal(LockedContent.UnlockType.UnlockByTrackComleted, car.GetUnlockType);
        Assert.Equal((5000, 50), (car.GetPrice, car.GetPriceInPoints));
        Assert.Same(track, car.GetCompleteTrackForUnlock);
    }
}
