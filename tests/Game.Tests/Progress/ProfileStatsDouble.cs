using Countersteer.Game.Balance;
using Countersteer.Game.Progress;

namespace Countersteer.Game.Tests.Progress;

/// <summary>
/// Player stats for the profile's tests: balances in memory, owned ids in one list per kind, and a journal of every
/// store and purchase call in order ("setCash 5", "buyCar car_1", "selectCar car_1").
/// </summary>
public sealed class ProfileStatsDouble : PlayerProfile.IPlayerStats
{
    private int _cash;
    private int _points;
    private int _xp;

    public List<string> Journal { get; } = [];

    public List<string> OwnedCars { get; } = [];

    public List<string> OwnedWheels { get; } = [];

    public List<string> OwnedColorWheels { get; } = [];

    public List<string> BoughtObjects { get; } = [];

    public IEnumerable<string> OwnedCarIds => OwnedCars;

    public IEnumerable<string> SelectedCarWheelIds => OwnedWheels;

    public IEnumerable<string> SelectedWheelsColorIds => OwnedColorWheels;

    public IEnumerable<string> SelectedCarBoughtObjects => BoughtObjects;

    /// <summary>Sets the balances without journal entries, as a loaded progress would.</summary>
    public ProfileStatsDouble With(int cash = 0, int points = 0, int xp = 0)
    {
        _cash = cash;
        _points = points;
        _xp = xp;
        return this;
    }

    public int getCash() => _cash;

    public void setCash(int value) => Store(ref _cash, value, "setCash");

    public int getPoints() => _points;

    public void setPoints(int value) => Store(ref _points, value, "setPoints");

    public int getXp() => _xp;

    public void setXp(int value) => Store(ref _xp, value, "setXp");

    public void buyCar(string id) => Record(OwnedCars, id, "buyCar");

    public void buyWheel(string id) => Record(OwnedWheels, id, "buyWheel");

    public void buyColorWheel(string id) => Record(OwnedColorWheels, id, "buyColorWheel");

    public void buyObject(string id) => Record(BoughtObjects, id, "buyObject");

    public void selectCar(CarPreset car) => Journal.Add($"selectCar {car.GetPermanentId}");

    private void Store(ref int field, int value, string operation)
    {
        field = value;
        Journal.Add($"{operation} {value}");
    }

    private void Record(List<string> owned, string id, string operation)
    {
        owned.Add(id);
        Journal.Add($"{operation} {id}");
    }
}
