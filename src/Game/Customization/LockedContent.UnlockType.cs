namespace Countersteer.Game.Customization;

public abstract partial class LockedContent
{
    /// <summary>How a record becomes available to the player.</summary>
    public enum UnlockType
    {
        /// <summary>Always available.</summary>
        Unlocked = 0,

        /// <summary>Available once bought, with money or with points.</summary>
        UnlockByMoney = 1,

        /// <summary>Available once the track <c>CompleteTrackForUnlock</c> has been completed.</summary>
        UnlockByTrackComleted = 2,
    }
}
