/*
 * Checks how PlayerStats loads, changes and saves the progress, and what the player is told when a
 * save is damaged, locked or cannot be written. The constructor points the application at a new
 * folder and builds the modal panel. A test then puts the files it needs in place and calls Start,
 * because the component loads as soon as it is added. Results are read from the live stats, from
 * the save files and from the modal's text, where pressing OK lets a waiting message appear. The
 * cash amounts 888 and 777 mark whether the save or its backup was loaded.
 */
using Countersteer.Engine.App;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.UI;
using Countersteer.Game.Balance;
using Countersteer.Game.Customization;
using Countersteer.Game.Progress;
using Countersteer.Game.Scenes;
using Countersteer.Game.UI;
using Countersteer.Tests.Shared;

namespace Countersteer.Game.Tests.Progress;

/// <summary>The live progress on real save files in a temp data folder, with the shipped catalogs.</summary>
public sealed class PlayerStatsTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("countersteer-stats-").FullName;
    private readonly World _world;
    private readonly Text _modalText;
    private readonly Button _modalOk;

    public PlayerStatsTests()
    {
        _world = new World { FailurePolicy = FailurePolicy.Throw };
        // Must run before a test uses SaveSystem.FilePath, so that saves and backups land in the
        // temp folder.
        Application.Configure(_dataDir);
        GameContent.AddTo(_world.Resources);
        var holder = new GameObject("Modal panel");
        _modalText = new GameObject("Text", holder.Transform).AddComponent<Text>();
        _modalOk = new GameObject("OK", holder.Transform).AddComponent<Button>();
        // The modal has to exist before Start, because loading can show a message at once. Its
        // text and button are kept in fields so that tests can read the message and press OK.
        new GameObject("Modal").AddComponent<ModalMessageUI>(m =>
        {
            m.holder = holder;
            m.textObject = _modalText;
            m.okButton = _modalOk;
        });
    }

    public void Dispose()
    {
        _world.Dispose();
        // Recursive, because tests leave backups and set-aside copies beside the save.
        Directory.Delete(_dataDir, recursive: true);
    }

    /// <summary>
    /// Loading happens while the component is added, with no frame stepped. Files, event handlers
    /// and the platform must therefore be set up before this call.
    /// </summary>
    private PlayerStats Start() =>
        new GameObject("Stats").AddComponent<PlayerStats>(s => s.allCars = Resources.Load<AllCars>("AllCars"));

    /// <summary>
    /// Turns a missing catalog entry into an error that names the id, instead of a null that fails
    /// somewhere later.
    /// </summary>
    private static T Part<T>(string id) where T : Asset => Resources.Load<T>(id) ?? throw new InvalidOperationException($"no {id}");

    [Fact]
    public void A_first_desktop_start_saves_the_starting_car_and_credits_the_reward()
    {
        var stats = Start();

        Assert.True(stats.IsLoaded);
        Assert.Equal(PlayerStats.FirstStartReward, stats.getCash());
        Assert.Equal(PlayerStats.FirstStartReward, stats.getPoints());
        Assert.Equal("Limited Time Reward!", _modalText.Content);
        // Read back from disk without any further change, which shows that the first start itself
        // writes the save.
        var saved = SaveSystem.load()!;
        var car = Assert.Single(saved.ownedCars!);
        Assert.Equal(("car_5", 100, 100, ""), (car.permanentId, car.gas, car.carIntegrity, car.activeWheels));
        Assert.Equal(PlayerStats.FirstStartReward, saved.cash);
        Assert.Equal("car_5", stats.NextRaceCar?.GetPermanentId);
    }

    [Fact]
    public void A_stored_progress_is_loaded_and_announced()
    {
        // The numbers after the car id are cash, points and experience, as the assertion on the
        // loaded stats shows. The gas of 40 differs from a full tank, so a default could not pass
        // for the loaded value.
        SaveSystem.save("car_5", 1200, 30, 400, [new CarData { permanentId = "car_5", boughtObjects = [], ownedWheels = [], stockWheelsColors = [], activeWheels = "", gas = 40, carIntegrity = 100 }], 1, default);
        // Starts at -1 so that a missing announcement cannot look like a real balance. Both
        // handlers are attached before Start because loading raises the events.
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
        // From a full 100, using 20 leaves 80, and adding 30 would give 110, which is capped at
        // 100.
        stats.consumeGas(20);
        stats.refillGasValue(30);
        Assert.Equal(100, stats.getCurrentCarGas());

        // There is no lower cap: 100 - 95 leaves 5, and using 10 more gives -5. The negative
        // amount is saved as well.
        stats.consumeGas(95);
        stats.consumeGas(10);
        Assert.Equal(-5, stats.getCurrentCarGas());
        Assert.Equal(-5, SaveSystem.load()!.ownedCars![0].gas);
    }

    [Fact]
    public void A_car_that_is_not_owned_reads_the_defaults_and_takes_no_parts()
    {
        var stats = Start();
        // Selects a car the new progress does not own, since it starts with car_5 alone. The
        // getters then have no owned car to read and return their defaults.
        stats.selectCarWithoutSave(Part<CarPreset>("car_2"));

        Assert.Equal((100, 100), (stats.getCurrentCarGas(), stats.getCurrentCarIntegrity()));
        Assert.Equal("car_windows_black", stats.getActiveCarWindows());
        Assert.Equal("spoiler_stock", stats.getActiveSpoiler());
        Assert.Null(stats.getActivePaint());
        stats.buyObject("paint_red");
        stats.buyWheel("wheel_sport");
        // The purchases must not end up on car_5 either, although it is the one car that could
        // hold them.
        Assert.All(stats.ownedCars, c => Assert.Empty(c.boughtObjects!));
        Assert.False(stats.ownsObject("paint_red", false, false, false));
    }

    [Fact]
    public void Ownership_matches_whole_ids_only()
    {
        var stats = Start();
        // paint_1 is a prefix of paint_10, so any lookup by partial text would wrongly report it
        // as owned.
        stats.buyObject("paint_10");

        Assert.True(stats.ownsObject("paint_10", false, false, false));
        Assert.False(stats.ownsObject("paint_1", false, false, false));
        // The three flags choose what is looked up: the first cars, the second wheels, the third
        // wheel colours. With all of them false the parts bought for the car are searched.
        Assert.True(stats.ownsObject("car_5", true, false, false));
        Assert.False(stats.ownsObject("car_2", true, false, false));
    }

    [Fact]
    public void Fitting_a_new_wheel_clears_the_wheel_colour_and_colours_follow_the_fitted_wheel()
    {
        var stats = Start();
        // Takes any wheel from the catalog that is not the stock one, so the test does not depend
        // on a particular id. It throws if the catalog has no such wheel.
        var wheel = Resources.Load<CustomWheelParts>("CustomWheelParts")!.GetAllCustomWheels.First(w => w.GetPermanentId != PlayerStats.StockWheelsId);
        // Bought while the stock wheels are fitted, so the colour belongs to them.
        stats.buyColorWheel("color_stock_gold");
        Assert.True(stats.ownsObject("color_stock_gold", false, false, true));

        stats.buyWheel(wheel.GetPermanentId!);
        stats.selectWheel(wheel);
        Assert.Equal("", stats.getActiveColorWheels());
        // The colour bought for the stock wheels no longer counts as owned, because the lookup
        // goes to the colours of the wheel now fitted.
        Assert.False(stats.ownsObject("color_stock_gold", false, false, true));
        stats.buyColorWheel("color_on_sport");
        Assert.True(stats.ownsObject("color_on_sport", false, false, true));
        Assert.True(stats.ownsObject(wheel.GetPermanentId!, false, true, false));
    }

    /// <summary>
    /// The messages are compared whole with the modal's text, so a change of wording in the game
    /// must be repeated here.
    /// </summary>
    private const string Restored = "Your progress could not be read, so the previous save was restored.";
    private const string StartedAnew = "Your progress could not be read and no backup could be used, so a new progress starts. The damaged file was kept.";
    /// <summary>
    /// Labels for the backup column of the theory. Any other value there is taken as a kind of
    /// damage to apply to the backup.
    /// </summary>
    private const string NoBackup = "none";
    private const string GoodBackup = "good";

    /// <summary>
    /// Worked out on each use, because the save path depends on the folder the running test has
    /// configured.
    /// </summary>
    private static string Backup => SaveSystem.FilePath + ".bak";

    /// <summary>
    /// Each row pairs a damaged save with the state of its backup. Good backups lead to a restore;
    /// a damaged or absent one leads to a new progress.
    /// </summary>
    public static TheoryData<string, string> DamagedSaves => new()
    {
        { DamagedSave.NegativeStringLength, GoodBackup },
        { DamagedSave.Truncated, DamagedSave.NegativeStringLength },
        { DamagedSave.Oversized, GoodBackup },
        { DamagedSave.NewlineInName, NoBackup },
        { DamagedSave.JunkAfterEnd, DamagedSave.Truncated },
    };

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void A_damaged_save_is_kept_aside_and_the_backup_or_a_new_progress_takes_over(string saveDamage, string backup)
    {
        var damaged = DamagedSave.Apply(saveDamage, DamagedSave.Progress(888));
        File.WriteAllBytes(SaveSystem.FilePath, damaged);
        // Null means that no backup file is written at all, which is a different case from a
        // backup that exists but does not read.
        var backupBytes = backup switch
        {
            NoBackup => null,
            GoodBackup => DamagedSave.Progress(777),
            _ => DamagedSave.Apply(backup, DamagedSave.Progress(777)),
        };
        if (backupBytes is not null)
            File.WriteAllBytes(Backup, backupBytes);
        // Attached before Start, since the errors are logged during loading.
        using var log = CaptureLogSink.Attach();

        var stats = Start();

        Assert.True(stats.IsLoaded);
        // The damaged bytes must survive unchanged under the .corrupt name, even though a new save
        // takes the old path.
        Assert.Equal(damaged, File.ReadAllBytes(SaveSystem.FilePath + ".corrupt"));
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains(SaveSystem.FilePath, StringComparison.Ordinal));
        // One of the damaged saves carries a line break in a name, and it must not split a log
        // message over two lines.
        Assert.All(log.Entries, e => Assert.DoesNotContain('\n', e.Message));
        if (backup == GoodBackup)
        {
            Assert.Equal(777, stats.getCash());
            Assert.Equal(Restored, _modalText.Content);
        }
        else
        {
            Assert.Equal(PlayerStats.FirstStartReward, stats.getCash());
            // The damage is told first; the reward of the new progress waits for the player to close that.
            Assert.Equal(StartedAnew, _modalText.Content);
            _modalOk.OnClick.Invoke();
            Assert.Equal("Limited Time Reward!", _modalText.Content);
            // A backup that was tried and found damaged is set aside in the same way as the save.
            if (backupBytes is not null)
                Assert.Equal(backupBytes, File.ReadAllBytes(Backup + ".corrupt"));
        }

        // Payments after the recovery save the progress in play and never write over what was kept.
        PlayerProfile.Money += 5;
        // Two payments are needed to show the rotation. After a restore the cash goes from 777 to
        // 782 and then 787, and the second save moves the 782 file into the backup.
        PlayerProfile.Money += 5;
        Assert.Equal(stats.getCash(), SaveSystem.load()!.cash);
        Assert.Equal(damaged, File.ReadAllBytes(SaveSystem.FilePath + ".corrupt"));
        if (backup == GoodBackup)
            Assert.Equal(782, SaveSystem.ReadFile(Backup).cash);
    }

    [Fact]
    public void A_save_that_cannot_be_read_at_all_is_neither_loaded_nor_written_over()
    {
        var save = DamagedSave.Progress(888);
        var backup = DamagedSave.Progress(777);
        File.WriteAllBytes(SaveSystem.FilePath, save);
        File.WriteAllBytes(Backup, backup);
        using var log = CaptureLogSink.Attach();
        // Declared outside the using block because the file is locked only while Start runs. The
        // changes below happen when the disk is free again, so it is the unloaded state that stops
        // them from being saved.
        PlayerStats stats;
        // Another handle holding the file exclusively makes reading it fail, whoever runs the test.
        using (new FileStream(SaveSystem.FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            stats = Start();

        PlayerProfile.Money += 5;
        stats.buyCar("car_2");

        Assert.False(stats.IsLoaded);
        Assert.Equal(save, File.ReadAllBytes(SaveSystem.FilePath));
        Assert.Equal(backup, File.ReadAllBytes(Backup));
        // The pattern would also match set-aside or temporary copies, so a count of two proves
        // that just the save and its backup exist.
        Assert.Equal(2, Directory.GetFiles(_dataDir, "data.xxx*").Length);
        Assert.StartsWith("Your progress could not be read from the disk.", _modalText.Content);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains($"The save '{SaveSystem.FilePath}' could not be read", StringComparison.Ordinal));
        // Both the payment and the car purchase are refused a save, but the refusal is logged
        // once.
        Assert.Single(log.Messages(LogLevel.Error), m => m.Contains("is not loaded, so it is not saved", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_missing_beside_its_backup_is_restored_from_it()
    {
        File.WriteAllBytes(Backup, DamagedSave.Progress(777));

        var stats = Start();

        Assert.Equal(777, stats.getCash());
        Assert.Equal(Restored, _modalText.Content);
        // Restoring also writes the main save again, so the next start does not depend on the
        // backup.
        Assert.Equal(777, SaveSystem.ReadFile(SaveSystem.FilePath).cash);
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_told_once_keeps_the_last_good_files_and_is_tried_again()
    {
        var stats = Start();
        // Closes the reward message first; otherwise it would still occupy the modal when the
        // failure is to be shown.
        _modalOk.OnClick.Invoke();
        // Two saves give the files different contents: 200 in the save and 100 in the backup.
        PlayerProfile.Money = 100;
        PlayerProfile.Money = 200;
        var lastSave = File.ReadAllBytes(SaveSystem.FilePath);
        var lastBackup = File.ReadAllBytes(Backup);
        // A folder where the new save is written first makes every write fail, whoever runs the test (a read-only
        // folder would not stop the superuser the tests may run as).
        var obstacle = Directory.CreateDirectory(SaveSystem.FilePath + ".tmp");
        using var log = CaptureLogSink.Attach();

        // Three changes of different kinds each meet the blocked path, yet one error is expected
        // in the log.
        PlayerProfile.Money = 300;
        stats.consumeGas(10);
        PlayerProfile.Points = 5;

        // The game carries on in memory while saving fails, so no change is lost or rolled back.
        Assert.Equal((300, 90, 5), (stats.getCash(), stats.getCurrentCarGas(), stats.getPoints()));
        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains($"The progress could not be saved to '{SaveSystem.FilePath}': ", error);
        Assert.Contains(SaveSystem.FilePath + ".tmp", error);
        Assert.Equal("Your progress could not be saved. The last good save is kept, and the game tries again with the next change.", _modalText.Content);
        Assert.Equal(lastSave, File.ReadAllBytes(SaveSystem.FilePath));
        Assert.Equal(lastBackup, File.ReadAllBytes(Backup));

        // A plain delete works because the folder is empty; it would throw if anything had been
        // written inside.
        obstacle.Delete();
        PlayerProfile.Money = 400;

        // One further change saves the whole progress, so the gas and points changed during the
        // failure reach the disk too.
        Assert.Equal((400, 90, 5), (SaveSystem.load()!.cash, SaveSystem.load()!.ownedCars![0].gas, SaveSystem.load()!.points));
        // The backup is now the last save from before the failure, because the failed attempts did
        // not rotate the files.
        Assert.Equal(lastSave, File.ReadAllBytes(Backup));
        Assert.Contains(log.Messages(LogLevel.Info), m => m == $"The progress was saved to '{SaveSystem.FilePath}' again.");
    }

    [Fact]
    public void An_empty_cloud_save_on_the_phone_starts_with_5000_points()
    {
        // On mobile, Start leaves the stats unloaded until the cloud save is delivered, so the
        // platform is set first.
        Application.Platform = RuntimePlatform.Mobile;
        var stats = Start();
        Assert.False(stats.IsLoaded);

        // An empty array stands for a player without a cloud save, which begins a new progress
        // instead of counting as damage.
        stats.googlePlaySaveGameRead([]);

        Assert.True(stats.IsLoaded);
        Assert.Equal((0, 5000), (stats.getCash(), stats.getPoints()));
        Assert.Equal("car_5", Assert.Single(stats.ownedCars).permanentId);
        Assert.Equal("Limited Time Reward: 5000 Points", _modalText.Content);
        // On the phone this start leaves no local save file behind.
        Assert.False(SaveSystem.checkForSave());

        var bytes = stats.saveInGooglePlay();
        // A second component must not replace the first as the instance, whether it is destroyed
        // or merely ignored.
        var again = new GameObject("Second").AddComponent<PlayerStats>();
        Assert.True(again.IsDestroyed || !ReferenceEquals(PlayerStats.Instance, again));
        Assert.Equal(5000, SaveSystem.loadFromByte(bytes).points);
    }
}
