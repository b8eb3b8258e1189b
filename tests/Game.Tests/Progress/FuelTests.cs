/*
 * Buys and selects cars through LiveProgress.Stats, consumes or refills fuel, and compares every
 * owned car's tank both in memory and in the saved progress. Garage fixes the starting tanks and
 * the order of the cars, which the expected arrays follow by position. A second theory checks
 * which selected car counts as electric.
 */
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Balance;
using Countersteer.Game.Tests.Fixtures;

namespace Countersteer.Game.Tests.Progress;

/// <summary>Fuel is the selected car's alone: with several cars owned, taking and refilling it leaves every other
/// tank as it was, in play and in the save file.</summary>
public sealed class FuelTests : IDisposable
{
    // Tanks before each case, in the order the cars were bought; car_3 is not owned.
    private static readonly (string Car, int Gas)[] Garage = [("car_5", 100), ("car_1", 70), ("car_2", 40)];

    private readonly LiveProgress _progress = new();

    public void Dispose() => _progress.Dispose();

    /// <summary>
    /// Consuming does not stop at zero: 40 less 50 leaves -10. Refilling stops at 100, so 70 plus
    /// 50 gives 100. With car_3 selected, which is not owned, no tank changes.
    /// </summary>
    [Theory]
    [InlineData("car_1", "consume", 30, new[] { 100, 40, 40 })]
    [InlineData("car_2", "consume", 50, new[] { 100, 70, -10 })]
    [InlineData("car_1", "refill", 20, new[] { 100, 90, 40 })]
    [InlineData("car_1", "refill", 50, new[] { 100, 100, 40 })]
    [InlineData("car_5", "refill", 10, new[] { 100, 70, 40 })]
    [InlineData("car_3", "consume", 10, new[] { 100, 70, 40 })]
    [InlineData("car_3", "refill", 10, new[] { 100, 70, 40 })]
    public void Only_the_selected_cars_tank_changes(string selected, string operation, int amount, int[] tanks)
    {
        var stats = _progress.Stats;
        // The first car is skipped because new progress already owns it. Buying the others in this
        // order gives the order compared at the end.
        foreach (var (car, _) in Garage.Skip(1))
            stats.buyCar(car);
        // Single throws if a car is missing or owned twice, so a failed purchase shows up here.
        foreach (var (car, gas) in Garage)
            stats.ownedCars.Single(c => c.permanentId == car).gas = gas;
        stats.selectCar(Resources.Load<CarPreset>(selected)!);

        if (operation == "consume")
            stats.consumeGas(amount);
        else
            stats.refillGasValue(amount);

        var expected = Garage.Select((car, i) => (car.Car, tanks[i])).ToArray();
        Assert.Equal(expected, stats.ownedCars.Select(c => (c.permanentId!, c.gas)).ToArray());
        // Nothing in the test asks for a save, so the calls on the stats have to store the tanks
        // themselves.
        Assert.Equal(expected, LiveProgress.Saved.ownedCars!.Select(c => (c.permanentId!, c.gas)).ToArray());
    }

    [Theory]
    [InlineData("car_5", false)]
    [InlineData("car_1", false)]
    [InlineData("car_2", false)]
    [InlineData("car_3", false)]
    [InlineData("car_6", false)]
    [InlineData("car_7", true)]
    public void Only_the_electric_car_runs_on_power(string selected, bool electric)
    {
        // No car is bought first, so the answer has to follow the selection alone.
        _progress.Stats.selectCar(Resources.Load<CarPreset>(selected)!);

        Assert.Equal(electric, _progress.Stats.getIsCarElectric());
    }
}
