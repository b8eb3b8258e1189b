/*
 * Compares two ways of turning the same progress into bytes and back. Setup builds one progress,
 * copies it into serialisable mirror classes, and runs both save methods once to get the byte
 * arrays that the load benchmarks read. The measured methods only read these fields, so each run
 * does the same work. A field added to the save records has to be added to the mirror classes and
 * to the copying method too, or the two sides no longer carry the same data.
 */
using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;
using Countersteer.Game.Progress;

namespace Countersteer.Bench.Game;

/// <summary>
/// Saving and loading a rich progress (24 cars, each with parts, wheels and colours) in memory: our writer and
/// reader against the compatibility formatter on a mirror of the same graph. The goal: a save and a load each well
/// under 1 ms; our save faster than the formatter's and with less allocation, our load (whose decoder checks every
/// record) within 1.5 times the formatter's.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private SaveData _progress = null!;
    private MirrorSave _mirror = null!;
    private byte[] _ourBytes = null!;
    private byte[] _formatterBytes = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The formatter refuses to run while this switch is off, so it is set before the first
        // formatter call, which comes at the end of this method.
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        _progress = RichProgress();
        _mirror = Mirror(_progress);
        // Taken from the benchmarks themselves, so each reader is timed on exactly what its own
        // writer produces. Both need the progress and its mirror to be in place.
        _ourBytes = SaveOurs();
        _formatterBytes = SaveWithFormatter();
    }

    /// <summary>
    /// As the baseline, this is what the ratios of all four benchmarks refer to. To compare the
    /// loads with each other, divide their ratios: 3.0 for ours and 2.0 for the formatter's would
    /// mean 1.5 times.
    /// </summary>
    [Benchmark(Baseline = true)]
    public byte[] SaveOurs() => SaveSystem.saveInMemory(_progress.selectedCarPermanentId, _progress.cash, _progress.points,
        _progress.xp, _progress.ownedCars, _progress.shareTimes, _progress.lastShareTimeAndDate);

    [Benchmark]
    public byte[] SaveWithFormatter()
    {
        // The stream starts empty and grows as it is written, and ToArray copies the result; both
        // count in the formatter's time and allocation.
        using var stream = new MemoryStream();
#pragma warning disable SYSLIB0011 // The formatter is only the yardstick here.
        new BinaryFormatter().Serialize(stream, _mirror);
#pragma warning restore SYSLIB0011
        return stream.ToArray();
    }

    // Returned as object: the generated benchmark project sees only this assembly, not the game's types.
    [Benchmark]
    public object LoadOurs() => SaveSystem.loadFromByte(_ourBytes);

    [Benchmark]
    public object LoadWithFormatter()
    {
        // A new stream for each run, because reading moves the position to the end; it wraps the
        // saved array without copying it.
        using var stream = new MemoryStream(_formatterBytes, writable: false);
#pragma warning disable SYSLIB0011 // The formatter is only the yardstick here.
        return new BinaryFormatter().Deserialize(stream);
#pragma warning restore SYSLIB0011
    }

    private static SaveData RichProgress()
    {
        var cars = new List<CarData>();
        for (var c = 0; c < 24; c++)
        {
            // Over 24 cars this makes 288 part ids, 120 wheel sets and 480 wheel colours. The
            // interpolated ids are separate string objects even where the text is equal, and the
            // formatter recognises repeats by reference, so it writes "color_0" 120 times, while a
            // literal such as "silver" is one object shared by the cars.
            var car = new CarData
            {
                permanentId = $"car_{c}",
                boughtObjects = [.. Enumerable.Range(0, 12).Select(p => (string?)$"part_{c}_{p}")],
                ownedWheels = [.. Enumerable.Range(0, 5).Select(w => new WheelData { permanentId = $"wheels_{w}", colors = [.. Enumerable.Range(0, 4).Select(k => (string?)$"color_{k}")] })],
                stockWheelsColors = ["silver", "black"],
                activeWheels = "wheels_2",
                activePaint = $"part_{c}_0",
                activeCarWindows = "car_windows_black",
                carIntegrity = 80,
                gas = 55,
            };
            cars.Add(car);
        }
        return new SaveData
        {
            selectedCarPermanentId = "car_3",
            cash = 1_250_000,
            points = 8_400,
            xp = 390_000,
            ownedCars = cars,
            shareTimes = 9,
            lastShareTimeAndDate = DateTime.SpecifyKind(new DateTime(2026, 12, 1, 13, 45, 30), DateTimeKind.Local),
        };
    }

    /// <summary>
    /// Only the save, car and wheel objects are rebuilt; the string lists are shared with the
    /// source, so neither side may change them. ToList runs the queries here, during setup, and
    /// gives the formatter real lists to walk. A null list of cars or wheels stays null.
    /// </summary>
    private static MirrorSave Mirror(SaveData data) => new()
    {
        selectedCarPermanentId = data.selectedCarPermanentId,
        cash = data.cash,
        points = data.points,
        xp = data.xp,
        ownedCars = data.ownedCars?.Select(car => new MirrorCar
        {
            permanentId = car.permanentId,
            boughtObjects = car.boughtObjects,
            ownedWheels = car.ownedWheels?.Select(w => new MirrorWheel { permanentId = w.permanentId, colors = w.colors }).ToList(),
            stockWheelsColors = car.stockWheelsColors,
            activeWheels = car.activeWheels,
            activePaint = car.activePaint,
            activeColorWheels = car.activeColorWheels,
            activeCarWindows = car.activeCarWindows,
            activeHeadlights = car.activeHeadlights,
            activeSuspensions = car.activeSuspensions,
            activeSpoiler = car.activeSpoiler,
            carIntegrity = car.carIntegrity,
            gas = car.gas,
        }).ToList(),
        shareTimes = data.shareTimes,
        lastShareTimeAndDate = data.lastShareTimeAndDate,
    };

    // The formatter needs serialisable classes; these mirror the save records field for field.
    [Serializable]
    private sealed class MirrorSave
    {
        /// <summary>
        /// The formatter writes field names into its output, so renaming one changes the size of
        /// what is measured.
        /// </summary>
        public string? selectedCarPermanentId;
        public int cash;
        public int points;
        public int xp;
        public List<MirrorCar>? ownedCars;
        public int shareTimes;
        public DateTime lastShareTimeAndDate;
    }

    /// <summary>
    /// Needs its own attribute: the formatter checks each class it meets in the graph and throws on
    /// one that is not marked.
    /// </summary>
    [Serializable]
    private sealed class MirrorCar
    {
        public string? permanentId;
        public List<string?>? boughtObjects;
        public List<MirrorWheel>? ownedWheels;
        public List<string?>? stockWheelsColors;
        public string? activeWheels;
        public string? activePaint;
        public string? activeColorWheels;
        public string? activeCarWindows;
        public string? activeHeadlights;
        public string? activeSuspensions;
        public string? activeSpoiler;
        public int carIntegrity;
        public int gas;
    }

    [Serializable]
    private sealed class MirrorWheel
    {
        public string? permanentId;
        public List<string?>? colors;
    }
}
