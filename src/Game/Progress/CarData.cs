namespace Countersteer.Game.Progress;

/// <summary>
/// One owned car with everything bought and chosen for it. The public fields are the stream's members, by name and
/// in this order. A null active-part field means nothing was chosen; its stand-in default is the reader's business.
/// </summary>
public sealed class CarData
{
    /// <summary>The car's permanent id in the car catalog.</summary>
    public string? permanentId;

    /// <summary>Permanent ids of the paints, window tints, headlights, suspensions and spoilers bought for this car.</summary>
    public List<string?>? boughtObjects;

    /// <summary>Wheel parts bought for this car, in order of purchase.</summary>
    public List<WheelData>? ownedWheels;

    /// <summary>Permanent ids of the wheel colours bought for the car's stock wheels.</summary>
    public List<string?>? stockWheelsColors;

    /// <summary>The wheel part in use; the empty string and "wheel_stock" both mean the stock wheels.</summary>
    public string? activeWheels;

    /// <summary>The paint in use; null until one is chosen.</summary>
    public string? activePaint;

    /// <summary>The wheel colour in use; null or empty when none.</summary>
    public string? activeColorWheels;

    /// <summary>The window tint in use; null until one is chosen.</summary>
    public string? activeCarWindows;

    /// <summary>The headlights in use; null until chosen.</summary>
    public string? activeHeadlights;

    /// <summary>The suspension in use; null until chosen.</summary>
    public string? activeSuspensions;

    /// <summary>The spoiler in use; null until chosen.</summary>
    public string? activeSpoiler;

    /// <summary>Condition in percent; 100 when bought.</summary>
    public int carIntegrity;

    /// <summary>Fuel or battery charge in percent; 100 when bought.</summary>
    public int gas;
}
