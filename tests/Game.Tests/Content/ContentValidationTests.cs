/*
 * Checks that mistakes in content JSON are refused with a ContentException that leads the reader
 * to the file and, where one field is to blame, to that field. A test writes its files into the
 * ContentFolder fixture, mounts the folder, and then asks the registry for a record by its bare
 * file name. Two kinds of fault appear earlier than that: clashing names stop the mount, and an
 * absent folder stops ContentLibrary.AddTo. The remaining faults must come out of the load.
 */
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Content;
using Countersteer.Game.Tests.Fixtures;

namespace Countersteer.Game.Tests.Content;

/// <summary>
/// xUnit builds a new instance for each theory row and fact, so the files written for one case are
/// not there for the next, and Dispose runs after each.
/// </summary>
public sealed class ContentValidationTests : IDisposable
{
    // Valid neighbours the broken files refer to.
    private readonly ContentFolder _content = new(
        ("Layers.json", """{ "type": "LayerSettings" }"""),
        ("Drift.json", """{ "type": "DriftRegimeSettings" }"""));

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// A row holds one mistake. The place is spelt with dots for nested fields and a zero-based
    /// index for list elements: in ["Ann", null] the null is the second element, so the message
    /// names m_BotNames[1]. Where the document as a whole is at fault, as with an array at the top
    /// or JSON that breaks off, the expected start has the path and no field. The row that refers
    /// to "Layers" needs the neighbour file of that name, which exists but has the wrong type,
    /// whereas "Foo" matches no file.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenFiles => new()
    {
        // file, its JSON, the message's start, a detail the message also gives
        { "Track.json", """{ "type": "TrackPreset", "m_LapCount": 2 }""", "content/Track.json: field m_LapCount:", "unknown field" },
        { "Track.json", """{ "type": "TrackPreset", "LapsCount": 2 }""", "content/Track.json: field LapsCount:", "unknown field" },
        { "Track.json", """{ "type": "TrackPreset", "Name": "Other" }""", "content/Track.json: field Name:", "unknown field" },
        { "Track.json", """{ "type": "TrackPreset", "m_LapsCount": "two" }""", "content/Track.json: field m_LapsCount:", "Int32" },
        { "Track.json", """{ "type": "TrackPreset", "m_LapsCount": 1.5 }""", "content/Track.json: field m_LapsCount:", "Int32" },
        { "Track.json", """{ "type": "TrackPreset", "m_LapsCount": 1, "m_LapsCount": 2 }""", "content/Track.json: field m_LapsCount:", "more than once" },
        { "tracks/Loop.json", """{ "type": "TrackPreset", "m_RegimeSettings": "Foo" }""", "content/tracks/Loop.json: field m_RegimeSettings:", "no record named 'Foo'" },
        { "Track.json", """{ "type": "TrackPreset", "m_RegimeSettings": "Layers" }""", "content/Track.json: field m_RegimeSettings:", "'Layers' is a LayerSettings, not a RegimeSettings" },
        { "Track.json", """{ "type": "TrackPreset", "m_RegimeSettings": 3 }""", "content/Track.json: field m_RegimeSettings:", "expected the name of a RegimeSettings" },
        { "Track.json", """{ "type": "TrackPreset", "Unlock": "Free" }""", "content/Track.json: field Unlock:", "expected one of Unlocked, UnlockByMoney, UnlockByTrackComleted" },
        { "Track.json", """{ "type": "TrackPreset", "Unlock": 1 }""", "content/Track.json: field Unlock:", "expected one of Unlocked, UnlockByMoney, UnlockByTrackComleted" },
        { "Track.json", """{ "m_LapsCount": 2 }""", "content/Track.json: field type:", "missing" },
        { "Track.json", """{ "type": "Trak" }""", "content/Track.json: field type:", "unknown record type 'Trak'" },
        { "Track.json", """[1, 2]""", "content/Track.json: ", "expected a JSON object" },
        { "Track.json", """{ "type": "TrackPreset", """, "content/Track.json: ", "not valid JSON" },
        { "Game.json", """{ "type": "GameSettings", "m_Tracks": ["Layers"] }""", "content/Game.json: field m_Tracks[0]:", "is a LayerSettings, not a TrackPreset" },
        { "Game.json", """{ "type": "GameSettings", "m_Tracks": null }""", "content/Game.json: field m_Tracks:", "must not be null" },
        { "Game.json", """{ "type": "GameSettings", "m_BotNames": ["Ann", null] }""", "content/Game.json: field m_BotNames[1]:", "must not be null" },
        { "Game.json", """{ "type": "GameSettings", "m_MainMenuSceneName": null }""", "content/Game.json: field m_MainMenuSceneName:", "must not be null" },
        { "regimes/Bad.json", """{ "type": "RegimeSettings", "m_AiConfog": { "MaxSped": 100 } }""", "content/regimes/Bad.json: field m_AiConfog.MaxSped:", "MaxSped" },
        { "Bad.json", """{ "type": "RegimeSettings", "m_FrontWheelsConfig": { "Center": [0, 1] } }""", "content/Bad.json: field m_FrontWheelsConfig.Center:", "[x, y, z]" },
        { "Paint.json", """{ "type": "CarPreset", "m_AvailibleColors": [{ "m_Color": [1, 0, 0] }] }""", "content/Paint.json: field m_AvailibleColors[0].m_Color:", "[r, g, b, a]" },
        { "Body.json", """{ "type": "CarTemplate", "CarConfig": { "MotorTorqueFromRpmCurve": [{ "Time": 1 }] } }""", "content/Body.json: field CarConfig.MotorTorqueFromRpmCurve:", "\"Value\"" },
        { "Body.json", """{ "type": "CarTemplate", "CarConfig": { "GearsRatio": null } }""", "content/Body.json: field CarConfig.GearsRatio:", "null" },
        { "Body.json", """{ "type": "CarTemplate", "CarConfig": { "DriveType": "RearWheels" } }""", "content/Body.json: field CarConfig.DriveType:", "expected one of AWD, FWD, RWD" },
        { "Sound.json", """{ "type": "SoundSettings", "m_Layers": [8, 40] }""", "content/Sound.json: field m_Layers[1]:", "0 to 31" },
    };

