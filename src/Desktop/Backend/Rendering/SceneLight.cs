using System.Numerics;
using EngineColor = Countersteer.Engine.Rendering.Color;

namespace Countersteer.Desktop.Backend.Rendering;

/// <summary>The one sun, high and to the side, and the light the sky and the ground give back; engine frame.</summary>
internal static class SceneLight
{
    public static readonly Vector3 TowardSun = Vector3.Normalize(new Vector3(0.35f, 1f, -0.45f));
    public static readonly Vector3 SunColor = new(1f, 0.96f, 0.88f);
    public static readonly Vector3 SkyAmbient = new(0.5f, 0.55f, 0.64f);
    public static readonly Vector3 GroundAmbient = new(0.3f, 0.28f, 0.25f);

    /// <summary>The sky straight up and at the horizon.</summary>
    public static readonly EngineColor Zenith = new(0.28f, 0.47f, 0.76f, 1f);
    public static readonly EngineColor Horizon = new(0.72f, 0.81f, 0.9f, 1f);
}
