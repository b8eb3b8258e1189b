using Countersteer.Game.Simulation;

namespace Countersteer.Game.Tests.Simulation.Fixtures;

/// <summary>The one timed drift technique every car is tried with, read from the file beside the tests.</summary>
public static class DriftTechnique
{
    private static readonly string FilePath = Path.Combine(AppContext.BaseDirectory, "Simulation", "Fixtures", "drift-technique.txt");

    /// <summary>Seconds to drive it: the tap comes at 4 s and the slide is held to the end.</summary>
    public const float Seconds = 10f;

    /// <summary>A fresh script (a script keeps its place as it is played).</summary>
    public static DriveScript Script() => DriveScript.Parse(File.ReadAllText(FilePath), FilePath);
}