    /// <summary>
    /// A record is addressed by its file name without folder or extension, so "tracks/Loop.json" is
    /// loaded as "Loop" while the message must still give the path with its folder. Asking for the
    /// base type Asset lets one call serve rows of different record types.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_reported_with_its_path_and_field(string path, string json, string expectedStart, string detail)
    {
        // The file has to be on disk before the folder is mounted. The mount stands outside the
        // assertion on purpose of the check: if it threw for a broken file, the test would fail
        // here, so such faults must wait for the load.
        _content.Write(path, json);
        _content.Mount();

        var error = Assert.Throws<ContentException>(() => _content.Registry.Load<Asset>(Path.GetFileNameWithoutExtension(path)));

        // The start pins the place and the detail pins the reason. The words between them are left
        // open, so a message can be reworded without breaking the rows.
        Assert.StartsWith(expectedStart, error.Message);
        Assert.Contains(detail, error.Message);
    }

    /// <summary>
    /// Track.json is sound here; only the regime it refers to has text where a number belongs.
    /// Loading the track must therefore load the regime too, and the message must begin with the
    /// regime's path, not with that of the track that was asked for.
    /// </summary>
    [Fact]
    public void A_fault_in_a_referenced_file_names_that_file()
    {
        _content.Write("Track.json", """{ "type": "TrackPreset", "m_RegimeSettings": "Broken" }""");
        _content.Write("regimes/Broken.json", """{ "type": "RegimeSettings", "m_HelpSteerPower": "strong" }""");
        _content.Mount();

        var error = Assert.Throws<ContentException>(() => _content.Registry.Load<Asset>("Track"));

        Assert.StartsWith("content/regimes/Broken.json: field m_HelpSteerPower:", error.Message);
    }

    /// <summary>
    /// Folders are not part of a record's name, so both files claim 'Loop'. The clash must be found
    /// by the mount itself, before anything is loaded, and the message must give both paths so that
    /// an author knows which two files to compare.
    /// </summary>
    [Fact]
    public void Two_files_with_the_same_name_are_refused_naming_both()
    {
        _content.Write("a/Loop.json", """{ "type": "TrackPreset" }""");
        _content.Write("b/Loop.json", """{ "type": "TrackPreset" }""");

        var error = Assert.Throws<ContentException>(() => _content.Mount());

        Assert.Contains("content/a/Loop.json", error.Message);
        Assert.Contains("content/b/Loop.json", error.Message);
        Assert.Contains("'Loop'", error.Message);
    }

    /// <summary>
    /// AddTo is called directly with a fresh registry, because the path under test is a subfolder
    /// that the test never creates, not the fixture's own root. The message must contain that full
    /// path.
    /// </summary>
    [Fact]
    public void A_missing_content_folder_is_refused()
    {
        var missing = Path.Combine(_content.Root, "nowhere");

        var error = Assert.Throws<ContentException>(() => ContentLibrary.AddTo(new ResourceRegistry(), missing));

        Assert.Contains(missing, error.Message);
    }
}
