using Countersteer.Engine.UI;

namespace Countersteer.Game.UI.Race;

/// <summary>A drift contest's ranking row: "place:  name" and the driver's banked score.</summary>
public sealed class DriftRatingPlayerUI : RatingRow
{
    public Text? ScoreText;

    public void UpdateData(string text, int score)
    {
        if (PlayerNameText is not null)
            PlayerNameText.Content = text;
        ScoreText?.SetNumber(score);
    }
}
