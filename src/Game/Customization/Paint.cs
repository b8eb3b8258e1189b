using System.Text.Json.Serialization;
using Countersteer.Game.Content;

namespace Countersteer.Game.Customization;

/// <summary>Body paint a car can be given.</summary>
public sealed class Paint : LockedContent, IValidatedRecord
{
    [JsonInclude] internal string? colorName;
    [JsonInclude] internal CarColor carColor;

    /// <summary>Name shown in the parts shop.</summary>
    public string? getColorName => colorName;

    public CarColor getCarColor => carColor;

    public IEnumerable<ContentFault> Validate() => UnlockFaults(PartKind.Other).Concat(carColor.Faults(nameof(carColor)));
}
