using Countersteer.Engine.Core;
using Countersteer.Game.Vehicle;

namespace Countersteer.Bench.Window;

/// <summary>Drives its car flat out in long slow weaves, pulling the handbrake for one second in every six so the
/// tyres smoke and leave marks.</summary>
internal sealed class BenchDriver : Component
{
    private CarController _car = null!;

    protected override void Awake() => _car = GetComponent<CarController>()!;

    protected override void Update()
    {
        var time = World.Clock.Time;
        _car.UpdateControls(MathF.Sin(time * 0.4f) * 0.6f, 1f, time % 6f > 5f);
    }
}
