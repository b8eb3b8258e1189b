/*
 * Checks how JSON records in a test content folder become game objects. Tests write files through
 * ContentFolder, load a record by name and look at the result: fields, defaults, references
 * between records, cycles, and what is left after a failure. A record's name is its file name
 * without folder and extension, while the type field picks the class. Loaded records and assets
 * registered by hand share one registry, so a reference can reach either kind.
 */
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Balance;
using Countersteer.Game.Content;
using Countersteer.Game.Customization;
using DriveType = Countersteer.Game.Balance.DriveType;
using Countersteer.Game.Tests.Fixtures;

namespace Countersteer.Game.Tests.Content;

public sealed class ContentLibraryTests : IDisposable
{
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Given_fields_are_read_and_omitted_ones_keep_their_defaults()
    {
        _content.Write("regimes/Drift.json", """
            {
              "type": "DriftRegimeSettings",
              // comments are allowed
              "m_RegimeCaption": "Drift",
              "m_MaxMultiplier": 7,
              "m_AiConfog": { "MaxSpeed": 120 },
              "m_RearWheelsConfig": { "Center": [0.8, 0.3, -1.2], "SidewaysFriction": 0.3 }
            }
            """);

        var drift = _content.Load<DriftRegimeSettings>("Drift");

        // The name comes from the file name; the caption below is the same word but comes from the
        // JSON field.
        Assert.Equal("Drift", drift.Name);
        Assert.Equal("Drift", drift.RegimeCaption);
        Assert.Equal(7, drift.MaxMultiplier);
        Assert.Equal(120f, drift.GetAiConfig.MaxSpeed);
        Assert.Equal(new System.Numerics.Vector3(0.8f, 0.3f, -1.2f), drift.RearWheelsConfig.Center);
        Assert.Equal(0.3f, drift.RearWheelsConfig.SidewaysFriction);
        // untouched defaults, at the record, nested record and derived-record level
        Assert.Equal(0.8f, drift.HelpSteerPower);
        // Only MaxSpeed was given in m_AiConfog, so a partly filled nested object is laid over its
        // defaults and does not replace them: MinSpeed is still 30.
        Assert.Equal(30f, drift.GetAiConfig.MinSpeed);
        Assert.Equal(2000f, drift.MinScoreForIncMultiplier);
        Assert.Empty(drift.AvailableCars);
    }

    [Fact]
    public void Values_of_every_kind_are_read()
    {
        _content.Write("Car.json", """
            {
              "type": "CarPreset",
              "PermanentId": "car_9", "IsCar": true, "Unlock": "UnlockByMoney", "Price": 5000, "PriceInPoints": 40,
              "m_CarPrefab": "Body",
              "m_AvailibleColors": [{ "m_Color": [0.5, 0.25, 0, 1], "m_Smoothness": 0.6 }]
            }
            """);
        _content.Write("Body.json", """
            {
              "type": "CarTemplate", "Mass": 1150,
              "CarConfig": {
                "DriveType": "AWD", "GearsRatio": [3.2, 2.1], "MainRatio": 3.9,
                "MotorTorqueFromRpmCurve": [{ "Time": 1, "Value": 0.5 }, { "Time": 5, "Value": 1, "InTangent": 0.2 }]
              }
            }
            """);
        _content.Write("Sound.json", """{ "type": "SoundSettings", "m_Layers": [8, 9] }""");

        var car = _content.Load<CarPreset>("Car");
        var sound = _content.Load<SoundSettings>("Sound");

        Assert.Equal("car_9", car.GetPermanentId);
        Assert.True(car.GetIsCar);
        Assert.Equal(LockedContent.UnlockType.UnlockByMoney, car.GetUnlockType);
        Assert.Equal((5000, 40), (car.GetPrice, car.GetPriceInPoints));
        Assert.Equal(new Color(0.5f, 0.25f, 0f, 1f), car.AvailibleColors[0].Color);
        Assert.Equal(0.6f, car.AvailibleColors[0].Smoothness);
        // m_CarPrefab held just the text 'Body'; loading has turned it into the CarTemplate record
        // from Body.json.
        var config = car.CarPrefab!.CarConfig;
        Assert.Equal(DriveType.AWD, config.DriveType);
        Assert.Equal([3.2f, 2.1f], config.GearsRatio);
        Assert.Equal(0.2f, config.MotorTorqueFromRpmCurve!.Keys[1].InTangent);
        // Car.json gives no mass; 1150 is the Mass of Body, reached through the prefab.
        Assert.Equal(1150f, car.GetMass());
        Assert.Equal([8, 9], sound.Layers.Select(layer => (int)layer));
    }

