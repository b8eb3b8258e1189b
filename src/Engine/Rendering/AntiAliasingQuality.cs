namespace Countersteer.Engine.Rendering;

/// <summary>How much work a camera's anti-aliasing pass may do.</summary>
public enum AntiAliasingQuality
{
    Low,
    Medium,
    High,
}
