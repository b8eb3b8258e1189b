/*
 * Checks the part of the player profile kept in the preference store: scores, times, distance,
 * track completion, car colours and the nickname. Most tests write through PlayerProfile and read
 * back either through it, after reopening the store on the same file, or straight from the store
 * by key. Others put odd or damaged values in the store first and expect a usable fallback with a
 * limited number of log lines. Tracks and cars are small presets made here, whose names become
 * part of the stored keys.
 */
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Balance;
using Countersteer.Game.Customization;
using Countersteer.Game.Progress;

namespace Countersteer.Game.Tests.Progress;

public sealed class ProfilePreferenceTests : IDisposable
{
    /// <summary>
    /// The order in which these are given to the car below fixes their indexes: Red 0, White 1,
    /// Black 2.
    /// </summary>
    private static readonly CarColorPreset Red = new(new Color(0.8f, 0.1f, 0.1f, 1f), 0.7f);
    private static readonly CarColorPreset White = new(new Color(0.9f, 0.9f, 0.9f, 1f), 0.6f);
    private static readonly CarColorPreset Black = new(new Color(0.1f, 0.1f, 0.1f, 1f), 0.8f);

    private readonly ProfileFixture _fixture = new();
    /// <summary>
    /// The name goes into the keys for this track's times and completion, so the literal keys in
    /// the tests must change with it.
    /// </summary>
    private readonly TrackPreset _track = new() { Name = "track_harbour_loop" };
    private readonly CarPreset _car = Car("car_5", Red, White, Black);

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void An_empty_store_reads_the_defaults_and_writes_nothing()
    {
        Assert.Equal(0, PlayerProfile.TotalScore);
        Assert.Equal(0, PlayerProfile.BestScore);
        Assert.Equal("--", PlayerProfile.BestScoreCar);
        Assert.Equal(0f, PlayerProfile.RaceTime);
        Assert.Equal(0f, PlayerProfile.TotalDistance);
        Assert.Equal(0f, PlayerProfile.GetRaceTimeForTrack(_track));
        Assert.Equal(0f, PlayerProfile.GetBestLapForTrack(_track));
        Assert.False(PlayerProfile.TrackIsComplited(_track));
        Assert.Equal(0, PlayerProfile.GetCarColorIndex(_car));
        Assert.Equal(Red, PlayerProfile.GetCarColor(_car));
        // Reading must not store the defaults. The nickname is left out of this test because its
        // first read does store a value.
        Assert.False(_fixture.Preferences.HasUnsavedChanges);
    }

    [Fact]
    public void Every_value_survives_a_new_store_on_the_same_file()
    {
        PlayerProfile.TotalScore = 12500;
        PlayerProfile.BestScore = 4300;
        PlayerProfile.BestScoreCar = "Kestrel GT";
        // The times and distances here are exact in binary, such as 612.5 and 95.25, so they can
        // be compared for equality after the round trip.
        PlayerProfile.RaceTime = 612.5f;
        PlayerProfile.TotalDistance = 18250.25f;
        PlayerProfile.SetRaceTimeForTrack(_track, 95.25f);
        PlayerProfile.SetBestLapForTrack(_track, 46.5f);
        PlayerProfile.SetTrackAsComplited(_track);
        PlayerProfile.SetCarColor(_car, Black);
        PlayerProfile.NickName = "Night Owl";

        _fixture.Reopen();

        Assert.Equal(12500, PlayerProfile.TotalScore);
        Assert.Equal(4300, PlayerProfile.BestScore);
        Assert.Equal("Kestrel GT", PlayerProfile.BestScoreCar);
        Assert.Equal(612.5f, PlayerProfile.RaceTime);
        Assert.Equal(18250.25f, PlayerProfile.TotalDistance);
        Assert.Equal(95.25f, PlayerProfile.GetRaceTimeForTrack(_track));
        Assert.Equal(46.5f, PlayerProfile.GetBestLapForTrack(_track));
        Assert.True(PlayerProfile.TrackIsComplited(_track));
        // Colours are stored by their place in the car's list, and Black is the third.
        Assert.Equal(2, PlayerProfile.GetCarColorIndex(_car));
        Assert.Equal(Black, PlayerProfile.GetCarColor(_car));
        Assert.Equal("Night Owl", PlayerProfile.NickName);
    }

