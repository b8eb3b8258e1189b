/*
 * Checks the shipped tracks as a set: each has a layout, a fitting size and enough grid slots, and
 * together they offer variety in regime and shape. Tracks come from the root settings record, and
 * LayoutOf leads from a track to the geometry that the measurements are taken from.
 */
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Balance;
using Countersteer.Game.Content.Tracks;
using Countersteer.Game.Scenes;

namespace Countersteer.Game.Tests.Content.Tracks;

public sealed class ShippedTracksTests
{
    private readonly ResourceRegistry _registry = new();

    public ShippedTracksTests() => GameContent.AddTo(_registry);

    private GameSettings Game => _registry.Load<Settings>(B.SettingsName)!.GameSettings!;

    /// <summary>
    /// A track and its layout are tied by name alone: the track's scene name is also the name of
    /// the layout record. Renaming one without the other ends in this exception or in one from the
    /// registry.
    /// </summary>
    private TrackLayout LayoutOf(TrackPreset track) =>
        _registry.Load<TrackLayout>(track.SceneName!) ?? throw new InvalidOperationException($"{track.Name}: no layout '{track.SceneName}'");

    [Fact]
    public void Every_listed_track_has_a_layout_named_after_its_scene()
    {
        Assert.Equal(3, Game.Tracks.Count);
        Assert.All(Game.Tracks, track => Assert.NotNull(LayoutOf(track)));
    }

    [Fact]
    public void The_tracks_offer_both_a_drift_contest_and_a_lap_race()
    {
        // The two checks sort tracks by the type of their regime, so any regime that is not a
        // drift one counts as a lap race.
        Assert.Contains(Game.Tracks, track => track.RegimeSettings is DriftRegimeSettings);
        Assert.Contains(Game.Tracks, track => track.RegimeSettings is not DriftRegimeSettings);
    }

    [Fact]
    public void Every_track_is_sized_for_a_race()
    {
        foreach (var track in Game.Tracks)
        {
            var layout = LayoutOf(track);
            Assert.InRange(layout.CentreLine.Length, 800f, 2500f);
            Assert.All(layout.CentreLine.Samples, s => Assert.InRange(s.Width, 10f, 16f));
            // The player needs a slot too: a track with 5 computer drivers must have at least 6.
            Assert.True(layout.GridSlots >= 1 + track.AIsCount, $"{track.Name}: {layout.GridSlots} slots for {track.AIsCount} computer drivers and the player");
        }
    }

    [Fact]
    public void The_tracks_differ_in_shape()
    {
        var tightest = Game.Tracks.Select(t => MinRadius(LayoutOf(t))).ToArray();
        var lengths = Game.Tracks.Select(t => LayoutOf(t).CentreLine.Length).ToArray();
        // One fast sweeping circuit with no bend under 45 m, one with hairpins under 20 m, all of different lengths.
        Assert.Contains(tightest, r => r > 45f);
        Assert.Contains(tightest, r => r < 20f);
        // Lengths are compared in rounded hundreds of metres, so a small difference does not
        // count: 1180 m and 1220 m both give 12 and would fail.
        Assert.Equal(lengths.Length, lengths.Select(l => MathF.Round(l / 100f)).Distinct().Count());
    }

    /// <summary>
    /// The radius is taken at each sample and the smallest one is returned, which is the tightest
    /// bend of the loop.
    /// </summary>
    private static float MinRadius(TrackLayout layout) =>
        Enumerable.Range(0, layout.CentreLine.Samples.Count).Min(layout.CentreLine.TurnRadius);
}
