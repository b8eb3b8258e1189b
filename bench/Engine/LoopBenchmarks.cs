using BenchmarkDotNet.Attributes;
using Countersteer.Engine.Core;

namespace Countersteer.Bench.Engine;

/// <summary>
/// One frame of the loop with 1 000 active components, each with FixedUpdate and Update, at 50 frames per
/// second (one fixed step per frame). The goal: no allocation per frame once running.
/// </summary>
[MemoryDiagnoser]
public class LoopBenchmarks
{
    private const float FrameSeconds = 0.02f;

    private World _world = null!;

    [Params(1000)]
    public int Components { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        var parent = new GameObject("root");
        for (var i = 0; i < Components; i++)
            new GameObject($"object {i}", parent.Transform).AddComponent<Ticker>();
        // Let every component start before measuring the steady state.
        _world.StepFrame(FrameSeconds);
    }

    [Benchmark]
    public void Frame() => _world.StepFrame(FrameSeconds);

    /// <summary>Total work of all tickers, read so the hooks cannot be optimised away.</summary>
    public static float Checksum { get; private set; }

    private sealed class Ticker : Component
    {
        private int _steps;

        protected override void FixedUpdate() => _steps++;

        protected override void Update() => Checksum += World.Clock.DeltaTime * _steps;
    }
}
