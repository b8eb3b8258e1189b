/*
 * Drives the game's showroom camera along the row of cars with a generated script, takes one
 * screenshot for each car, and compares the colours of its left and right halves. The script's
 * length follows the car catalogue, so a car added there is tested too. CarPixels picks out the
 * samples that are not road and Mean averages them, and the two averages of a pair must differ
 * clearly.
 */
using System.Text.Json;
using static Countersteer.EndToEnd.Tests.PngPixels;

namespace Countersteer.EndToEnd.Tests;

/// <summary>The showroom in the real window: each car of the game beside its randomly dressed copy.</summary>
public sealed class ShowroomTests : IDisposable
{
    /// <summary>The camera pans 8 m a second and each car and its copy take 11 m of the row.</summary>
    private const float SecondsPerPair = 11f / 8f;

    private readonly string _folder = Directory.CreateTempSubdirectory("countersteer-showroom-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbFact]
    public void Panning_along_the_row_shows_every_car_beside_a_copy_whose_parts_give_it_other_colours()
    {
        var cars = CarCount();
        var script = new System.Text.StringBuilder("1 screenshot pair0.png\n");
        // The first pair is in view without panning. For each later pair the key is held for 11 /
        // 8 = 1.375 s, from 0.02 s after the last screenshot, and the next one is taken about 0.28
        // s after the key goes up, when the camera has stopped.
        var time = 1f;
        for (var i = 1; i < cars; i++)
        {
            script.Append($"{time + 0.02f:0.00} key down Right\n{time + 0.02f + SecondsPerPair:0.00} key up Right\n");
            time += SecondsPerPair + 0.3f;
            script.Append($"{time:0.00} screenshot pair{i}.png\n");
        }
        script.Append($"{time + 0.1f:0.00} quit\n");
        var data = Path.Combine(_folder, "data");
        var file = Path.Combine(_folder, "s.txt");
        File.WriteAllText(file, script.ToString());

        var result = GameProcess.RunOnVirtualDisplay("--scene", "Showroom", "--script", file, "--frame-time", "0.02", "--data-dir", data);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        for (var i = 0; i < cars; i++)
        {
            var (width, height, pixels) = Read(Path.Combine(data, $"pair{i}.png"));
            var stock = CarPixels(pixels, width, height, 0.1f, 0.5f);
            var dressed = CarPixels(pixels, width, height, 0.5f, 0.95f);
            // Enough samples on both sides show that two cars are in view, and keep Mean from
            // being given an empty list, on which Average throws.
            Assert.True(stock.Count > 1500 && dressed.Count > 1500, $"pair {i}: {stock.Count} and {dressed.Count} car pixels");
            var (a, b) = (Mean(stock), Mean(dressed));
            // The largest difference in any one channel counts: averages of (120, 60, 60) and
            // (100, 100, 60) are 40 apart.
            var apart = Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
            Assert.True(apart > 25, $"pair {i}: the stock car averages {a} and its dressed copy {b}");
        }
    }

    private static int CarCount()
    {
        var catalog = Path.Combine(AppContext.BaseDirectory, "content", "catalogs", "AllCars.json");
        // The catalogue may hold comments, which the parser rejects unless told to skip them.
        using var document = JsonDocument.Parse(File.ReadAllText(catalog), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        return document.RootElement.GetProperty("allCars").GetArrayLength();
    }

    /// <summary>Pixels of the lower middle band between the width fractions that are not grey road: coloured paint,
    /// dark tyres and trim, bright lamps and pale paint.</summary>
    private static List<(int R, int G, int B)> CarPixels(uint[] pixels, int width, int height, float left, float right)
    {
        var found = new List<(int R, int G, int B)>();
        // Every second pixel of every second row is read. At 1280×720 the left half gives 108 rows
        // of 256 samples, 27,648 in all, against the 1500 required.
        for (var y = (int)(height * 0.38f); y < (int)(height * 0.68f); y += 2)
        {
            for (var x = (int)(width * left); x < (int)(width * right); x += 2)
            {
                var c = Rgb(pixels[y * width + x]);
                var (high, low) = (Math.Max(c.R, Math.Max(c.G, c.B)), Math.Min(c.R, Math.Min(c.G, c.B)));
                // A grey such as (120, 120, 125) passes none of the three tests and is dropped as
                // road, while (180, 60, 50) has a spread of 130 and is kept.
                if (high - low > 45 || high < 40 || low > 200)
                    found.Add(c);
            }
        }
        return found;
    }

    private static (int R, int G, int B) Mean(List<(int R, int G, int B)> pixels) =>
        ((int)pixels.Average(p => p.R), (int)pixels.Average(p => p.G), (int)pixels.Average(p => p.B));
}
