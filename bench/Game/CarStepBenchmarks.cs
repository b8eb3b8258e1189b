using System.Numerics;
using BenchmarkDotNet.Attributes;
using Countersteer.Engine.Core;

namespace Countersteer.Bench.Game;

/// <summary>
/// One fixed step (a 0.02 s frame) on the proving ground with 1, 4, 8 and 16 cars driving in circles: wheel rays,
/// suspension and tyres, drivetrain and assists, the physics step. The goal: under 0.3 ms with 8 cars, no allocation.
/// </summary>
[MemoryDiagnoser]
public class CarStepBenchmarks
{
    private World _world = null!;

    [Params(1, 4, 8, 16)]
    public int Cars { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = BenchWorld.ProvingGround();
        for (var i = 0; i < Cars; i++)
        {
            // Rows of four across the strip, far enough apart that the circles never meet.
            BenchWorld.CirclingCar(_world, new Vector3(-75f + 50f * (i % 4), 0.5f, 80f + 80f * (i / 4)));
        }
        BenchWorld.Settle(_world);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void FixedStep() => _world.StepFrame(BenchWorld.FrameSeconds);
}
