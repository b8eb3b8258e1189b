namespace Countersteer.Game.Customization;

/// <summary>
/// What the player owns, as the player stats record it: permanent ids, each list in the order bought. The player
/// stats implement it over the owned cars and the selected car's record; the ownership test
/// (<see cref="Ownership"/>) reads it.
/// </summary>
public interface IOwnedContent
{
    /// <summary>The ids of every owned car.</summary>
    IEnumerable<string> OwnedCarIds { get; }

    /// <summary>The wheel parts bought for the selected car; none when the selected car is not owned.</summary>
    IEnumerable<string> SelectedCarWheelIds { get; }

    /// <summary>The wheel colours bought for the wheels the selected car has in use: the stock wheels' colours while
    /// it runs the stock wheels, else the colours of that wheel part; none when the selected car is not owned.</summary>
    IEnumerable<string> SelectedWheelsColorIds { get; }

    /// <summary>The other parts (paints, tints, headlights, suspensions, spoilers) bought for the selected car; none
    /// when the selected car is not owned.</summary>
    IEnumerable<string> SelectedCarBoughtObjects { get; }
}
