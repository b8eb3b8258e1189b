using Countersteer.Game.Balance;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Race.Modes;
using Countersteer.Game.Scenes;
using Countersteer.Game.Tests.Race.Fixtures;
using Countersteer.Tests.Shared;

namespace Countersteer.Game.Tests.UI.Race;

/// <summary>The whole race display over a race field whose numbers change every frame: the frames allocate no more with
/// the display than the same field allocates without it.</summary>
public sealed class RaceDisplayAllocationTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Frames_of_the_display_with_changing_times_scores_and_speeds_add_no_allocation(bool driftContest) =>
        Assert.Equal(Allocated(driftContest, withDisplay: false), Allocated(driftContest, withDisplay: true));

    // Bytes allocated by 200 frames of a three-car field after 60 frames of warming up.
    private static long Allocated(bool driftContest, bool withDisplay)
    {
        using var field = new RaceField();
        field.Cars(withPlayer: true, 0f, 6f, 12f);
        WorldLoading.RegimeForDebug = driftContest ? B.GameSettings.DriftRegimeSettings : B.GameSettings.RaceRegimeSettings;
        BaseRaceEntity contest = driftContest ? new DriftRaceEntity(field.Race) : new RaceEntity(field.Race);
        GameController.RaceEntity = contest;
        if (withDisplay)
            RegimeScene.Build();
        var drift = (contest as DriftRaceEntity)?.PlayerDriftStatistics;
        var player = drift ?? ((RaceEntity)contest).PlayerStatistics!;
        player.StopUpdateTime = true;
        var frame = 0;
        void Change()
        {
            frame++;
            player.TotalRaceTime = frame * 0.37f;
            player.CurrentLapTime = frame * 0.21f;
            if (drift is not null)
            {
                drift.CurrentScore = frame * 13.7f;
                drift.CurrentMultiplier = 1 + frame % 4;
            }
        }
        field.Course.Steps.Frames(60, before: Change);

        var steps = field.Course.Steps;
        void Frame(int _)
        {
            Change();
            steps.World.StepFrame(steps.FrameSeconds);
        }
        return FrameAllocations.Measure(200, Frame);
    }
}
