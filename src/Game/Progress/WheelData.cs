namespace Countersteer.Game.Progress;

/// <summary>One wheel part owned for one car. The public fields are the stream's members, by name and in this order.</summary>
public sealed class WheelData
{
    /// <summary>The wheel part's permanent id.</summary>
    public string? permanentId;

    /// <summary>Permanent ids of the wheel colours bought for this wheel part on this car.</summary>
    public List<string?>? colors;
}
