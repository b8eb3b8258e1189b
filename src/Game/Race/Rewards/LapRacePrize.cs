using Countersteer.Game.Balance;
using Countersteer.Game.Progress;
using Countersteer.Game.UI.Extensions;

namespace Countersteer.Game.Race.Rewards;

/// <summary>The lap race's prize money: a share of the track's first prize by finishing place, in whole hundreds.
/// Winning also marks the track completed, which unlocks what waits for it.</summary>
public static class LapRacePrize
{
    private const int PrizeUnit = 100;
    private const float PerPrizeUnit = 0.01f;

    /// <summary>The prize for the car at 0-based <paramref name="placeIndex"/> of <paramref name="carCount"/> cars, with
    /// <paramref name="moneyForFirstPlace"/> for the winner; both roundings go to the even neighbour on a tie.</summary>
    public static int Calculate(int placeIndex, int carCount, float moneyForFirstPlace)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(carCount, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(placeIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(placeIndex, carCount);
        var raw = ((float)(carCount - placeIndex) / carCount * moneyForFirstPlace).ToInt();
        return PrizeUnit * (raw * PerPrizeUnit).ToInt();
    }

    /// <summary>
    /// Pays the player's prize on <paramref name="track"/> into the profile and returns it; a win marks the track
    /// completed first. With no track (a race scene opened without race parameters) nothing is paid or marked.
    /// </summary>
    public static int Pay(int placeIndex, int carCount, TrackPreset? track)
    {
        if (track is null)
            return 0;
        var prize = Calculate(placeIndex, carCount, track.MoneyForFirstPlace);
        if (placeIndex == 0)
            PlayerProfile.SetTrackAsComplited(track);
        PlayerProfile.Money += prize;
        return prize;
    }
}
