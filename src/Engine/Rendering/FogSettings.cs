namespace Countersteer.Engine.Rendering;

/// <summary>How the atmospheric fog looks: its colour and the distances, metres, where it starts and where it hides
/// everything (start below end).</summary>
public sealed record FogSettings(Color Color, float StartDistance, float EndDistance)
{
    public FogSettings Validated() => StartDistance >= 0f && EndDistance > StartDistance
        ? this
        : throw new ArgumentOutOfRangeException(nameof(EndDistance), EndDistance, $"Fog needs 0 <= start ({StartDistance}) < end.");
}
