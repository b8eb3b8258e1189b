/*
 * Runs SaveSystem against real files in a temporary folder, a new one for each test, since xUnit
 * makes a new instance of the class per test and the constructor points Application at that
 * folder. SaveSystem is static, so the folder and the Recovered handler have to be in place before
 * a test body uses it. Tests that need a failure in the middle of a save call SaveFile.Write
 * directly; others save or plant files, then check what load returns and what is left on disk.
 */
using Countersteer.Engine.App;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Core;
using Countersteer.Game.Progress;

namespace Countersteer.Game.Tests.Progress;

public sealed class SaveSystemTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("countersteer-save-").FullName;
    private readonly World _world = new();
    /// <summary>
    /// Collects the reports from SaveSystem.Recovered, so a test can check that a recovery was
    /// announced once, or not at all.
    /// </summary>
    private readonly List<SaveRecovery> _recoveries = [];

    public SaveSystemTests()
    {
        Application.Configure(_folder);
        SaveSystem.Recovered += _recoveries.Add;
    }

    /// <summary>
    /// Spelled out independently of SaveSystem.FilePath, so that comparing the two proves
    /// something.
    /// </summary>
    private string SavePath => Path.Combine(_folder, "data.xxx");

    public void Dispose()
    {
        _world.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_save_file_is_data_xxx_in_the_data_folder()
    {
        Assert.False(SaveSystem.checkForSave());

        Save(SaveFixture.Load("a-fresh").Graph);

        Assert.Equal(SavePath, SaveSystem.FilePath);
        Assert.True(SaveSystem.checkForSave());
    }

    [Theory]
    [MemberData(nameof(SaveFixture.Names), MemberType = typeof(SaveFixture))]
    public void Saving_to_the_file_and_to_memory_gives_the_reference_bytes(string name)
    {
        var fixture = SaveFixture.Load(name);

        Save(fixture.Graph);
        var inMemory = SaveInMemory(fixture.Graph);

        Assert.Equal(fixture.Bytes, File.ReadAllBytes(SavePath));
        Assert.Equal(fixture.Bytes, inMemory);
    }

    [Theory]
    [MemberData(nameof(SaveFixture.Names), MemberType = typeof(SaveFixture))]
    public void A_saved_progress_loads_back_equal_from_the_file_and_from_bytes(string name)
    {
        var graph = SaveFixture.Load(name).Graph;

        Save(graph);

        SaveAssert.Equal(graph, SaveSystem.load()!);
        SaveAssert.Equal(graph, SaveSystem.loadFromByte(SaveInMemory(graph)));
    }

    [Fact]
    public void The_saved_record_refers_to_the_callers_live_list()
    {
        var cars = new List<CarData> { new() { permanentId = "car_1" } };
        var first = SaveSystem.saveInMemory("car_1", 0, 0, 0, cars, 0, default);
        // The list grows after the first call. The bytes already returned keep one car, while the
        // next call, given the same list, writes two.
        cars.Add(new CarData { permanentId = "car_2" });

        Assert.NotEqual(first, SaveSystem.saveInMemory("car_1", 0, 0, 0, cars, 0, default));
        Assert.Equal(2, SaveSystem.loadFromByte(SaveSystem.saveInMemory("car_1", 0, 0, 0, cars, 0, default)).ownedCars!.Count);
    }

    [Fact]
    public void Without_a_file_load_logs_and_returns_nothing()
    {
        using var log = CaptureLogSink.Attach();

        Assert.Null(SaveSystem.load());
        Assert.Contains("Save file doesn't exist!", log.Messages(LogLevel.Info));
        // A missing file is a plain new start and not damage, so no recovery is reported.
        Assert.Empty(_recoveries);
    }

    [Fact]
    public void Empty_bytes_are_refused()
    {
        Assert.Throws<SaveFileException>(() => SaveSystem.loadFromByte([]));
    }

    [Fact]
    public void A_save_keeps_the_previous_one_as_the_backup()
    {
        var first = SaveFixture.Load("a-fresh");
        var second = SaveFixture.Load("c-rich");

        Save(first.Graph);
        Save(second.Graph);
        // After two saves the backup holds a-fresh; the third puts c-rich there, so file and
        // backup end up equal.
        Save(second.Graph);

        Assert.Equal(second.Bytes, File.ReadAllBytes(SavePath));
        Assert.Equal(second.Bytes, File.ReadAllBytes(SavePath + ".bak"));
        Assert.False(File.Exists(SavePath + ".tmp"));
    }

    [Fact]
    public void A_save_interrupted_before_the_rename_leaves_the_previous_progress()
    {
        var previous = SaveFixture.Load("a-fresh");
        Save(previous.Graph);

        // The beforeReplace callback runs before the new bytes take the place of data.xxx, so its
        // exception stands for a stop between writing and renaming.
        Assert.Throws<IOException>(() => SaveFile.Write(SavePath, stream => stream.Write(SaveFixture.Load("c-rich").Bytes),
            beforeReplace: () => throw new IOException("power cut")));

        Assert.Equal(previous.Bytes, File.ReadAllBytes(SavePath));
        Assert.False(File.Exists(SavePath + ".tmp"));
        SaveAssert.Equal(previous.Graph, SaveSystem.load()!);
    }

    [Fact]
    public void A_save_that_fails_while_writing_leaves_the_previous_progress()
    {
        var previous = SaveFixture.Load("c-rich");
        Save(previous.Graph);

        Assert.Throws<IOException>(() => SaveFile.Write(SavePath, stream =>
        {
            // Fails with 100 bytes already written, which must show up neither in data.xxx nor in
            // a leftover .tmp.
            stream.Write(previous.Bytes.AsSpan(0, 100));
            throw new IOException("disk full");
        }));

        Assert.Equal(previous.Bytes, File.ReadAllBytes(SavePath));
        Assert.False(File.Exists(SavePath + ".tmp"));
    }

    [Fact]
    public void A_save_whose_temporary_file_cannot_be_made_fails_and_keeps_the_previous_progress()
    {
        var previous = SaveFixture.Load("b-shared-id");
        Save(previous.Graph);
        // A directory occupying the temporary file's name makes opening that file fail. The
        // exception type can differ between platforms, so it is recorded and checked against two
        // types.
        Directory.CreateDirectory(SavePath + ".tmp");

        var error = Record.Exception(() => Save(SaveFixture.Load("c-rich").Graph));

        Assert.True(error is IOException or UnauthorizedAccessException, $"unexpected {error}");

        SaveAssert.Equal(previous.Graph, SaveSystem.load()!);
    }

    [Fact]
    public void A_damaged_save_is_moved_aside_and_the_backup_restored()
    {
        var older = SaveFixture.Load("c-rich");
        // The next save pushes this one into the backup, which is why load is expected to return
        // c-rich and not a-fresh.
        Save(older.Graph);
        Save(SaveFixture.Load("a-fresh").Graph);
        // Works only while a-fresh is longer than 500 bytes; the cut makes the reader run out of
        // input, which is the reason checked below.
        var damaged = File.ReadAllBytes(SavePath)[..500];
        File.WriteAllBytes(SavePath, damaged);

        var loaded = SaveSystem.load();

        SaveAssert.Equal(older.Graph, loaded!);
        Assert.Equal(damaged, File.ReadAllBytes(SavePath + ".corrupt"));
        Assert.Equal(older.Bytes, File.ReadAllBytes(SavePath));
        var recovery = Assert.Single(_recoveries);
        Assert.True(recovery.RestoredFromBackup);
        Assert.Equal(SavePath + ".corrupt", recovery.MovedTo);
        Assert.Equal("the stream ends too early", recovery.Reason);
    }

    [Fact]
    public void A_damaged_save_without_a_backup_is_moved_aside_and_a_new_progress_starts()
    {
        File.WriteAllBytes(SavePath, "not a save"u8.ToArray());

        Assert.Null(SaveSystem.load());

        // Moving the damaged file leaves nothing at data.xxx, so the next check for a save finds
        // none.
        Assert.False(SaveSystem.checkForSave());
        Assert.Equal("not a save"u8.ToArray(), File.ReadAllBytes(SavePath + ".corrupt"));
        var recovery = Assert.Single(_recoveries);
        Assert.False(recovery.RestoredFromBackup);
        Assert.Equal("there is no backup", recovery.BackupReason);
    }

    [Fact]
    public void A_damaged_save_and_a_damaged_backup_are_both_kept_aside()
    {
        // The bytes 1, 2 and 3 mark the three files. Since .corrupt is already taken, the damaged
        // save gets a name beginning with .corrupt- and the older file keeps its content, while
        // the backup goes to .bak.corrupt.
        File.WriteAllBytes(SavePath + ".corrupt", [1]);
        File.WriteAllBytes(SavePath, [2]);
        File.WriteAllBytes(SavePath + ".bak", [3]);

        Assert.Null(SaveSystem.load());

        Assert.Equal([1], File.ReadAllBytes(SavePath + ".corrupt"));
        var movedTo = Assert.Single(_recoveries).MovedTo;
        Assert.StartsWith(SavePath + ".corrupt-", movedTo);
        Assert.Equal([2], File.ReadAllBytes(movedTo!));
        Assert.Equal([3], File.ReadAllBytes(SavePath + ".bak.corrupt"));
        Assert.False(File.Exists(SavePath + ".bak"));
    }

    /// <summary>
    /// Passes the fixture's own list and string objects on as separate arguments, so shared strings
    /// and capacities survive and the bytes can match the reference.
    /// </summary>
    private static void Save(SaveData data) => SaveSystem.save(data.selectedCarPermanentId, data.cash, data.points, data.xp, data.ownedCars, data.shareTimes, data.lastShareTimeAndDate);

    private static byte[] SaveInMemory(SaveData data) => SaveSystem.saveInMemory(data.selectedCarPermanentId, data.cash, data.points, data.xp, data.ownedCars, data.shareTimes, data.lastShareTimeAndDate);
}
