namespace Countersteer.Game.Presentation;

/// <summary>The three bands the graphics-quality components tell quality levels apart by.</summary>
public enum QualityBand
{
    /// <summary>Levels below 2.</summary>
    Low,

    /// <summary>Level 2.</summary>
    Medium,

    /// <summary>Levels above 2.</summary>
    High,
}
