using Countersteer.Engine.Core;

namespace Countersteer.Engine.Tests.Core;

internal static class TestWorld
{
    /// <summary>A fresh world that lets hook failures out, so a broken hook fails the test.</summary>
    public static World Create() => new() { FailurePolicy = FailurePolicy.Throw };

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="seconds"/> each.</summary>
    public static void Step(this World world, int frames, float seconds = 0.02f)
    {
        for (var i = 0; i < frames; i++)
            world.StepFrame(seconds);
    }
}
