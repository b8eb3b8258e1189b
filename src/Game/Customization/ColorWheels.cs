using System.Text.Json.Serialization;
using Countersteer.Game.Content;

namespace Countersteer.Game.Customization;

/// <summary>A colour for a car's wheels in use.</summary>
public sealed class ColorWheels : LockedContent, IValidatedRecord
{
    [JsonInclude] internal string? colorName;
    [JsonInclude] internal WheelsColor wheelsColor;

    /// <summary>Name shown in the parts shop.</summary>
    public string? getColorName => colorName;

    public WheelsColor GetWheelsColor => wheelsColor;

    public IEnumerable<ContentFault> Validate() => UnlockFaults(PartKind.ColorWheel).Concat(wheelsColor.Faults(nameof(wheelsColor)));
}
