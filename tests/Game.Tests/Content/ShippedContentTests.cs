/*
 * Loads the content the game ships with and checks that it is complete enough to play: references
 * resolve, and cars, regimes and ids hold usable values. The constructor adds the content to a
 * registry and keeps the library, which lists the record names. Tests then fetch one record by
 * name through Load, or gather the records of a type through Loaded.
 */
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Balance;
using Countersteer.Game.Content;
using Countersteer.Game.Customization;
using Countersteer.Game.Scenes;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Tests.Content;

public sealed class ShippedContentTests
{
    private readonly ResourceRegistry _registry = new();
    private readonly ContentLibrary _library;

    public ShippedContentTests() => _library = GameContent.AddTo(_registry);

    [Fact]
    public void Every_shipped_file_loads_with_all_its_references_resolved()
    {
        // An empty library would let the loop pass without testing anything, so that case is ruled
        // out first. A broken reference shows up as an exception from the load.
        Assert.NotEmpty(_library.RecordNames);
        foreach (var name in _library.RecordNames)
            Assert.True(_registry.Load<Asset>(name) is not null, $"{name} did not load");
    }

    [Fact]
    public void The_root_reaches_every_settings_record_and_the_starting_car()
    {
        var settings = Load<Settings>(B.SettingsName);
        var game = Assert.IsType<GameSettings>(settings.GameSettings);
        Assert.NotNull(settings.GraphicsSettings);
        Assert.NotNull(settings.LayerSettings);
        Assert.NotNull(settings.SoundSettings);
        Assert.NotNull(settings.ResourcesSettings);
        Assert.NotNull(game.DefaultRegimeSettings);
        Assert.NotNull(game.RaceRegimeSettings);
        Assert.NotNull(game.DriftRegimeSettings);
        // Assert.All passes on an empty list, so the list must be shown to have tracks before
        // their regimes are checked.
        Assert.NotEmpty(game.Tracks);
        Assert.All(game.Tracks, track => Assert.NotNull(track.RegimeSettings));
        Assert.Contains(game.DriftRegimeSettings.AvailableCars, car => car.GetPermanentId == "car_5");
    }

    [Fact]
    public void Every_car_has_a_drivable_tuning()
    {
        var cars = Loaded<CarPreset>();
        Assert.NotEmpty(cars);
        foreach (var car in cars)
        {
            // IsType demands exactly CarTemplate; a derived type would fail. It also turns a
            // missing prefab into a clear test failure before the tuning is read.
            var config = Assert.IsType<CarTemplate>(car.CarPrefab).CarConfig;
            Assert.True(config.MotorTorqueFromRpmCurve is { Keys.Count: > 1 }, $"{car.Name}: torque curve");
            // All is true for an empty list, so the count is checked as well: a car with no gears
            // must not pass.
            Assert.True(config.GearsRatio.Count > 0 && config.GearsRatio.All(r => r > 0f), $"{car.Name}: gear ratios");
            Assert.True(config.MainRatio > 0f && config.ReversGearRatio > 0f, $"{car.Name}: final drive and reverse");
            Assert.True(car.GetMass() > 0f && car.GetPower() > 0f && car.GetControl() > 0f, $"{car.Name}: dealer bars");
            Assert.NotEmpty(car.AvailibleColors);
        }
    }

    [Fact]
    public void Every_regime_gives_both_axles_grip()
    {
        var regimes = Loaded<RegimeSettings>();
        Assert.NotEmpty(regimes);
        foreach (var regime in regimes)
        {
            // Both friction directions must be above zero on the front and the rear set-up; zero
            // in a single one of the four values fails the regime.
            foreach (var axle in new[] { regime.FrontWheelsConfig, regime.RearWheelsConfig })
                Assert.True(axle.ForwardFriction > 0f && axle.SidewaysFriction > 0f, $"{regime.Name}: wheel set-up");
        }
    }

    [Fact]
    public void Permanent_ids_are_unique()
    {
        // Ids are gathered across the different kinds of locked content, so a car and a paint may
        // not share one either. A repeated id makes the distinct count smaller: a, b, a gives 3
        // against 2.
        var ids = Loaded<LockedContent>().Select(c => c.GetPermanentId).ToList();
        Assert.All(ids, id => Assert.False(string.IsNullOrEmpty(id)));
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    private T Load<T>(string name) where T : Asset =>
        _registry.Load<T>(name) ?? throw new InvalidOperationException($"{name} is not a {typeof(T).Name}");

    /// <summary>
    /// Each record is loaded as an Asset and then filtered by type, so records of types derived
    /// from T are included. Nulls are dropped by OfType, which is why a record that did not load
    /// has to be caught by the test that loads them by name.
    /// </summary>
    private List<T> Loaded<T>() where T : Asset =>
        [.. _library.RecordNames.Select(name => _registry.Load<Asset>(name)).OfType<T>()];
}
