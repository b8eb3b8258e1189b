using Countersteer.Engine.App;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.UI;
using Countersteer.Game.Balance;
using Countersteer.Game.Content;
using Countersteer.Game.Customization;
using Countersteer.Game.Progress;
using Countersteer.Game.UI;

namespace Countersteer.Game.Tests.Progress;

/// <summary>The live progress on real save files in a temp data folder, with the shipped catalogs.</summary>
public sealed class PlayerStatsTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("countersteer-stats-").FullName;
    private readonly World _world;
    private readonly Text _modalText;

    public PlayerStatsTests()
    {
        Application.Reset();
        PlayerProfile.Reset();
        PlayerStats.ResetStatics();
        Application.Configure(_dataDir);
        var registry = new ResourceRegistry();
        ContentLibrary.AddTo(registry);
        Resources.Registry = registry;
        _world = new World { FailurePolicy = FailurePolicy.Throw };
        var holder = new GameObject("Modal panel");
        _modalText = new GameObject("Text", holder.Transform).AddComponent<Text>();
        new GameObject("Modal").AddComponent<ModalMessageUI>(m =>
        {
            m.holder = holder;
            m.textObject = _modalText;
        });
    }

    public void Dispose()
    {
        _world.Dispose();
        PlayerStats.ResetStatics();
        PlayerProfile.Reset();
        Application.Reset();
        Resources.Registry = new ResourceRegistry();
        Directory.Delete(_dataDir, recursive: true);
    }

    private PlayerStats Start() =>
        new GameObject("Stats").AddComponent<PlayerStats>(s => s.allCars = Resources.Load<AllCars>("AllCars"));

    private static T Part<T>(string id) where T : Asset => Resources.Load<T>(id) ?? throw new InvalidOperationException($"no {id}");

    [Fact]
    public void A_first_desktop_start_saves_the_starting_car_and_credits_the_reward()
    {
        var stats = Start();

        Assert.True(stats.IsLoaded);
        Assert.Equal(PlayerStats.FirstStartReward, stats.getCash());
        Assert.Equal(PlayerStats.FirstStartReward, stats.getPoints());
        Assert.Equal("Limited Time Reward!", _modalText.Content);
        var saved = SaveSystem.load()!;
        var car = Assert.Single(saved.ownedCars!);
        Assert.Equal(("car_5", 100, 100, ""), (car.permanentId, car.gas, car.carIntegrity, car.activeWheels));
        Assert.Equal(PlayerStats.FirstStartReward, saved.cash);
        Assert.Equal("car_5", stats.NextRaceCar?.GetPermanentId);
    }

    [Fact]
    public void A_stored_progress_is_loaded_and_announced()
    {
        SaveSystem.save("car_5", 1200, 30, 400, [new CarData { permanentId = "car_5", boughtObjects = [], ownedWheels = [], stockWheelsColors = [], activeWheels = "", gas = 40, carIntegrity = 100 }], 1, default);
        var money = -1;
        PlayerProfile.OnMoneyChanged += m => money = m;
        var loaded = 0;
        PlayerStats.OnPlayerStatsLoaded += () => loaded++;

        var stats = Start();

        Assert.True(stats.IsLoaded);
        Assert.Equal((1200, 30, 400, 40), (stats.getCash(), stats.getPoints(), stats.getXp(), stats.getCurrentCarGas()));
        Assert.Equal(1200, money);
        Assert.Equal(1, loaded);
        Assert.Equal(PlayerStats.StockWheelsId, stats.getSelectedWheelPartPermanentId());
    }

    [Fact]
    public void Fuel_refills_to_full_and_runs_below_zero()
    {
        var stats = Start();
        stats.consumeGas(20);
        stats.refillGasValue(30);
        Assert.Equal(100, stats.getCurrentCarGas());

        stats.consumeGas(95);
        stats.consumeGas(10);
        Assert.Equal(-5, stats.getCurrentCarGas());
        Assert.Equal(-5, SaveSystem.load()!.ownedCars![0].gas);
    }

    [Fact]
    public void A_car_that_is_not_owned_reads_the_defaults_and_takes_no_parts()
    {
        var stats = Start();
        stats.selectCarWithoutSave(Part<CarPreset>("car_2"));

        Assert.Equal((100, 100), (stats.getCurrentCarGas(), stats.getCurrentCarIntegrity()));
        Assert.Equal("car_windows_black", stats.getActiveCarWindows());
        Assert.Equal("spoiler_stock", stats.getActiveSpoiler());
        Assert.Null(stats.getActivePaint());
        stats.buyObject("paint_red");
        stats.buyWheel("wheel_sport");
        Assert.All(stats.ownedCars, c => Assert.Empty(c.boughtObjects!));
        Assert.False(stats.ownsObject("paint_red", false, false, false));
    }

    [Fact]
    public void Ownership_matches_whole_ids_only()
    {
        var stats = Start();
        stats.buyObject("paint_10");

        Assert.True(stats.ownsObject("paint_10", false, false, false));
        Assert.False(stats.ownsObject("paint_1", false, false, false));
        Assert.True(stats.ownsObject("car_5", true, false, false));
        Assert.False(stats.ownsObject("car_2", true, false, false));
    }

    [Fact]
    public void Fitting_a_new_wheel_clears_the_wheel_colour_and_colours_follow_the_fitted_wheel()
    {
        var stats = Start();
        var wheel = Resources.Load<CustomWheelParts>("CustomWheelParts")!.GetAllCustomWheels.First(w => w.GetPermanentId != PlayerStats.StockWheelsId);
        stats.buyColorWheel("color_stock_gold");
        Assert.True(stats.ownsObject("color_stock_gold", false, false, true));

        stats.buyWheel(wheel.GetPermanentId!);
        stats.selectWheel(wheel);
        Assert.Equal("", stats.getActiveColorWheels());
        Assert.False(stats.ownsObject("color_stock_gold", false, false, true));
        stats.buyColorWheel("color_on_sport");
        Assert.True(stats.ownsObject("color_on_sport", false, false, true));
        Assert.True(stats.ownsObject(wheel.GetPermanentId!, false, true, false));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_damaged_save_is_kept_and_the_backup_or_a_new_progress_takes_over(bool withGoodBackup)
    {
        SaveSystem.save("car_5", 777, 0, 0, [new CarData { permanentId = "car_5", boughtObjects = [], ownedWheels = [], stockWheelsColors = [], activeWheels = "", gas = 100, carIntegrity = 100 }], 0, default);
        SaveSystem.save("car_5", 888, 0, 0, [new CarData { permanentId = "car_5", boughtObjects = [], ownedWheels = [], stockWheelsColors = [], activeWheels = "", gas = 100, carIntegrity = 100 }], 0, default);
        File.WriteAllText(SaveSystem.FilePath, "not a save");
        if (!withGoodBackup)
            File.WriteAllText(SaveSystem.FilePath + ".bak", "not a save either");

        var stats = Start();

        Assert.True(stats.IsLoaded);
        Assert.Equal(withGoodBackup ? 777 : PlayerStats.FirstStartReward, stats.getCash());
        // Without a backup the new progress's reward message follows the recovery message; the log keeps both.
        Assert.Equal(withGoodBackup ? "Your progress could not be read, so the previous save was restored." : "Limited Time Reward!", _modalText.Content);
        Assert.Contains(Directory.GetFiles(_dataDir), f => f.Contains(".corrupt", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_cloud_save_on_the_phone_starts_with_5000_points()
    {
        Application.Platform = RuntimePlatform.Mobile;
        var stats = Start();
        Assert.False(stats.IsLoaded);

        stats.googlePlaySaveGameRead([]);

        Assert.True(stats.IsLoaded);
        Assert.Equal((0, 5000), (stats.getCash(), stats.getPoints()));
        Assert.Equal("car_5", Assert.Single(stats.ownedCars).permanentId);
        Assert.Equal("Limited Time Reward: 5000 Points", _modalText.Content);
        Assert.False(SaveSystem.checkForSave());

        var bytes = stats.saveInGooglePlay();
        var again = new GameObject("Second").AddComponent<PlayerStats>();
        Assert.True(again.IsDestroyed || !ReferenceEquals(PlayerStats.Instance, again));
        Assert.Equal(5000, SaveSystem.loadFromByte(bytes).points);
    }
}
