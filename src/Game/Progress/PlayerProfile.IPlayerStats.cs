using Countersteer.Game.Balance;

namespace Countersteer.Game.Progress;

public static partial class PlayerProfile
{
    /// <summary>
    /// What the profile needs from the live player stats: the three balances, the ownership test and the purchase
    /// records. The player stats implement it and install themselves as <see cref="Stats"/> when they become the
    /// single live instance. Every setter and purchase saves the whole progress; none raises an event.
    /// </summary>
    public interface IPlayerStats
    {
        int getCash();

        void setCash(int value);

        int getPoints();

        void setPoints(int value);

        int getXp();

        void setXp(int value);

        /// <summary>Whether the item with <paramref name="id"/> is owned; the first true flag (car, wheel, wheel
        /// colour) decides where to look, none set meaning a part bought for the selected car.</summary>
        bool ownsObject(string id, bool isCar, bool isWheel, bool isColorWheel);

        void buyCar(string id);

        void buyWheel(string id);

        void buyColorWheel(string id);

        void buyObject(string id);

        void selectCar(CarPreset car);
    }
}
