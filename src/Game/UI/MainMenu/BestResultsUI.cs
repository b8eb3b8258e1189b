/*
 * Turns the stored profile figures into text for four labels at the moment of opening; nothing
 * here refreshes them while the window stays open, so a later change appears at the next opening.
 */
using System.Globalization;
using Countersteer.Engine.UI;
using Countersteer.Game.Progress;
using Countersteer.Game.UI.Extensions;
using Countersteer.Game.UI.Windows;

namespace Countersteer.Game.UI.MainMenu;

/// <summary>The player's best results and totals, read from the profile each time the window opens.</summary>
public sealed class BestResultsUI : WindowWithShowHideAnimators
{
    public Text? BestTotalScoreText;
    public Text? BestScoreText;
    public Text? BestRaceTimeText;
    public Text? TotalDistanceText;

    public override void Open()
    {
        base.Open();
        Write(BestTotalScoreText, PlayerProfile.TotalScore.ToString(CultureInfo.InvariantCulture));
        Write(BestScoreText, $"{PlayerProfile.BestScoreCar}: {PlayerProfile.BestScore}");
        // Minutes, seconds and hundredths: 83.5 seconds reads "01:23:50".
        Write(BestRaceTimeText, PlayerProfile.RaceTime.ToStringTime());
        Write(TotalDistanceText, PlayerProfile.TotalDistance.ToString(CultureInfo.InvariantCulture));
    }

    private static void Write(Text? text, string content)
    {
        if (text is not null)
            text.Content = content;
    }
}