    [Fact]
    public void Records_may_refer_to_each_other_in_a_cycle()
    {
        _content.Write("A.json", """{ "type": "TrackPreset", "Unlock": "UnlockByTrackComleted", "CompleteTrackForUnlock": "B" }""");
        _content.Write("B.json", """{ "type": "TrackPreset", "Unlock": "UnlockByTrackComleted", "CompleteTrackForUnlock": "A" }""");

        // Loading A needs B, and B needs A while A is still being filled. This can end only if the
        // unfinished A can already be found by name when B asks for it; the Same checks rule out a
        // second copy of either record.
        var a = _content.Load<TrackPreset>("A");

        var b = Assert.IsType<TrackPreset>(a.GetCompleteTrackForUnlock);
        Assert.Same(a, b.GetCompleteTrackForUnlock);
        Assert.Same(b, _content.Registry.Load<TrackPreset>("B"));
    }

    [Fact]
    public void References_reach_assets_the_game_registered_itself()
    {
        _content.Write("Ui.json", """{ "type": "ResourcesSettings", "m_MessageBox": "MessageBoxTemplate" }""");
        _content.Write("Race.json", """{ "type": "RegimeSettings", "m_RegimeImage": "RaceImage" }""");
        var template = new Prefab("MessageBoxTemplate", _ => { });
        var image = new Texture("RaceImage", 1, 1, [new Color(1f, 1f, 1f, 1f)]);
        // Registered before the load, because the references are looked up by name and no JSON
        // file here defines these names.
        _content.Registry.Register(template.Name, template);
        _content.Registry.Register(image.Name, image);

        Assert.Same(template, _content.Load<ResourcesSettings>("Ui").MessageBox);
        Assert.Same(image, _content.Load<RegimeSettings>("Race").RegimeImage);
    }

    [Fact]
    public void A_failed_load_leaves_no_half_made_record_behind()
    {
        _content.Write("Track.json", """{ "type": "TrackPreset", "m_RegimeSettings": "Race" }""");
        _content.Write("Race.json", """{ "type": "RegimeSettings", "m_AvailableCars": ["Car"] }""");
        // The chain runs Track, Race, Car and back to Track, so when Car is refused, with a number
        // for its caption and no m_CarPrefab, Track and Race have been started but not finished.
        _content.Write("Car.json", """{ "type": "CarPreset", "CompleteTrackForUnlock": "Track", "m_CarCaption": 5 }""");
        _content.Write("Body.json", """
            { "type": "CarTemplate", "CarConfig": { "MotorTorqueFromRpmCurve": [{ "Time": 1, "Value": 1 }], "GearsRatio": [3], "MainRatio": 4 } }
            """);
        _content.Mount();
        Assert.Throws<ContentException>(() => _content.Registry.Load<Asset>("Track"));

        // Written after Mount with no second Mount, so the next load has to read the file again. A
        // half-made Track or Race still in the registry would be returned here without its
        // finished car.
        _content.Write("Car.json", """{ "type": "CarPreset", "CompleteTrackForUnlock": "Track", "m_CarCaption": "Fixed", "m_CarPrefab": "Body" }""");
        var track = _content.Registry.Load<TrackPreset>("Track")!;

        var car = Assert.Single(track.RegimeSettings!.AvailableCars);
        Assert.Equal("Fixed", car.CarCaption);
        Assert.Same(track, car.GetCompleteTrackForUnlock);
        // The retry must hand out live records, not leftovers destroyed after the failure.
        Assert.True(EngineObject.IsAlive(track) && EngineObject.IsAlive(track.RegimeSettings));
    }

    [Fact]
    public void The_library_lists_every_record_name_and_knows_only_its_own()
    {
        _content.Write("b/Second.json", """{ "type": "TrackPreset" }""");
        _content.Write("First.json", """{ "type": "TrackPreset" }""");
        _content.Write("notes.txt", "not content");

        var library = _content.Mount();

        // Subfolders are searched but do not appear in the names, and notes.txt is left out. First
        // precedes Second although it was written later.
        Assert.Equal(["First", "Second"], library.RecordNames);
        // An unknown name gives null, not an exception.
        Assert.Null(library.Load("Third"));
    }
}
