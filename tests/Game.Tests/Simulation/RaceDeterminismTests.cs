using Countersteer.Game.Race;
using Countersteer.Game.Race.Modes;
using Countersteer.Game.Simulation;
using Countersteer.Game.Tests.Simulation.Fixtures;
using Countersteer.Tests.Shared;

namespace Countersteer.Game.Tests.Simulation;

/// <summary>
/// A seeded race on a shipped track, four cars under computer drivers, stepped a fixed number of steps: the cars'
/// poses and drift scores hash to a pinned value. A change of the pin belongs in the commit that changes behaviour
/// on purpose (physics, drivers, scoring, track or tuning content).
/// </summary>
public sealed class RaceDeterminismTests : IDisposable
{
    private const string Track = "track_harbour_loop";
    private const int Seed = 7;
    private const int Steps = 1500;
    private const string PinnedHash = "74685792878c1a4f";

    private readonly RaceHosts _hosts = new();

    public void Dispose() => _hosts.Dispose();

    [Fact]
    public void A_seeded_race_hashes_to_its_pinned_value()
    {
        using var host = _hosts.Start(Seed);
        using var race = SimulatedRace.Load(host.World, new RaceRequest { Track = Track, Seed = Seed, Ais = 3 });
        new SceneSteps(host.World, SimulatedRace.FrameSeconds).Frames(Steps);

        var hash = new StateHash();
        foreach (var car in GameController.AllCars)
        {
            var pose = car.Transform;
            hash.Add(pose.Position.X).Add(pose.Position.Y).Add(pose.Position.Z);
            hash.Add(pose.Rotation.X).Add(pose.Rotation.Y).Add(pose.Rotation.Z).Add(pose.Rotation.W);
        }
        var drift = Assert.IsType<DriftRaceEntity>(GameController.RaceEntity);
        foreach (var statistic in drift.DriftStatistics)
            hash.Add(statistic.TotalScore).Add(statistic.CurrentScore).Add(statistic.BestScore);

        Assert.True(drift.DriftStatistics.Sum(s => s.TotalScore + s.CurrentScore) > 0f, "nobody scored: the hash would pin too little");
        Assert.True(PinnedHash == hash.Hex, $"The seeded race now hashes to {hash.Hex}; if the change of behaviour is deliberate, pin it.");
    }

    /// <summary>FNV-1a over the bits of each value, in order.</summary>
    private sealed class StateHash
    {
        private ulong _value = 14695981039346656037UL;

        public string Hex => _value.ToString("x16");

        public StateHash Add(float value)
        {
            var bits = BitConverter.SingleToUInt32Bits(value);
            for (var i = 0; i < 4; i++)
            {
                _value ^= (bits >> (8 * i)) & 0xFF;
                _value *= 1099511628211UL;
            }
            return this;
        }
    }
}
