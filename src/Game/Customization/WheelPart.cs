using System.Text.Json.Serialization;
using Countersteer.Engine.Core;
using Countersteer.Game.Content;

namespace Countersteer.Game.Customization;

/// <summary>A wheel rim and tyre model with the values that fit it to a car.</summary>
public sealed class WheelPart : LockedContent, IValidatedRecord
{
    [JsonInclude] internal string? partName;
    [JsonInclude] internal Prefab? wheelPrefab;
    [JsonInclude] internal float scale = 1f;
    [JsonInclude] internal float scaleWidthAddition;
    [JsonInclude] internal float offsetX;

    /// <summary>Name shown in the parts shop.</summary>
    public string? getPartName => partName;

    /// <summary>The wheel model; none for the car's own stock wheels.</summary>
    public Prefab? getWheelPrefab => wheelPrefab;

    /// <summary>Size of the model against the car's wheel.</summary>
    public float getScale => scale;

    /// <summary>Extra width on top of <see cref="getScale"/>.</summary>
    public float getScaleWidth => scaleWidthAddition;

    /// <summary>Sideways shift of the model out of the wheel arch, metres.</summary>
    public float getOffsetX => offsetX;

    public IEnumerable<ContentFault> Validate()
    {
        foreach (var fault in UnlockFaults(PartKind.Wheel))
            yield return fault;
        if (!(scale > 0f) || !float.IsFinite(scale))
            yield return new(nameof(scale), "must be a finite number more than 0");
        if (!float.IsFinite(scaleWidthAddition) || scale + scaleWidthAddition <= 0f)
            yield return new(nameof(scaleWidthAddition), "must be finite and leave the wheel a width more than 0");
        if (!float.IsFinite(offsetX))
            yield return new(nameof(offsetX), "must be a finite number of metres");
    }
}
