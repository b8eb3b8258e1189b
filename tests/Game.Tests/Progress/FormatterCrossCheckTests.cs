/*
 * Writes the same SaveData with SaveStreamWriter and through FormatterMirror and requires equal
 * bytes. The theory passes only the name of a graph, and Build makes the graph from it. Shared
 * references, list capacities and modification counts affect the bytes as well as the values do,
 * so the way each graph is put together is part of the test.
 */
using Countersteer.Game.Progress;
using Countersteer.Game.Progress.SaveStream;

namespace Countersteer.Game.Tests.Progress;

/// <summary>Our writer against the compatibility formatter, on graphs beyond the reference streams.</summary>
public class FormatterCrossCheckTests
{
    /// <summary>
    /// Each name needs an arm in Build, which throws on one it does not know.
    /// </summary>
    public static readonly TheoryData<string> Graphs = new(
        "null fields", "empty lists", "capacity above count", "shared strings", "non-ASCII ids", "share times", "several cars");

    [Theory]
    [MemberData(nameof(Graphs))]
    public void Our_bytes_equal_the_compatibility_formatters_bytes(string graph)
    {
        var data = Build(graph);

        using var stream = new MemoryStream();
        SaveStreamWriter.Write(data, stream);

        Assert.Equal(FormatterMirror.Serialize(data), stream.ToArray());
    }

    /// <summary>
    /// Spare capacity is written as trailing nulls, so the capacities set the length of the null
    /// runs. A list of 257 slots with two items leaves 255, the most a single byte can count, while
    /// 300 slots with one item leave 299. The long non-ASCII string takes 202 bytes in UTF-8 for
    /// its 201 characters, which tells a byte length from a character length.
    /// </summary>
    private static SaveData Build(string graph) => graph switch
    {
        "null fields" => new SaveData
        {
            ownedCars = [new CarData(), null!, new CarData { boughtObjects = [null, "a", null], ownedWheels = [new WheelData()] }],
        },
        "empty lists" => new SaveData
        {
            selectedCarPermanentId = "car_1",
            ownedCars = [Car("car_1"), Car("car_2"), Car("car_3")],
        },
        "capacity above count" => new SaveData
        {
            ownedCars = new List<CarData>(16) { Car("car_1") },
            xp = 7,
        }.With(d => d.ownedCars![0].boughtObjects = new List<string?>(300) { "paint_1" })
         .With(d => d.ownedCars![0].stockWheelsColors = new List<string?>(257) { "red", "blue" })
         .With(d => d.ownedCars![0].ownedWheels = new List<WheelData>(600) { new() { permanentId = "wheels_2", colors = new List<string?>(3) } }),
        "shared strings" => SharedStrings(),
        "non-ASCII ids" => new SaveData
        {
            selectedCarPermanentId = "voiture_é",
            ownedCars = [Car("voiture_é").With(c => c.boughtObjects!.AddRange(["车_3", "🚗 paint", "ß" + new string('x', 200)]))],
        },
        "share times" => new SaveData
        {
            shareTimes = 2,
            lastShareTimeAndDate = DateTime.SpecifyKind(new DateTime(2031, 3, 30, 2, 30, 0), DateTimeKind.Local),
            ownedCars = [Car("car_1")],
        },
        "several cars" => SeveralCars(),
        _ => throw new ArgumentOutOfRangeException(nameof(graph)),
    };

    private static SaveData SharedStrings()
    {
        // The constructor makes a new string object, so this one is shared wherever the variable
        // is used. The third wheel colour below has equal text but is a separate object, and a
        // writer that matched strings by text instead of by reference would give different bytes.
        var red = new string("red");
        var car = Car("car_9").With(c =>
        {
            c.permanentId = "car_9";
            c.activeColorWheels = red;
            c.activePaint = red;
            c.stockWheelsColors!.AddRange([red, red, new string("red"), red]);
            c.ownedWheels!.Add(new WheelData { permanentId = red, colors = [red] });
        });
        // Takes the car's own id object, so the graph refers to one string from two places.
        return new SaveData { selectedCarPermanentId = car.permanentId, ownedCars = [car] };
    }

    /// <summary>
    /// Car i gets i wheel sets, and set w gets w colours, so empty and filled lists of several
    /// sizes occur together.
    /// </summary>
    private static SaveData SeveralCars()
    {
        var cars = new List<CarData>();
        for (var i = 0; i < 6; i++)
        {
            var car = Car($"car_{i}");
            for (var w = 0; w < i; w++)
                car.ownedWheels!.Add(new WheelData { permanentId = $"wheels_{w}", colors = [.. Enumerable.Range(0, w).Select(c => (string?)$"color_{c}")] });
            // Gives -10 for car_1 up to 30 for car_5, so negative numbers are written too.
            car.gas = i * 10 - 20;
            cars.Add(car);
        }
        // Adds car_2 a second time as the same object, then drops car_0. Six entries remain for
        // five distinct cars, and after seven adds and one removal the list's modification count
        // is 8, more than its length.
        cars.Add(cars[2]);
        cars.RemoveAt(0);
        return new SaveData { selectedCarPermanentId = "car_3", cash = int.MaxValue, points = int.MinValue, ownedCars = cars };
    }

    /// <summary>
    /// The lists start empty, not null, so callers can add to them directly.
    /// </summary>
    private static CarData Car(string id) => new()
    {
        permanentId = id,
        boughtObjects = [],
        ownedWheels = [],
        stockWheelsColors = [],
        activeWheels = "",
        carIntegrity = 100,
        gas = 100,
    };
}
