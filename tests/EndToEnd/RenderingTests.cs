/*
 * Checks what the game draws by running it on a virtual display and measuring colours in its
 * screenshots. Shoot runs a script on the test track and decodes one picture; Region then samples
 * part of it as colours, and the tests count or compare those. The limits are loose ranges rather
 * than exact values, so small changes in lighting pass while a missing sky, road, car or effect
 * does not. Two further tests start the game themselves, for the screenshot key and for the stored
 * quality level.
 */
namespace Countersteer.EndToEnd.Tests;

/// <summary>What the real window draws on the test track, read back from its screenshots.</summary>
public sealed class RenderingTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("countersteer-draw-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbFact]
    public void The_view_behind_the_car_shows_a_blue_sky_a_lit_grey_road_and_the_red_car()
    {
        var (width, height, pixels) = Shoot("1 screenshot view.png\n1.1 quit\n", "view.png");

        // The sky: blue above, paler towards the horizon.
        var zenith = Rgb(pixels[width / 2]);
        // Pixels lie row by row from the top. In a 1280 by 720 picture this is row 216, index 216
        // * 1280 + 640 = 277120, while the zenith above is index 640 in the top row.
        var nearHorizon = Rgb(pixels[(int)(height * 0.3f) * width + width / 2]);
        Assert.True(zenith.B > zenith.R + 40 && zenith.B > 150, $"The top of the sky is {zenith}.");
        Assert.True(nearHorizon.R > zenith.R && nearHorizon.G > zenith.G, $"The sky near the horizon {nearHorizon} is not paler than above {zenith}.");

        // The road: a grey that is neither black nor the sky, with some grain to it.
        var road = Region(pixels, width, 0.05f, 0.35f, 0.05f, 0.3f, height).Concat(Region(pixels, width, 0.65f, 0.95f, 0.05f, 0.3f, height)).ToList();
        // Red and blue close together rule out the blue sky and the red car; the bounds on red
        // rule out black and glaring white.
        Assert.All(road, c => Assert.True(Math.Abs(c.R - c.B) < 30 && c.R is > 60 and < 200, $"The road shows {c}."));
        Assert.True(road.Distinct().Count() > 10, "The road is one flat colour.");

        // The car: red in the middle, lit brighter on top than at the back.
        var car = Region(pixels, width, 0.4f, 0.6f, 0.1f, 0.5f, height).Where(IsRed).ToList();
        // Region takes every second pixel in both directions, so 100 samples stand for roughly 400
        // pixels of the picture.
        Assert.True(car.Count > 100, $"Only {car.Count} red pixels where the car should be.");
        Assert.True(car.Max(c => c.R) - car.Min(c => c.R) > 30, "The car is one flat red: it is not lit.");
    }

    [XvfbFact]
    public void A_handbrake_slide_leaves_pale_smoke_and_dark_skid_marks_on_the_road()
    {
        // Up is held from 0.4 and never released, so the car has gathered speed when steering and
        // handbrake come in at 5. The slide is 1.4 s old when the second picture is taken. Shoot
        // returns only the calm one.
        var (width, height, calm) = Shoot("0.3 screenshot calm.png\n0.4 key down Up\n5 key down Left\n5 key down Space\n6.4 screenshot slide.png\n6.5 quit\n", "calm.png");
        // Written by the same run, so both pictures show the same track and start.
        var slide = PngPixels.Read(Path.Combine(_folder, "data", "slide.png")).Pixels;

        // Smoke around the car; marks on the road behind it, below the car and its shadow.
        int Count(uint[] pixels, float top, Func<(int R, int G, int B), bool> test) => Region(pixels, width, 0f, 1f, 0f, top, height).Count(test);
        static bool Smoke((int R, int G, int B) c) => c.R > 160 && c.G > 160 && c.B > 160;
        var (smokeBefore, smokeAfter) = (Count(calm, 0.45f, Smoke), Count(slide, 0.45f, Smoke));
        var (marksBefore, marksAfter) = (DarkerThanTheRoad(calm), DarkerThanTheRoad(slide));
        // Each effect is bounded on both sides: the standing car must show almost none of it, or
        // the pixels counted in the slide could simply be part of the scenery.
        Assert.True(smokeAfter > 800 && smokeBefore < 100, $"Pale smoke pixels: {smokeBefore} standing, {smokeAfter} sliding.");
        Assert.True(marksAfter > 150 && marksBefore < 20, $"Dark mark pixels: {marksBefore} standing, {marksAfter} sliding.");

        // Pixels of the strip behind the car clearly darker than its typical road (the marks show through the smoke).
        int DarkerThanTheRoad(uint[] pixels)
        {
            // Brightness is the sum of the channels, 0 to 765. Sorted, the middle value stands for
            // the road as long as marks and smoke cover less than half of the strip. With a middle
            // of 300, samples below 246 count as marks.
            var strip = Region(pixels, width, 0f, 1f, 0f, 0.12f, height).Select(c => c.R + c.G + c.B).Order().ToArray();
            var road = strip[strip.Length / 2];
            return strip.Count(v => v < road * 0.82f);
        }
    }

    [XvfbFact]
    public void The_screenshot_key_writes_a_stamped_picture_into_the_data_folder_and_logs_its_path()
    {
        var data = Path.Combine(_folder, "data");
        var script = Path.Combine(_folder, "keys.txt");
        File.WriteAllText(script, "0.5 key down F12\n0.52 key up F12\n0.6 quit\n");

        var result = GameProcess.RunOnVirtualDisplay("--scene", "TestTrack", "--script", script, "--frame-time", "0.02", "--data-dir", data);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        // One key press must give one picture, so a key that fired again while held would fail
        // here. The path is absolute, as the data folder is, and can be looked up in the log as it
        // stands.
        var shot = Assert.Single(Directory.GetFiles(data, "screenshot-*.png"));
        // Only the shape of the stamp can be checked, since the moment of the key press is not
        // known to the test.
        Assert.Matches(@"screenshot-\d{8}-\d{6}-\d{3}\.png$", shot);
        Assert.Contains($"Screenshot saved to {shot}.", File.ReadAllText(Path.Combine(data, "countersteer.log")));
        var (width, height, _) = PngPixels.Read(shot);
        Assert.Equal((1280, 720), (width, height));
    }

    [XvfbTheory]
    [InlineData(1, "Pipeline Low; RENDER SCALE: 0.5", "None; High")]
    [InlineData(2, "Pipeline Medium; RENDER SCALE: 0.7", "FastApproximate; Medium")]
    [InlineData(3, "Pipeline High; RENDER SCALE: 1", "FastApproximate; High")]
    public void The_stored_quality_level_sets_the_pipeline_render_scale_and_anti_aliasing_of_a_race(int level, string pipeline, string antiAliasing)
    {
        var data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        // Has to be written before the game starts, which is also why the data folder is created
        // by hand. For level 1 the file reads {"ints": {"Quality": 1}}.
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{\"ints\": {\"Quality\": " + level + "}}");
        var script = Path.Combine(_folder, "q.txt");
        File.WriteAllText(script, "0.5 screenshot q.png\n0.6 quit\n");

        var result = GameProcess.RunOnVirtualDisplay("--scene", "TestTrack", "--script", script, "--frame-time", "0.02", "--data-dir", data);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var log = File.ReadAllText(Path.Combine(data, "countersteer.log"));
        Assert.Contains("CURRENT RENDERER ASSET: " + pipeline, log);
        Assert.Contains("CURRENT CAMERA SETTINGS: " + antiAliasing, log);
        var (width, height, _) = PngPixels.Read(Path.Combine(data, "q.png"));
        // The render scale must not reach the saved picture: even at 0.5 it keeps the full size.
        Assert.Equal((1280, 720), (width, height));
    }

    /// <summary>
    /// Returns one picture but leaves the others of the same script in the data folder, where a
    /// caller can read them. A failed run stops here, with the game's error text in the message.
    /// </summary>
    private (int Width, int Height, uint[] Pixels) Shoot(string scriptText, string shot)
    {
        var data = Path.Combine(_folder, "data");
        var script = Path.Combine(_folder, "s.txt");
        File.WriteAllText(script, scriptText);
        var result = GameProcess.RunOnVirtualDisplay("--scene", "TestTrack", "--script", script, "--frame-time", "0.02", "--data-dir", data);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        return PngPixels.Read(Path.Combine(data, shot));
    }

    /// <summary>
    /// Red has to lead both other channels by more than 50, so (120, 60, 60) passes while a bright
    /// grey such as (200, 180, 180) does not.
    /// </summary>
    private static bool IsRed((int R, int G, int B) c) => c.R > 90 && c.R > c.G + 50 && c.R > c.B + 50;

    /// <summary>The pixels between the fractions <paramref name="left"/>..<paramref name="right"/> of the width and
    /// <paramref name="fromBottom"/>..<paramref name="toBottom"/> of the height counted up from the bottom.</summary>
    private static List<(int R, int G, int B)> Region(uint[] pixels, int width, float left, float right, float fromBottom, float toBottom, int height)
    {
        var found = new List<(int R, int G, int B)>();
        // Fractions count from the bottom but rows from the top, so the upper bound gives the
        // first row. At a height of 720, 0 to 0.5 covers rows 360 to 718 in steps of two.
        for (var y = (int)(height * (1f - toBottom)); y < (int)(height * (1f - fromBottom)); y += 2)
        {
            for (var x = (int)(width * left); x < (int)(width * right); x += 2)
                found.Add(Rgb(pixels[y * width + x]));
        }
        return found;
    }

    /// <summary>
    /// The mask drops the channels above the wanted one: 0xC8321EFF gives (200, 50, 30), and alpha
    /// is left out.
    /// </summary>
    private static (int R, int G, int B) Rgb(uint pixel) => ((int)(pixel >> 24), (int)(pixel >> 16) & 255, (int)(pixel >> 8) & 255);
}
