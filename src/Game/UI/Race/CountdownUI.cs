using Countersteer.Engine.Core;
using Countersteer.Engine.UI;
using Countersteer.Game.Race;

namespace Countersteer.Game.UI.Race;

/// <summary>
/// The start countdown every driver sees: the whole seconds left to the start signal, 3, 2, 1, then "GO" from the
/// signal until the race controller hides the display. Counts game time, so a pause holds it.
/// </summary>
public sealed class CountdownUI : Component
{
    public const string GoText = "GO";

    public Text? CountdownText;

    /// <summary>Seconds of game time since the display appeared.</summary>
    public float Elapsed;

    protected override void Update()
    {
        if (CountdownText is null || GameController.Instance is not { } race)
            return;
        if (GameController.RaceIsStarted)
        {
            CountdownText.Content = GoText;
            return;
        }
        Elapsed += World.Clock.DeltaTime;
        CountdownText.SetNumber(Math.Max(1, (int)MathF.Ceiling(race.CountdownTime - Elapsed)));
    }
}
