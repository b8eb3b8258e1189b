/*
 * Pairs a tint's shop name with the colour values that CustomParts puts on a car's windows after
 * finding the record by permanent id.
 */
using System.Text.Json.Serialization;
using Countersteer.Game.Content;

namespace Countersteer.Game.Customization;

/// <summary>A window tint.</summary>
public sealed class CarWindows : LockedContent, IValidatedRecord
{
    [JsonInclude] internal string? colorName;
    [JsonInclude] internal WindowsColor windowsColor;

    /// <summary>Name shown in the parts shop.</summary>
    public string? getColorName => colorName;

    public WindowsColor getWindowsColor => windowsColor;

    /// <summary>
    /// Passes the field's name along so colour faults can point to it.
    /// </summary>
    public IEnumerable<ContentFault> Validate() => UnlockFaults(PartKind.Other).Concat(windowsColor.Faults(nameof(windowsColor)));
}
