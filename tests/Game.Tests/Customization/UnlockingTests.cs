/*
 * Exercises the unlocking rules of customization items: when an item counts as unlocked, when
 * money or points can buy it, and what a purchase writes. A test sets balances through the
 * fixture's Stats, asks the item or tries to buy it, then compares the balances in PlayerProfile,
 * the ordered Stats journal and the events raised. PlayerProfile is reached through static
 * members, so the fixture has to exist before a test touches it and is disposed afterwards. The
 * journal's order matters as much as its content: payment comes before the purchase record.
 */
using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Balance;
using Countersteer.Game.Customization;
using Countersteer.Game.Progress;
using Countersteer.Game.Tests.Progress;
using static Countersteer.Game.Customization.LockedContent.UnlockType;

namespace Countersteer.Game.Tests.Customization;

public sealed class UnlockingTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the fixture is in place when the
    /// handlers are attached. xUnit makes a new instance of the class for each test case, so the
    /// fixture and the event list start fresh.
    /// </summary>
    private readonly ProfileFixture _fixture = new();
    private readonly List<string> _events = [];

    public UnlockingTests()
    {
        // Both currencies write to one list, so a test that expects a single entry also proves
        // that the other currency raised nothing.
        PlayerProfile.OnMoneyChanged += money => _events.Add($"money {money}");
        PlayerProfile.OnPointsChanged += points => _events.Add($"points {points}");
    }

    /// <summary>
    /// Public because public test methods take it as a parameter, and C# rejects a parameter type
    /// less accessible than its method.
    /// </summary>
    public enum Currency
    {
        Money,
        Points,
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_free_item_is_unlocked_and_cannot_be_bought()
    {
        // Both balances cover the prices, 5000 against 100 and 500 against 10, so only the item's
        // unlocked state can explain the refusals below.
        _fixture.Stats.With(cash: 5000, points: 500);
        var paint = new Paint { PermanentId = "paint_free", Unlock = Unlocked, Price = 100, PriceInPoints = 10 };

        Assert.True(paint.IsUnlocked);
        Assert.False(paint.CanUnlockByMoney);
        Assert.False(paint.CanUnlockByPoints);
        Assert.False(paint.TryUnlockWithMoney());
        Assert.False(paint.TryUnlockWithPoints());
        Assert.Equal((5000, 500), (PlayerProfile.Money, PlayerProfile.Points));
        Assert.Empty(_fixture.Stats.Journal);
        Assert.Empty(_events);
    }

    [Theory]
    [InlineData(Currency.Money, "setCash 0", "money 0")]
    [InlineData(Currency.Points, "setPoints 0", "points 0")]
    public void A_balance_exactly_the_price_buys_the_item_and_leaves_nothing(Currency currency, string stored, string raised)
    {
        // Both balances equal their prices, so the comparison has to accept equality: 1500 − 1500
        // and 15 − 15 both leave 0.
        _fixture.Stats.With(cash: 1500, points: 15);
        var paint = new Paint { PermanentId = "paint_1", Unlock = UnlockByMoney, Price = 1500, PriceInPoints = 15 };
        Assert.False(paint.IsUnlocked);
        Assert.True(currency == Currency.Money ? paint.CanUnlockByMoney : paint.CanUnlockByPoints);

        Assert.True(Buy(paint, currency));

        // Lists are compared in order: the new balance is stored first and the purchase recorded
        // second.
        Assert.Equal([stored, "buyObject paint_1"], _fixture.Stats.Journal);
        Assert.Equal([raised], _events);
        Assert.True(paint.IsUnlocked);
    }

    [Theory]
    [InlineData(Currency.Money)]
    [InlineData(Currency.Points)]
    public void A_balance_short_of_the_price_buys_nothing_and_changes_nothing(Currency currency)
    {
        // Each balance is one short of its price, 1499 of 1500 and 14 of 15, the nearest values
        // that must be refused.
        _fixture.Stats.With(cash: 1499, points: 14);
        var paint = new Paint { PermanentId = "paint_1", Unlock = UnlockByMoney, Price = 1500, PriceInPoints = 15 };

        Assert.False(currency == Currency.Money ? paint.CanUnlockByMoney : paint.CanUnlockByPoints);
        Assert.False(Buy(paint, currency));

        Assert.Equal((1499, 14), (PlayerProfile.Money, PlayerProfile.Points));
        Assert.Empty(_fixture.Stats.Journal);
        Assert.Empty(_events);
        Assert.False(paint.IsUnlocked);
    }

    [Fact]
    public void Each_currency_is_checked_against_its_own_price()
    {
        // The numbers are chosen so that swapped prices would turn both answers round: 100 money
        // covers 42 but not 4200, and 1000 points cover 42 but not 4200. Paying in points leaves
        // 1000 − 42 = 958 and the money untouched.
        _fixture.Stats.With(cash: 100, points: 1000);
        var wheel = new WheelPart { PermanentId = "wheel_mesh", IsWheel = true, Unlock = UnlockByMoney, Price = 4200, PriceInPoints = 42 };

        Assert.False(wheel.CanUnlockByMoney);
        Assert.True(wheel.CanUnlockByPoints);
        Assert.False(wheel.TryUnlockWithMoney());
        Assert.True(wheel.TryUnlockWithPoints());

        Assert.Equal((100, 958), (PlayerProfile.Money, PlayerProfile.Points));
        Assert.Equal(["setPoints 958", "buyWheel wheel_mesh"], _fixture.Stats.Journal);
    }

    /// <summary>
    /// The expected balances assume the 1000 money and 100 points set by the test that reads these
    /// rows: 1000 − 400 = 600, 100 − 12 = 88, and 100 − 90 = 10 for the car. Changing a price or
    /// those balances means working the journal out again. A car adds two entries, since buying it
    /// also selects it.
    /// </summary>
    public static TheoryData<Currency, LockedContent, string[]> Purchases => new()
    {
        { Currency.Money, new WheelPart { PermanentId = "wheel_mesh", IsWheel = true, Unlock = UnlockByMoney, Price = 400 }, ["setCash 600", "buyWheel wheel_mesh"] },
        { Currency.Points, new ColorWheels { PermanentId = "wheel_color_gold", IsColorWheel = true, Unlock = UnlockByMoney, PriceInPoints = 12 }, ["setPoints 88", "buyColorWheel wheel_color_gold"] },
        { Currency.Money, new Spoiler { PermanentId = "spoiler_gt_wing", Unlock = UnlockByMoney, Price = 1000 }, ["setCash 0", "buyObject spoiler_gt_wing"] },
        { Currency.Points, Car("car_1"), ["setPoints 10", "buyCar car_1", "selectCar car_1"] },
        // A wheel-and-colour record counts as a wheel: the first flag decides.
        { Currency.Money, new TrackPreset { PermanentId = "odd", IsWheel = true, IsColorWheel = true, Unlock = UnlockByMoney, Price = 1 }, ["setCash 999", "buyWheel odd"] },
        // A free price still records the purchase; the unchanged balance is not written.
        { Currency.Money, new Headlights { PermanentId = "headlights_amber", Unlock = UnlockByMoney }, ["buyObject headlights_amber"] },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_pays_first_then_is_recorded_by_kind(Currency currency, LockedContent item, string[] journal)
    {
        _fixture.Stats.With(cash: 1000, points: 100);

        Assert.True(Buy(item, currency));

        Assert.Equal(journal, _fixture.Stats.Journal);
        // The item is asked again after the sale, so the recorded purchase must be found by the
        // same kind of lookup that recorded it.
        Assert.True(item.IsUnlocked);
    }

    [Fact]
    public void A_paid_car_bought_with_money_is_owned_and_selected()
    {
        _fixture.Stats.With(cash: 9000);
        var car = Car("car_1");
        // The helper gives a car only a price in points, so the price in money is set here.
        car.Price = 9000;

        Assert.True(car.TryUnlockWithMoney());

        Assert.Equal(["setCash 0", "buyCar car_1", "selectCar car_1"], _fixture.Stats.Journal);
        Assert.Equal(["money 0"], _events);
        Assert.True(car.IsUnlocked);
    }

    [Fact]
    public void A_track_locked_car_answers_from_its_track_never_from_ownership()
    {
        var track = new TrackPreset { Name = "track_harbour_loop", PermanentId = "track_harbour_loop" };
        var car = Car("car_3");
        car.Unlock = UnlockByTrackComleted;
        car.CompleteTrackForUnlock = track;
        // The car is put among the owned ones while its track is still open, so an answer taken
        // from ownership would wrongly be true.
        _fixture.Stats.OwnedCars.Add("car_3");
        _fixture.Stats.With(cash: 100000, points: 100000);

        Assert.False(car.IsUnlocked);
        Assert.False(car.CanUnlockByMoney);
        Assert.False(car.TryUnlockWithMoney());
        PlayerProfile.SetTrackAsComplited(track);
        // Ownership is removed once the track is completed, which leaves the track as the only
        // thing that can unlock the car.
        _fixture.Stats.OwnedCars.Clear();

        Assert.True(car.IsUnlocked);
        Assert.Empty(_fixture.Stats.Journal);
    }

    [Fact]
    public void Owning_a_longer_id_does_not_unlock_a_shorter_one()
    {
        // "paint_1" is the beginning of "paint_10", so a prefix or substring match would unlock
        // both; whole ids have to be compared.
        _fixture.Stats.BoughtObjects.Add("paint_10");

        Assert.True(new Paint { PermanentId = "paint_10", Unlock = UnlockByMoney }.IsUnlocked);
        Assert.False(new Paint { PermanentId = "paint_1", Unlock = UnlockByMoney }.IsUnlocked);
    }

    [Fact]
    public void A_track_locked_record_without_a_track_stays_locked_with_one_log_line()
    {
        var paint = new Paint { Name = "paint_lost", PermanentId = "paint_lost", Unlock = UnlockByTrackComleted };

        Assert.False(paint.IsUnlocked);
        Assert.Contains("paint_lost", Assert.Single(_fixture.Log.Messages(LogLevel.Error)));
    }

    /// <summary>
    /// Two records that have no valid purchase entry: one flagged as a car though it is a
    /// TrackPreset, and one without an id.
    /// </summary>
    [Theory]
    [InlineData("odd_car", true)]
    [InlineData(null, false)]
    public void A_record_that_cannot_be_recorded_is_not_sold(string? id, bool isCar)
    {
        _fixture.Stats.With(cash: 1000);
        var record = new TrackPreset { Name = "odd_record", PermanentId = id, IsCar = isCar, Unlock = UnlockByMoney, Price = 10 };

        Assert.False(record.TryUnlockWithMoney());

        // The price of 10 is affordable, so an unchanged balance shows that the record is checked
        // before any money is taken.
        Assert.Equal(1000, PlayerProfile.Money);
        Assert.Empty(_fixture.Stats.Journal);
        Assert.Contains("odd_record", Assert.Single(_fixture.Log.Messages(LogLevel.Error)));
    }

    private static bool Buy(LockedContent item, Currency currency) =>
        currency == Currency.Money ? item.TryUnlockWithMoney() : item.TryUnlockWithPoints();

    /// <summary>
    /// Price is left unset, so a test that pays with money has to set it.
    /// </summary>
    private static CarPreset Car(string id) =>
        new() { Name = id, PermanentId = id, IsCar = true, Unlock = UnlockByMoney, PriceInPoints = 90 };
}
