using System.Text.Json.Serialization;
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Balance;
using Countersteer.Game.Content;

namespace Countersteer.Game.Customization;

/// <summary>
/// Base of every record the player can own or unlock (cars, tracks, car parts): the permanent id the save file refers
/// to it by, its kind flags, how it is unlocked and its prices.
/// </summary>
public abstract partial class LockedContent : Asset
{
    [JsonInclude] internal string? PermanentId;
    [JsonInclude] internal bool IsCar;
    [JsonInclude] internal bool IsWheel;
    [JsonInclude] internal bool IsColorWheel;
    [JsonInclude] internal UnlockType Unlock;
    [JsonInclude, AtLeast(0)] internal int Price;
    [JsonInclude, AtLeast(0)] internal int PriceInPoints;
    [JsonInclude] internal TrackPreset? CompleteTrackForUnlock;

    protected LockedContent()
    {
    }

    protected LockedContent(
        string? permanentId,
        bool isCar,
        bool isWheel,
        bool isColorWheel,
        UnlockType unlock,
        int price,
        int priceInPoints,
        TrackPreset? completeTrackForUnlock)
    {
        PermanentId = permanentId;
        IsCar = isCar;
        IsWheel = isWheel;
        IsColorWheel = isColorWheel;
        Unlock = unlock;
        Price = price;
        PriceInPoints = priceInPoints;
        CompleteTrackForUnlock = completeTrackForUnlock;
    }

    public string? GetPermanentId => PermanentId;

    public bool GetIsCar => IsCar;

    public bool GetIsWheel => IsWheel;

    public bool GetIsColorWheel => IsColorWheel;

    public UnlockType GetUnlockType => Unlock;

    /// <summary>Price in money.</summary>
    public int GetPrice => Price;

    /// <summary>Price in points.</summary>
    public int GetPriceInPoints => PriceInPoints;

    /// <summary>The track whose completion unlocks this record when <see cref="GetUnlockType"/> is
    /// <see cref="UnlockType.UnlockByTrackComleted"/>.</summary>
    public TrackPreset? GetCompleteTrackForUnlock => CompleteTrackForUnlock;
}
