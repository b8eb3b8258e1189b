/*
 * Checks the lap race prize, first as a pure calculation and then as a payment. Calculate maps a
 * zero-based place, the field size and the first prize to an amount. Pay applies it to the
 * player's saved progress and marks the track completed on a win.
 */
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Balance;
using Countersteer.Game.Progress;
using Countersteer.Game.Race.Rewards;
using Countersteer.Game.Tests.Fixtures;

namespace Countersteer.Game.Tests.Race.Rewards;

public sealed class LapRacePrizeTests
{
    /// <summary>
    /// The rows fit firstPrize × (cars − placeIndex) / cars, rounded to the nearest hundred with
    /// halves going to the even one. Second of four on 1000 is 750 and becomes 800, last of four is
    /// 250 and becomes 200, and last of three on 1350 is 450 and becomes 400.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 1000f, 1000)]
    [InlineData(4, 1, 1000f, 800)]
    [InlineData(4, 2, 1000f, 500)]
    [InlineData(4, 3, 1000f, 200)]
    [InlineData(3, 0, 1000f, 1000)]
    [InlineData(3, 1, 1000f, 700)]
    [InlineData(3, 2, 1000f, 300)]
    [InlineData(2, 0, 1000f, 1000)]
    [InlineData(2, 1, 1000f, 500)]
    [InlineData(1, 0, 1000f, 1000)]
    [InlineData(4, 1, 1500f, 1100)]
    [InlineData(4, 3, 180f, 0)]
    [InlineData(3, 2, 1350f, 400)]
    public void The_prize_is_a_share_of_the_first_prize_in_whole_hundreds(int cars, int placeIndex, float firstPrize, int prize) =>
        Assert.Equal(prize, LapRacePrize.Calculate(placeIndex, cars, firstPrize));

    /// <summary>
    /// Valid places run from 0 to cars − 1, so an empty field has none and refuses even place 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(-1, 4)]
    public void A_place_outside_the_field_is_refused(int placeIndex, int cars) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => LapRacePrize.Calculate(placeIndex, cars, 1000f));

    public sealed class Paying : IDisposable
    {
        private const int StartCash = 300;

        private readonly LiveProgress _progress = new(cash: StartCash);

        public void Dispose() => _progress.Dispose();

        /// <summary>
        /// Reading the property loads the settings again, so the tests keep the track in a local
        /// and use the same one for paying and checking.
        /// </summary>
        private static TrackPreset Track => Resources.Load<GameSettings>("GameSettings")?.Tracks[0]
            ?? throw new InvalidOperationException("no shipped track");

        [Fact]
        public void A_win_marks_the_track_completed_and_pays_the_first_prize()
        {
            var track = Track;

            var paid = LapRacePrize.Pay(0, 4, track);

            Assert.Equal(LapRacePrize.Calculate(0, 4, track.MoneyForFirstPlace), paid);
            Assert.Equal(StartCash + paid, LiveProgress.Saved.cash);
            Assert.True(PlayerProfile.TrackIsComplited(track));
        }

        [Fact]
        public void A_lower_place_pays_without_marking_the_track_or_the_drift_reward()
        {
            var track = Track;

            var paid = LapRacePrize.Pay(1, 4, track);

            Assert.Equal(StartCash + paid, PlayerProfile.Money);
            Assert.False(PlayerProfile.TrackIsComplited(track));
            // The last-reward values belong to the drift contest, and a lap prize must leave them
            // and the experience untouched.
            Assert.Equal((0, 0), (PlayerProfile.LastMoneyReward, PlayerProfile.LastXpReward));
            Assert.Equal(0, PlayerProfile.Xp);
        }

        [Fact]
        public void Without_a_track_nothing_is_paid()
        {
            // Place 0 in a field of one is valid, so the zero comes from the missing track and not
            // from the place.
            Assert.Equal(0, LapRacePrize.Pay(0, 1, null));

            Assert.Equal(StartCash, PlayerProfile.Money);
        }
    }
}
