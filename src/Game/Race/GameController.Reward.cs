using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Race.Rewards;

namespace Countersteer.Game.Race;

// The drift contest's pay-out, once the player's place by score is fixed.
public sealed partial class GameController
{
    /// <summary>The player's final place as handed in by the drift end screen, 1 = first.</summary>
    public int playerPosition;

    /// <summary>Fixes the player's place by score and pays the reward for it.</summary>
    public void setPlayerPositionByScore(int place)
    {
        playerPosition = place;
        Log.Info("Position by score: " + place);
        rewardPlayer();
    }

    /// <summary>Pays money and experience for the place by score and the finishing place.</summary>
    public void rewardPlayer()
    {
        if (ExperienceManager.Instance is { } experience)
            experience.rewardPlayer(playerPosition, playerFinishPosition);
        else
            Log.Error("No experience manager in the race scene, so the reward cannot be paid.");
    }
}
