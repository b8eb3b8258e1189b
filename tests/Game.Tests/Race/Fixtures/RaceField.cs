using Countersteer.Engine.App;
using Countersteer.Engine.Core;
using Countersteer.Game.Progress;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Modes;
using Countersteer.Game.Race.Names;
using Countersteer.Game.Tests.Fixtures;
using Countersteer.Game.Tests.Vehicle.Fixtures;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Tests.Race.Fixtures;

/// <summary>
/// A race on a straight 400 m route with real cars standing on the floor, the player's nickname in a temp preference
/// store and, when asked for, an opponent name pool with three chosen names. The cars are handed to the race
/// controller as its set-up would; the bot name cursor starts at 0.
/// </summary>
public sealed class RaceField : IDisposable
{
    public const string Nickname = "Racer X";

    private readonly string _dataDir = Directory.CreateTempSubdirectory("countersteer-field-").FullName;

    public RaceField()
    {
        Course = new RaceCourse(TestRoutes.Straight(400f), laps: 1);
        Application.Configure(_dataDir);
        PlayerProfile.NickName = Nickname;
        BaseRaceEntity.botIndex = 0;
    }

    public RaceCourse Course { get; }

    public GameController Race => Course.Race;

    public PlayerNames? Names { get; private set; }

    /// <summary>An opponent name pool whose chosen names are <paramref name="chosen"/>.</summary>
    public PlayerNames WithNames(params string[] chosen)
    {
        Names = new GameObject("Names").AddComponent<PlayerNames>();
        Names.newNamesList = [.. chosen];
        return Names;
    }

    /// <summary>Cars standing on the route at the given distances, handed to the race controller in that order; the
    /// first is the player's when <paramref name="withPlayer"/>.</summary>
    public List<CarController> Cars(bool withPlayer, params float[] distances)
    {
        var template = CarWorld.Shipped("car_5");
        var cars = new List<CarController>();
        for (var i = 0; i < distances.Length; i++)
            cars.Add(Course.Cars.SpawnOnFloor(template, x: 4f * (i % 2), z: distances[i]));
        Race.m_AllCars.AddRange(cars);
        Race.m_PlayerCar = withPlayer ? cars[0] : null;
        return cars;
    }

    public void Dispose()
    {
        Course.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }
}
