using Countersteer.Engine.Rendering;

namespace Countersteer.Game.Presentation;

/// <summary>The game's atmospheric fog as a feature of the renderer: a pale haze the colour of the horizon, thick
/// enough at the far end of a long straight to hide where the world stops.</summary>
public static class AtmosphericFogFeature
{
    /// <summary>The name the fog is registered under; <see cref="AtmosphericFogManager"/> looks it up by it.</summary>
    public const string Name = "AtmosphericFog";

    public static readonly FogSettings Settings = new(new Color(0.72f, 0.81f, 0.9f, 1f), StartDistance: 80f, EndDistance: 650f);

    /// <summary>Adds the fog to every quality level's renderer data that has none yet.</summary>
    public static void Install()
    {
        foreach (var level in QualitySettings.Levels)
        {
            var data = level.RenderPipeline.RendererData;
            if (data.Find(Name) is null)
                data.Features.Add(new FogFeature(Name, Settings));
        }
    }
}
