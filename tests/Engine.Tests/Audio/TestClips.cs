using Countersteer.Engine.Audio;

namespace Countersteer.Engine.Tests.Audio;

internal static class TestClips
{
    /// <summary>Frames per second of test clips: low, so lengths stay exact in binary.</summary>
    public const int SampleRate = 1000;

    /// <summary>A silent mono clip of <paramref name="seconds"/>.</summary>
    public static AudioClip Silent(float seconds, string name = "clip") =>
        new(name, new float[(int)(seconds * SampleRate)], SampleRate, 1);
}
