using Countersteer.Engine.UI;

namespace Countersteer.Game.UI.Race;

/// <summary>A lap race's ranking row: the driver's name, place and, where the row has one, a time.</summary>
public sealed class RaceRatingPlayerUI : RatingRow
{
    public Text? PositionText;

    /// <summary>Optional.</summary>
    public Text? TimeText;

    public void UpdateData(string name, int place, string time)
    {
        if (PlayerNameText is not null)
            PlayerNameText.Content = name;
        PositionText?.SetNumber(place);
        if (TimeText is not null)
            TimeText.Content = time;
    }
}
