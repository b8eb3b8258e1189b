/*
 * Opens tracks directly in the game's window on a virtual display and judges the drive from the
 * log and from the colours in a screenshot. One test holds the throttle after the countdown and
 * checks the distance logged on quitting, then looks for road and verge at the foot of the
 * picture. The other photographs the grid before the start and counts the pixels of the stands and
 * a lamp post. The colour limits and regions belong to these views, so moving the camera or the
 * scenery can upset them.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Countersteer.EndToEnd.Tests;

/// <summary>Each shipped track opened directly in the real window: its car drives off down the road.</summary>
public sealed partial class TrackRunTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("countersteer-tracks-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbTheory]
    [InlineData("HarbourLoopScene")]
    [InlineData("CoastalSweepScene")]
    [InlineData("SwitchbackScene")]
    public void The_car_on_the_grid_drives_off_down_a_grey_road_between_green_verges(string scene)
    {
        var data = Path.Combine(_folder, "data");
        var script = Path.Combine(_folder, "drive.txt");
        // The countdown takes 3 s; the throttle is held from just after the start.
        File.WriteAllText(script, "3.2 key down Up\n7 screenshot away.png\n7.1 quit\n");

        var result = GameProcess.RunOnVirtualDisplay("--scene", scene, "--script", script, "--frame-time", "0.02", "--data-dir", data);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var log = File.ReadAllText(Path.Combine(data, "countersteer.log"));
        // A log without the quit line leaves nothing to parse, so the test stops here with a
        // format error.
        var along = float.Parse(QuitDistance().Match(log).Groups[1].Value, CultureInfo.InvariantCulture);
        // The first slot stands 44 to 48 m along the route; nearly 4 s at full throttle take the car well beyond.
        Assert.InRange(along, 75f, 200f);

        var (width, height, pixels) = PngPixels.Read(Path.Combine(data, "away.png"));
        var bottom = new List<(int R, int G, int B)>();
        // Samples the bottom tenth of the picture at every third pixel: at 1280×720 that is rows
        // 648 to 719, 24 rows of 427 samples.
        for (var y = height * 9 / 10; y < height; y += 3)
        {
            for (var x = 0; x < width; x += 3)
                bottom.Add(PngPixels.Rgb(pixels[y * width + x]));
        }
        // Grey here means red and blue close together at middling brightness, and over a third of
        // the samples must have it. For the verge a single sample with green more than 30 above
        // both other channels will do.
        Assert.True(bottom.Count(c => Math.Abs(c.R - c.B) < 30 && c.R is > 60 and < 200) > bottom.Count / 3, "Little grey road below the car.");
        Assert.True(bottom.Any(c => c.G > c.R + 30 && c.G > c.B + 30), "No green verge in view.");
    }

    [XvfbFact]
    public void The_grandstands_beside_the_coastal_grid_show_their_blue_seats_beside_grey_lamp_posts()
    {
        var data = Path.Combine(_folder, "data");
        var script = Path.Combine(_folder, "look.txt");
        // At 2.5 s the three-second countdown is still running, so the car stands on its slot and
        // the view is the same each time.
        File.WriteAllText(script, "2.5 screenshot grid.png\n2.6 quit\n");

        var result = GameProcess.RunOnVirtualDisplay("--scene", "CoastalSweepScene", "--script", script, "--frame-time", "0.02", "--data-dir", data);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var (width, height, pixels) = PngPixels.Read(Path.Combine(data, "grid.png"));
        // The stands fill the left of the view just above the horizon, the first lamp post the right.
        var seats = 0;
        // Multiplying before dividing keeps the whole-number percentages from becoming 0. At
        // 1280×720 this reads 43 rows of 320 pixels, 13,760 in all.
        for (var y = height * 28 / 100; y < height * 34 / 100; y++)
        {
            for (var x = 0; x < width / 4; x++)
            {
                var (r, _, b) = PngPixels.Rgb(pixels[y * width + x]);
                // A pixel of (40, 60, 120) counts as a seat: blue leads red by 80 and red is below
                // 90.
                if (b > r + 50 && r < 90)
                    seats++;
            }
        }
        Assert.True(seats > 1000, $"Only {seats} seat-blue pixels where the grandstands stand.");
        var post = 0;
        for (var y = height * 25 / 100; y < height * 40 / 100; y++)
        {
            for (var x = width * 70 / 100; x < width * 75 / 100; x++)
            {
                var (r, g, b) = PngPixels.Rgb(pixels[y * width + x]);
                if (Math.Abs(r - b) < 25 && Math.Abs(r - g) < 25 && r < 150)
                    post++;
            }
        }
        // A post is thin, so 30 of the region's 6,912 pixels are enough.
        Assert.True(post > 30, $"Only {post} grey pixels where the nearest lamp post stands.");
    }

    [GeneratedRegex(@"Quitting with the player's car ([0-9.]+) m along the route\.")]
    private static partial Regex QuitDistance();
}
