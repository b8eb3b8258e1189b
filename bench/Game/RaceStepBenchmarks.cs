using BenchmarkDotNet.Attributes;
using Countersteer.Game.Balance;
using Countersteer.Game.Hosting;
using Countersteer.Game.Race.Positioning;
using Countersteer.Game.Simulation;

namespace Countersteer.Bench.Game;

/// <summary>
/// One fixed step (a 0.02 s frame) of a race on the first shipped track with 4 cars, every one of them driven by the
/// computer driver: drivers, progress trackers, statistics and ranking, cars and physics. The goal: no allocation
/// per step once the race is under way.
/// </summary>
[MemoryDiagnoser]
public class RaceStepBenchmarks
{
    // Long enough that nobody finishes while the benchmark runs.
    private const int Laps = 1000;
    private const float SteadyAfterSeconds = 20f;

    private string _dataDir = null!;
    private GameHost _host = null!;
    private SimulatedRace _race = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = Directory.CreateTempSubdirectory("countersteer-bench-").FullName;
        _host = GameHost.Start(new HostOptions { DataDirectory = _dataDir, Seed = 1, AlwaysOnline = true });
        _race = SimulatedRace.Load(_host.World, new RaceRequest { Track = SimulatedRace.TrackIds().First(), Ais = 3 });
        // Nobody may finish while the steps are measured: the finish line goes and the race gets many laps.
        foreach (var root in _host.World.Scenes.ActiveScene.RootObjects)
        {
            if (root.CompareTag(C.FinishRaceTriggerTag))
                root.SetActive(false);
        }
        PositioningSystem.LapsCount = Laps;
        while (_race.RaceTime < SteadyAfterSeconds)
            _host.World.StepFrame(SimulatedRace.FrameSeconds);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _race.Dispose();
        _host.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }

    [Benchmark]
    public void FixedStep() => _host.World.StepFrame(SimulatedRace.FrameSeconds);
}
