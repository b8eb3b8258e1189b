using Countersteer.Engine.Core;
using Countersteer.Game.Progress;
using Countersteer.Game.Race.Names;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Race.Modes;

/// <summary>
/// A race mode: it makes one statistics object per car, names the computer drivers and keeps the statistics in
/// ranking order, telling the race controller when the ranking changed. Made once per race, after the race controller
/// has its cars.
/// </summary>
public abstract class BaseRaceEntity
{
    /// <summary>Name of every computer driver when the scene has no opponent name pool.</summary>
    public const string DefaultBotName = "Player";

    private static readonly WorldLocal<int> BotIndices = new();

    /// <summary>Cursor into the chosen opponent names, shared by every mode object of the world and never reset, so
    /// a following race goes on where the last one stopped.</summary>
    internal static int botIndex
    {
        get => BotIndices.Value;
        set => BotIndices.Value = value;
    }

    protected readonly GameController Controller;

    protected BaseRaceEntity(GameController controller) => Controller = controller;

    public CarController? PlayerCar => Controller.m_PlayerCar;

    public List<CarController> AllCars => Controller.m_AllCars;

    /// <summary>Re-ranks the statistics when needed and tells the race controller.</summary>
    public virtual void CheckRatingOfPlayers()
    {
    }

    /// <summary>The display name of <paramref name="car"/>: the player's nickname for the player's car, else the next
    /// computer driver's name.</summary>
    protected string NameFor(CarController car) => IsPlayer(car) ? PlayerProfile.NickName : GetNameForBot();

    protected bool IsPlayer(CarController car) => ReferenceEquals(car, PlayerCar);

    /// <summary>The next chosen opponent name, taken in turn; <see cref="DefaultBotName"/> without a name pool or
    /// before any names were chosen.</summary>
    protected static string GetNameForBot()
    {
        var names = PlayerNames.Instance?.getNewPlayerNames();
        if (names is not { Count: PlayerNames.ChosenCount })
            return DefaultBotName;
        var name = names[botIndex];
        botIndex = botIndex == PlayerNames.ChosenCount - 1 ? 0 : botIndex + 1;
        return name;
    }
}
