using Countersteer.Engine.Input;

namespace Countersteer.Bench.Window;

/// <summary>The player's input for the benchmark drive: flat out in long slow weaves, with the handbrake pulled for
/// one second in every six so the tyres smoke and leave marks.</summary>
internal static class BenchInput
{
    public static void Feed(InputState input, float time)
    {
        input.SetAxis("Vertical", 1f);
        input.SetAxis("Horizontal", MathF.Sin(time * 0.4f) * 0.6f);
        input.SetButton("Jump", time % 6f > 5f);
    }
}
