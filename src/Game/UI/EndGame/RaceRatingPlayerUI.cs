using System.Globalization;
using Countersteer.Engine.Core;
using Countersteer.Engine.UI;

namespace Countersteer.Game.UI.EndGame;

/// <summary>One row of a lap race ranking: the driver's name, place and, where the row has it, a time.</summary>
public sealed class RaceRatingPlayerUI : Component
{
    public Text? PlayerNameText;

    public Text? PositionText;

    /// <summary>Optional.</summary>
    public Text? TimeText;

    /// <summary>The row's own interface transform.</summary>
    public RectTransform? Rect;

    /// <summary>Shows <paramref name="playerName"/> at <paramref name="place"/> (1 = first) with <paramref name="time"/>.</summary>
    public void UpdateData(string playerName, int place, string time)
    {
        if (PlayerNameText is not null)
            PlayerNameText.Content = playerName;
        if (PositionText is not null)
            PositionText.Content = place.ToString(CultureInfo.InvariantCulture);
        if (TimeText is not null)
            TimeText.Content = time;
    }
}
