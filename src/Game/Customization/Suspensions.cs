/*
 * Adds a shop name and a height change to the inherited unlock data, and reports faults in both
 * the unlock data and the height.
 */
using System.Text.Json.Serialization;
using Countersteer.Game.Content;

namespace Countersteer.Game.Customization;

/// <summary>A ride height.</summary>
public sealed class Suspensions : LockedContent, IValidatedRecord
{
    [JsonInclude] internal string? suspensionsName;
    [JsonInclude] internal float height;

    /// <summary>Name shown in the parts shop.</summary>
    public string? getSuspensionsName => suspensionsName;

    /// <summary>Ride height change, metres.</summary>
    public float getHeight => height;

    /// <summary>
    /// Runs lazily, as the caller enumerates, with unlock faults first.
    /// </summary>
    public IEnumerable<ContentFault> Validate()
    {
        foreach (var fault in UnlockFaults(PartKind.Other))
            yield return fault;
        // Only NaN and the infinities are faulted; zero and negative heights such as -0.05 pass.
        if (!float.IsFinite(height))
            yield return new(nameof(height), "must be a finite number of metres");
    }
}
