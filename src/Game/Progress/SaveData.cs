namespace Countersteer.Game.Progress;

/// <summary>
/// The root of the saved progress. The public fields are the stream's members, by name and in this order, so
/// neither may change without breaking every save already written.
/// </summary>
public sealed class SaveData
{
    /// <summary>Permanent id of the car the player drives.</summary>
    public string? selectedCarPermanentId;

    /// <summary>Money balance.</summary>
    public int cash;

    /// <summary>Points balance, the second currency.</summary>
    public int points;

    /// <summary>Experience total.</summary>
    public int xp;

    /// <summary>The owned cars in order of purchase; the first is the starting car.</summary>
    public List<CarData>? ownedCars;

    /// <summary>How many rewarded shares were made.</summary>
    public int shareTimes;

    /// <summary>Local time of the last rewarded share; the zero value when none was made.</summary>
    public DateTime lastShareTimeAndDate;
}
