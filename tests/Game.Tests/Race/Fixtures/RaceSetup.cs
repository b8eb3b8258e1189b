using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Balance;
using Countersteer.Game.Customization;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Tests.Fixtures;
using Countersteer.Game.Tests.Progress;
using Countersteer.Game.Tests.Vehicle.Fixtures;
using Countersteer.Tests.Shared;

namespace Countersteer.Game.Tests.Race.Fixtures;

/// <summary>
/// A race being set up: the car world's floor and content with a fresh profile, a straight route, grid slots in a row across the floor,
/// the shared random source on a fixed seed, and race parameters when a test hands them over. The race controller is
/// made by <see cref="CreateRace"/>, which runs the set-up.
/// </summary>
public sealed class RaceSetup : IDisposable
{
    /// <summary>Metres between neighbouring grid slots.</summary>
    public const float SlotSpacing = 8f;

    public const int Seed = 11;

    private readonly ProfileFixture _profile;

    public RaceSetup()
    {
        Cars = new CarWorld(withRaceController: false);
        _profile = new ProfileFixture(Cars.World);
        var route = TestRoutes.Build(TestRoutes.Straight(300f), smooth: false);
        TestRoutes.Positioning(route);
        RandomSource.Shared.Reseed(Seed);
    }

    public CarWorld Cars { get; }

    public World World => Cars.World;

    /// <summary>The car world's steps: frames of one fixed step.</summary>
    public SceneSteps Steps => Cars.Steps;

    public CaptureLogSink Log => _profile.Log;

    /// <summary>Slots along x, each 10 m ahead of the origin, all facing +z.</summary>
    public static List<Transform> Slots(int count)
    {
        var grid = new GameObject("Grid");
        var slots = new List<Transform>(count);
        for (var i = 0; i < count; i++)
        {
            var slot = new GameObject($"Slot {i}", grid.Transform);
            slot.Transform.Position = new Vector3(i * SlotSpacing, 0f, 10f);
            slots.Add(slot.Transform);
        }
        return slots;
    }

    /// <summary>Hands over the race parameters of a menu race: car_5 on a drift track with <paramref name="aiCount"/>
    /// computer drivers.</summary>
    public void HandOver(int aiCount)
    {
        WorldLoading.PlayerCar = Resources.Load<CarPreset>("car_5");
        WorldLoading.LoadingTrack = new TrackPreset("Grid test", null, "GridTest", null, 1, aiCount, B.GameSettings.DriftRegimeSettings, 1000f,
            "track_grid_test", false, false, false, LockedContent.UnlockType.UnlockByMoney, 0, 0, null);
    }

    /// <summary>Creates the race controller over <paramref name="slots"/>; its set-up runs at once.</summary>
    public GameController CreateRace(List<Transform> slots) =>
        new GameObject("Race").AddComponent<GameController>(race => race.CarPositions.AddRange(slots));

    public void Dispose()
    {
        _profile.Dispose();
        Cars.Dispose();
    }
}
