using Countersteer.Game.Drivers;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Tests.Fixtures;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Tests.Scenes.Tracks;

/// <summary>A computer driver with the track's own regime drives the scene's car round each shipped track.</summary>
public sealed class TrackAiLapTests
{
    /// <summary>A lap of 2.5 km at a crawl of 60 km/h takes 150 s; a driver that has not finished by then is lost.</summary>
    private const float LapTimeout = 150f;

    /// <summary>Bends of a smaller radius count as hairpins, metres.</summary>
    private const float HairpinRadius = 20f;

    public static TheoryData<string> Tracks => TrackSceneFixture.TrackIds;

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_computer_driver_finishes_a_lap_without_a_reset_taking_the_hairpins_at_30_to_60_kmh(string trackId)
    {
        using var scene = new TrackSceneFixture(trackId);
        WorldLoading.RegimeForDebug = scene.Track.RegimeSettings;
        var cars = new List<CarController>();
        scene.World.FindObjectsOfType(cars);
        var car = Assert.Single(cars);
        // The scene opened directly made its car the player's; the computer takes it over.
        car.GetComponent<UserControl>()!.Enabled = false;
        car.GameObject.AddComponent<DriftAIControl>();
        var resets = new List<float>();
        car.ResetCarAction += () => resets.Add(car.PositioningCar.ProgressDistance);
        // The first lap ends at the finish volume on a one-lap track, at the lap line on a circuit.
        var lapDone = false;
        car.PositioningCar.OnFinishLapAction += _ => lapDone = true;
        car.PositioningCar.OnFinishRaceAction += () => lapDone = true;
        var line = scene.Layout.CentreLine;
        // Slowest speed through each hairpin, keyed by the hairpin's first section.
        var hairpins = new Dictionary<int, float>();
        var hairpinStart = -1;

        scene.Steps.WaitForStartSignal();
        scene.Steps.While(() => !lapDone, LapTimeout, after: () =>
        {
            var section = line.IndexAt(car.PositioningCar.ProgressDistance);
            if (line.TurnRadius(section) >= HairpinRadius)
            {
                hairpinStart = -1;
                return;
            }
            if (hairpinStart < 0)
                hairpinStart = section;
            hairpins[hairpinStart] = MathF.Min(hairpins.GetValueOrDefault(hairpinStart, float.MaxValue), car.SpeedInHour);
        });

        Assert.True(lapDone, $"no lap after {LapTimeout} s, at {car.PositioningCar.ProgressDistance:0} of {line.Length:0} m");
        Assert.True(resets.Count == 0, $"reset at {string.Join(", ", resets.Select(d => $"{d:0} m"))}");
        if (Enumerable.Range(0, line.Samples.Count).Any(i => line.TurnRadius(i) < HairpinRadius))
            Assert.NotEmpty(hairpins);
        Assert.All(hairpins, h => Assert.InRange(h.Value, 30f, 60f));
    }
}
