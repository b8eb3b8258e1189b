/*
 * Checks that arguments of the long TrackPreset constructor reach the matching properties, with
 * objects compared by reference.
 */
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Balance;
using Countersteer.Game.Customization;

namespace Countersteer.Game.Tests.Balance;

public sealed class TrackPresetTests
{
    [Fact]
    public void The_full_constructor_sets_every_field_in_order()
    {
        var icon = new Texture("icon", 1, 1, [new Color(1f, 1f, 1f, 1f)]);
        var regime = new DriftRegimeSettings();
        var previous = new TrackPreset();
        var raceController = new Prefab("HarbourLoopScene/Race", _ => { });

        // The neighbouring numbers differ, so a swap shows up: laps 2 and AI count 5, price 800
        // and price in points 10. Laps, AI count and first-place money also differ from their
        // defaults of 1, 3 and 1000, so an argument that was dropped would be noticed too.
        var track = new TrackPreset("Harbour Loop", icon, "HarbourLoopScene", raceController, 2, 5, regime, 1500f,
            "track_harbour_loop", false, false, false, LockedContent.UnlockType.UnlockByMoney, 800, 10, previous);

        Assert.Equal("Harbour Loop", track.TrackName);
        Assert.Same(icon, track.TrackIcon);
        Assert.Equal("HarbourLoopScene", track.SceneName);
        Assert.Same(raceController, track.GameController);
        Assert.Equal((2, 5), (track.LapsCount, track.AIsCount));
        Assert.Same(regime, track.RegimeSettings);
        Assert.Equal(1500f, track.MoneyForFirstPlace);
        Assert.Equal("track_harbour_loop", track.GetPermanentId);
        Assert.False(track.GetIsCar);
        Assert.Equal(LockedContent.UnlockType.UnlockByMoney, track.GetUnlockType);
        Assert.Equal((800, 10), (track.GetPrice, track.GetPriceInPoints));
        Assert.Same(previous, track.GetCompleteTrackForUnlock);
    }
}
