using System.Text.Json.Serialization;
using Countersteer.Engine.App;
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Content;

namespace Countersteer.Game.Balance;

/// <summary>Frame-rate targets per kind of platform.</summary>
public sealed class GraphicsSettings : Asset
{
    // 0 leaves the frame rate to the screen.
    [JsonInclude, AtLeast(0)] internal int m_TargetFPSStandalone = 60;
    [JsonInclude, AtLeast(0)] internal int m_TargetFPSMobile = 30;

    public int TargetFPSStandalone => m_TargetFPSStandalone;

    public int TargetFPSMobile => m_TargetFPSMobile;

    /// <summary>The target of the platform the game runs on.</summary>
    public int TargetFPS => Application.IsMobilePlatform ? m_TargetFPSMobile : m_TargetFPSStandalone;
}
