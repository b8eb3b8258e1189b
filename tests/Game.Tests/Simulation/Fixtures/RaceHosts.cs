using Countersteer.Game.Hosting;
using Countersteer.Game.Progress;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Simulation;

namespace Countersteer.Game.Tests.Simulation.Fixtures;

/// <summary>
/// Headless games for simulated races, each in its own temporary data folder with the network counted as reachable.
/// Disposing puts back the process-wide state a race leaves (progress, application, race parameters, loading screen,
/// resources, physics layers) and deletes the folders.
/// </summary>
public sealed class RaceHosts : IDisposable
{
    private readonly List<string> _dataDirs = [];

    // A race's parameters left by an earlier test would make every race here a different one.
    public RaceHosts()
    {
        WorldLoading.Reset();
        LoadingScreenUI.ResetStatics();
    }

    public GameHost Start(int seed)
    {
        var folder = Directory.CreateTempSubdirectory("countersteer-race-").FullName;
        _dataDirs.Add(folder);
        return GameHost.Start(new HostOptions { DataDirectory = folder, Seed = seed, AlwaysOnline = true });
    }

    /// <summary>Runs the race of <paramref name="request"/> in a new host to its end; <paramref name="whileLoaded"/>
    /// runs once the race stands at its start signal.</summary>
    public RaceReport Run(RaceRequest request, Action? whileLoaded = null)
    {
        using var host = Start(request.Seed);
        using var race = SimulatedRace.Load(host.World, request);
        whileLoaded?.Invoke();
        return race.RunToEnd();
    }

    public void Dispose()
    {
        PlayerStats.ResetStatics();
        PlayerProfile.Reset();
        WorldLoading.Reset();
        LoadingScreenUI.ResetStatics();
        foreach (var folder in _dataDirs)
            Directory.Delete(folder, recursive: true);
    }
}
