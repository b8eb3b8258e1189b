using System.Text.Json;
using Countersteer.Game.Hosting;
using Countersteer.Game.Simulation;

namespace Countersteer.Game.Tests.Simulation.Fixtures;

/// <summary>
/// Headless games for simulated races, each in its own world and temporary data folder with the network counted as
/// reachable. Disposing deletes the folders.
/// </summary>
public sealed class RaceHosts : IDisposable
{
    private readonly List<string> _dataDirs = [];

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

    /// <summary>The report as JSON with the figures read off the wall clock zeroed, so two runs of a race compare equal.</summary>
    public static string WithoutWallClock(RaceReport report) => JsonSerializer.Serialize(
        report with
        {
            WallSeconds = 0d,
            StepMicrosMedian = 0d,
            StepMicrosP99 = 0d,
            StepPhasesMicrosMedian = report.StepPhasesMicrosMedian.ToDictionary(phase => phase.Key, _ => 0d),
        },
        RaceReportJson.Default.RaceReport);

    public void Dispose()
    {
        foreach (var folder in _dataDirs)
            Directory.Delete(folder, recursive: true);
    }
}
