using Countersteer.Engine.Rendering;

namespace Countersteer.Desktop.Backend.Rendering;

/// <summary>The fog the current pipeline draws this frame: its first active fog feature, or none.</summary>
internal static class SceneFog
{
    public static FogSettings? Current()
    {
        var features = QualitySettings.RenderPipeline.RendererData.Features;
        for (var i = 0; i < features.Count; i++)
        {
            if (features[i] is FogFeature { IsActive: true } fog)
                return fog.Settings;
        }
        return null;
    }

    /// <summary>How much of something <paramref name="distance"/> metres away the fog hides, 0 to 1.</summary>
    public static float Amount(FogSettings? fog, float distance) => fog is null
        ? 0f
        : Math.Clamp((distance - fog.StartDistance) / (fog.EndDistance - fog.StartDistance), 0f, 1f);
}
