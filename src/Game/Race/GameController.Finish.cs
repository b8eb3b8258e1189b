using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Race;

// The cars of the race and the bookkeeping of who has crossed the finish.
public sealed partial class GameController
{
    /// <summary>All cars of the race, in grid order after set-up.</summary>
    internal List<CarController> m_AllCars = [];

    /// <summary>The player's car.</summary>
    internal CarController? m_PlayerCar;

    /// <summary>True once every car has finished.</summary>
    internal bool m_GameIsEnded;

    /// <summary>The player's car has finished.</summary>
    public bool playerFinished;

    /// <summary>The player's place in the order of crossing the finish, 1 = first.</summary>
    public int playerFinishPosition = 1;

    /// <summary>Cars that have finished so far.</summary>
    public int numberOfPlayersWhoFinished;

    /// <summary>Raised when the player's car finishes, after the finish counting.</summary>
    public event Action? OnEndGameAction;

    /// <summary>Raised once, when the last car of the race finishes. The controller's own handler, attached first at
    /// creation, marks the race as ended.</summary>
    public event Action? OnAllPlayersEndGame;

    /// <summary>Whether every car has finished; needs a live race controller.</summary>
    public static bool RaceIsEnded => Live.m_GameIsEnded;

    /// <summary>The player's car; needs a live race controller.</summary>
    public static CarController? PlayerCar => Live.m_PlayerCar;

    /// <summary>All cars of the race; needs a live race controller.</summary>
    public static List<CarController> AllCars => Live.m_AllCars;

    /// <summary>
    /// A car crossed the finish: it is counted, then the player's finish is recorded and announced with
    /// <see cref="OnEndGameAction"/>, or a computer car's finish pushes the player's finishing place back while the
    /// player is still racing. When the player is last, <see cref="OnAllPlayersEndGame"/> therefore comes first.
    /// </summary>
    public void RecordFinish(CarController car)
    {
        increaseNumOfPlayersFinishedRace();
        if (ReferenceEquals(car, m_PlayerCar))
        {
            playerFinishedTheRace();
            OnEndGameAction?.Invoke();
        }
        else
        {
            otherFinishedTheRace();
        }
    }

    public void increaseNumOfPlayersFinishedRace()
    {
        numberOfPlayersWhoFinished++;
        if (numberOfPlayersWhoFinished == m_AllCars.Count)
        {
            Log.Info("All finished");
            OnAllPlayersEndGame?.Invoke();
        }
        Log.Info("Number of players who finished: " + numberOfPlayersWhoFinished);
    }

    public void playerFinishedTheRace()
    {
        Log.Info("Player finish position: " + playerFinishPosition);
        playerFinished = true;
    }

    public void otherFinishedTheRace()
    {
        if (!playerFinished)
            playerFinishPosition++;
    }

    /// <summary>Whether every car of the race has finished.</summary>
    public bool allPlayersFinished() => numberOfPlayersWhoFinished == m_AllCars.Count;

    private void MarkGameEnded() => m_GameIsEnded = true;
}