    [Fact]
    public void Keys_name_the_values_as_the_game_stores_them()
    {
        // Each value is different, so two keys swapped by mistake would be noticed.
        PlayerProfile.TotalScore = 1;
        PlayerProfile.BestScore = 2;
        PlayerProfile.BestScoreCar = "x";
        PlayerProfile.RaceTime = 3f;
        PlayerProfile.TotalDistance = 4f;
        PlayerProfile.SetRaceTimeForTrack(_track, 5f);
        PlayerProfile.SetBestLapForTrack(_track, 6f);
        PlayerProfile.SetTrackAsComplited(_track);
        PlayerProfile.SetCarColor(_car, White);

        var prefs = _fixture.Preferences;
        Assert.Equal(1, prefs.GetInt("TotalScore"));
        Assert.Equal(2, prefs.GetInt("BestScore"));
        Assert.Equal("x", prefs.GetString("BestScore_car"));
        Assert.Equal(3f, prefs.GetFloat("TimeInRace"));
        Assert.Equal(4f, prefs.GetFloat("TotalDistance"));
        // Times put the track's asset name second, completion puts it first.
        Assert.Equal(5f, prefs.GetFloat("RaceTime_track_harbour_loop"));
        Assert.Equal(6f, prefs.GetFloat("LapTime_track_harbour_loop"));
        Assert.True(prefs.HasKey("track_harbour_loop_Comleted"));
        // Completion is stored as 0, so it is the presence of the key that counts. The fallback of
        // -1 shows that the 0 was really stored.
        Assert.Equal(0, prefs.GetInt("track_harbour_loop_Comleted", -1));
        Assert.Equal(1, prefs.GetInt("cci_car_5"));
    }

    [Fact]
    public void Completion_counts_the_key_whatever_value_it_holds()
    {
        // A text under the key serves as well as a number, because completion looks at whether the
        // key exists and not at its type or value.
        _fixture.Preferences.SetString("track_harbour_loop_Comleted", "anything");

        Assert.True(PlayerProfile.TrackIsComplited(_track));
    }

