using System.Text.Json.Serialization;

namespace Countersteer.Game.Balance;

/// <summary>How shop wheels are fitted to one car.</summary>
public sealed class CustomWheelsConfig
{
    /// <summary>Scale of a fitted wheel model.</summary>
    [JsonInclude] public float Scale { get; internal set; }

    /// <summary>Extra scale across the tread (wheel width).</summary>
    [JsonInclude] public float WidthAddition { get; internal set; }

    /// <summary>Sideways shift of the fitted wheels: added to the local x of the right wheels, taken from the left ones.</summary>
    [JsonInclude] public float OffsetX { get; internal set; }

    /// <summary>Extra scale of the rear wheels' diameter.</summary>
    [JsonInclude] public float AdditionScaleBackWheels { get; internal set; }

    /// <summary>Offset handed to the wheel's brake disk.</summary>
    [JsonInclude] public float brakeDiskOffset { get; internal set; }

    /// <summary>Enlargement of the brake disk, percent.</summary>
    [JsonInclude] public float brakeDiskIncreasedScalePercent { get; internal set; }
}
