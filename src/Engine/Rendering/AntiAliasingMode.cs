namespace Countersteer.Engine.Rendering;

/// <summary>How a camera smooths edges.</summary>
public enum AntiAliasingMode
{
    None,

    /// <summary>Fast approximate anti-aliasing, a pass over the finished image.</summary>
    FastApproximate,
}
