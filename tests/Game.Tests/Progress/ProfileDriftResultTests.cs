using Countersteer.Game.Balance;
using Countersteer.Game.Progress;

namespace Countersteer.Game.Tests.Progress;

/// <summary>A drift contest's score in the profile's best results: added to the total, kept as the best with its car
/// when it beats the best.</summary>
public sealed class ProfileDriftResultTests : IDisposable
{
    private readonly ProfileFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Theory]
    // stored total, best and car; the contest's score and car; the total, best and car then stored
    [InlineData(0, 0, null, 4200, "Kestrel GT", 4200, 4200, "Kestrel GT")]
    [InlineData(10000, 5000, "Kestrel GT", 3000, "Sparrow", 13000, 5000, "Kestrel GT")]
    [InlineData(10000, 5000, "Kestrel GT", 5000, "Sparrow", 15000, 5000, "Kestrel GT")]
    [InlineData(10000, 5000, "Kestrel GT", 5001, "Sparrow", 15001, 5001, "Sparrow")]
    [InlineData(0, 0, null, 0, "Sparrow", 0, 0, "--")]
    public void The_score_is_added_to_the_total_and_a_better_one_becomes_the_best_with_its_car(
        int total, int best, string? car, int score, string scoreCar, int newTotal, int newBest, string newCar)
    {
        PlayerProfile.TotalScore = total;
        PlayerProfile.BestScore = best;
        if (car is not null)
            PlayerProfile.BestScoreCar = car;

        PlayerProfile.AddDriftContestScore(score, scoreCar);

        _fixture.Reopen();
        Assert.Equal((newTotal, newBest, newCar), (PlayerProfile.TotalScore, PlayerProfile.BestScore, PlayerProfile.BestScoreCar));
        Assert.Equal(newBest, _fixture.Preferences.GetInt(C.BestScorePrefName));
    }
}