    [Fact]
    public void A_first_nickname_is_made_once_and_kept()
    {
        var made = PlayerProfile.NickName;

        // The pattern allows a number of one to five digits without leading zeros; the range check
        // below narrows it to at most 99998.
        Assert.Matches(@"^Player (0|[1-9][0-9]{0,4})$", made);
        Assert.InRange(int.Parse(made["Player ".Length..]), 0, 99998);
        Assert.Equal(made, _fixture.Preferences.GetString("nn"));
        Assert.Equal(made, PlayerProfile.NickName);
        // Reopening shows that the name made on first read was saved, and that it is not made
        // afresh in the next run.
        _fixture.Reopen();
        Assert.Equal(made, PlayerProfile.NickName);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void An_empty_nickname_is_ignored(string? empty)
    {
        PlayerProfile.NickName = "Drifter";

        // Neither null nor empty text may throw or clear the name already stored.
        PlayerProfile.NickName = empty!;

        Assert.Equal("Drifter", PlayerProfile.NickName);
    }

    [Fact]
    public void A_nickname_is_stored_unchanged()
    {
        // The spaces at both ends must be kept, so the setter may not trim.
        PlayerProfile.NickName = "  Ana_99 ";

        Assert.Equal("  Ana_99 ", _fixture.Preferences.GetString("nn"));
    }

    [Fact]
    public void A_nickname_stored_as_a_number_is_replaced_with_one_log_line()
    {
        // The key is filed under the integers, so it exists with the wrong type for a name.
        _fixture.WritePreferenceFile("""{ "ints": { "nn": 7 } }""");

        var made = PlayerProfile.NickName;

        Assert.StartsWith("Player ", made);
        // The second read returns the stored replacement, so it has no reason to log again.
        Assert.Equal(made, PlayerProfile.NickName);
        var warning = Assert.Single(_fixture.Log.Messages(LogLevel.Warning));
        Assert.Contains("\"nn\"", warning);
        Assert.Contains(_fixture.PreferenceFile, warning);
    }

    [Fact]
    public void A_stored_time_or_distance_below_zero_or_not_finite_reads_as_none_stored()
    {
        // NaN and the infinities have no number form in JSON, so they are written as text.
        // Together the four values cover a huge negative, a small negative and both kinds that are
        // not finite.
        _fixture.WritePreferenceFile("""
            { "floats": { "TimeInRace": -1e30, "TotalDistance": "NaN", "RaceTime_track_harbour_loop": "-Infinity", "LapTime_track_harbour_loop": -0.5 } }
            """);

        Assert.Equal(0f, PlayerProfile.RaceTime);
        Assert.Equal(0f, PlayerProfile.TotalDistance);
        Assert.Equal(0f, PlayerProfile.GetRaceTimeForTrack(_track));
        Assert.Equal(0f, PlayerProfile.GetBestLapForTrack(_track));
        // Each bad value gives its own warning in the order of the reads above, so the first names
        // the race time and the last the lap time.
        var warnings = _fixture.Log.Messages(LogLevel.Warning).ToArray();
        Assert.Equal(4, warnings.Length);
        Assert.Contains("\"TimeInRace\"", warnings[0]);
        Assert.Contains("\"LapTime_track_harbour_loop\"", warnings[3]);
    }

    [Fact]
    public void A_value_that_does_not_read_leaves_the_nickname_and_scores()
    {
        // One entry that is not a number must cost just that entry: BestScore falls back to 0
        // while its neighbours keep their values.
        _fixture.WritePreferenceFile("""
            { "ints": { "TotalScore": 12500, "BestScore": "lots" }, "strings": { "nn": "Night Owl", "BestScore_car": "Kestrel GT" } }
            """);

        Assert.Equal(("Night Owl", 12500, 0, "Kestrel GT"), (PlayerProfile.NickName, PlayerProfile.TotalScore, PlayerProfile.BestScore, PlayerProfile.BestScoreCar));
        // Text that does not parse is logged as an error, while values that parse but make no
        // sense give warnings in the tests above.
        Assert.Contains("\"BestScore\"", Assert.Single(_fixture.Log.Messages(LogLevel.Error)));
    }

    [Fact]
    public void A_colour_is_found_by_value()
    {
        // A separate preset with the same colour and finish numbers as White, so a lookup by
        // reference would not find it.
        var sameAsWhite = new CarColorPreset(new Color(0.9f, 0.9f, 0.9f, 1f), 0.6f);

        PlayerProfile.SetCarColor(_car, sameAsWhite);

        Assert.Equal(1, PlayerProfile.GetCarColorIndex(_car));
        Assert.Equal(White, PlayerProfile.GetCarColor(_car));
    }

    [Fact]
    public void A_colour_the_car_does_not_offer_is_stored_as_minus_one_and_reads_as_the_first_colour()
    {
        PlayerProfile.SetCarColor(_car, new CarColorPreset(new Color(0f, 1f, 0f, 1f), 0.5f));

        // The index getter returns the stored -1 as it is; the colour getter is the one that falls
        // back to the first colour.
        Assert.Equal(-1, PlayerProfile.GetCarColorIndex(_car));
        Assert.Equal(Red, PlayerProfile.GetCarColor(_car));
        var warning = Assert.Single(_fixture.Log.Messages(LogLevel.Warning));
        Assert.Contains("\"cci_car_5\"", warning);
    }

    [Fact]
    public void An_index_beyond_a_shorter_colour_list_reads_as_the_first_colour()
    {
        // The car offers three colours, so 5 points past the end of its list, as can happen when a
        // list gets shorter.
        _fixture.Preferences.SetInt("cci_car_5", 5);

        Assert.Equal(Red, PlayerProfile.GetCarColor(_car));
        // This car has the same name, and so the same key, but no colours. There is no first
        // colour to fall back to, and the default preset is returned.
        Assert.Equal(default, PlayerProfile.GetCarColor(Car("car_5")));
    }

    [Fact]
    public void A_missing_preset_is_an_error()
    {
        // A missing preset must fail at once, since the key is built from its name.
        Assert.Throws<ArgumentNullException>(() => PlayerProfile.GetRaceTimeForTrack(null!));
        Assert.Throws<ArgumentNullException>(() => PlayerProfile.SetTrackAsComplited(null!));
        Assert.Throws<ArgumentNullException>(() => PlayerProfile.GetCarColor(null!));
    }

    /// <summary>
    /// Builds an unlocked car that differs from others just in its name and colours. Leaving the
    /// colours out gives an empty list, not null.
    /// </summary>
    private static CarPreset Car(string name, params CarColorPreset[] colors) =>
        new(name, null, null, colors, null, name, true, false, false, LockedContent.UnlockType.Unlocked, 0, 0, null) { Name = name };
}
