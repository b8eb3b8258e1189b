using Countersteer.Engine.App;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Customization;
using Countersteer.Game.Progress;
using Countersteer.Game.Scenes;

namespace Countersteer.Game.Tests.Fixtures;

/// <summary>
/// A world with the shipped content and the real player stats, loaded from a progress saved in a temp data folder
/// (so no first-start reward is paid), with the log captured.
/// </summary>
public sealed class LiveProgress : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("countersteer-progress-").FullName;

    public LiveProgress(int cash = 0, int xp = 0)
    {
        World = new World { FailurePolicy = FailurePolicy.Throw };
        Application.Configure(_dataDir);
        GameContent.AddTo(World.Resources);
        SaveSystem.save(PlayerStats.StartingCarId, cash, 0, xp, [StartingCar()], 0, default);
        Stats = new GameObject("Stats").AddComponent<PlayerStats>(s => s.allCars = Resources.Load<AllCars>("AllCars"));
        Log = CaptureLogSink.Attach();
    }

    public World World { get; }

    public PlayerStats Stats { get; }

    public CaptureLogSink Log { get; }

    /// <summary>The progress as the save file now holds it.</summary>
    public static SaveData Saved => SaveSystem.load() ?? throw new InvalidOperationException("No save file was written.");

    public void Dispose()
    {
        Log.Dispose();
        World.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }

    /// <summary>The starting car as a new progress owns it, with <paramref name="fuel"/> in its tank.</summary>
    public static CarData StartingCar(int fuel = PlayerStats.FullTank) => new()
    {
        permanentId = PlayerStats.StartingCarId,
        boughtObjects = [],
        ownedWheels = [],
        stockWheelsColors = [],
        activeWheels = "",
        gas = fuel,
        carIntegrity = PlayerStats.FullIntegrity,
    };
}
