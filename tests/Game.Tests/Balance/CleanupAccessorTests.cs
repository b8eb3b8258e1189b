/*
 * Checks that the track and car lists of the settings records shed destroyed entries, both when a
 * list is read and when something is added to it. Each test builds a record around a list,
 * destroys some entries with EngineObject.Destroy, then goes through the accessor or the add
 * method and looks at the stored list again. The clean-up has to happen in the stored list itself,
 * not in a filtered copy.
 */
using Countersteer.Engine.Core;
using Countersteer.Game.Balance;

namespace Countersteer.Game.Tests.Balance;

public sealed class CleanupAccessorTests
{
    [Fact]
    public void Tracks_drops_a_destroyed_track_from_the_stored_list()
    {
        TrackPreset first = new(), removed = new(), last = new();
        var settings = new GameSettings { m_Tracks = [first, removed, last] };
        var stored = settings.m_Tracks;
        EngineObject.Destroy(removed);

        var tracks = settings.Tracks;

        Assert.Same(stored, tracks);
        Assert.Equal([first, last], tracks);
        Assert.DoesNotContain(removed, settings.m_Tracks);
    }

    [Fact]
    public void AddAvailableTrack_appends_then_drops_missing_tracks()
    {
        TrackPreset kept = new(), removed = new(), added = new(), addedDestroyed = new();
        var settings = new GameSettings { m_Tracks = [kept, removed] };
        EngineObject.Destroy(removed);
        EngineObject.Destroy(addedDestroyed);

        settings.AddAvailableTrack(added);
        // The destroyed track is passed in on purpose: appending comes before the clean-up, so it
        // is gone again when the call returns.
        settings.AddAvailableTrack(addedDestroyed);

        Assert.Equal([kept, added], settings.m_Tracks);
    }

    [Fact]
    public void AvailableCars_drops_destroyed_cars_in_place()
    {
        CarPreset removed = new(), kept = new();
        var regime = new RegimeSettings { m_AvailableCars = [removed, kept] };
        var stored = regime.m_AvailableCars;
        EngineObject.Destroy(removed);

        Assert.Same(stored, regime.AvailableCars);
        Assert.Equal([kept], regime.m_AvailableCars);
    }

    [Fact]
    public void AddAvailableCar_appends_then_drops_missing_cars()
    {
        CarPreset removed = new(), added = new();
        var regime = new DriftRegimeSettings { m_AvailableCars = [removed] };
        EngineObject.Destroy(removed);

        regime.AddAvailableCar(added);

        Assert.Equal([added], regime.m_AvailableCars);
    }
}
