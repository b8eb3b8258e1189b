using Countersteer.Game.Balance;
using Countersteer.Game.Customization;

namespace Countersteer.Game.Progress;

public static partial class PlayerProfile
{
    /// <summary>
    /// What the profile needs from the live player stats: the three balances, what is owned (tested by
    /// <see cref="Ownership"/>) and the purchase records. The player stats implement it and install themselves as <see cref="Stats"/> when they become the
    /// single live instance. Every setter and purchase saves the whole progress; none raises an event.
    /// </summary>
    public interface IPlayerStats : IOwnedContent
    {
        int getCash();

        void setCash(int value);

        int getPoints();

        void setPoints(int value);

        int getXp();

        void setXp(int value);

        void buyCar(string id);

        void buyWheel(string id);

        void buyColorWheel(string id);

        void buyObject(string id);

        void selectCar(CarPreset car);
    }
}
