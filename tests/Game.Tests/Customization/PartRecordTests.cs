/*
 * Checks how single records are read from JSON: which property each field ends up in, what omitted
 * fields default to, and how a broken record is reported. Each test passes JSON text to Folder,
 * directly or through Read, which puts it in a new content folder beside a track and a model it
 * can refer to; the record is then loaded by name. The folders are collected as they are made and
 * disposed after the test. A broken record must raise a ContentException that names its file and
 * field.
 */
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Content;
using Countersteer.Game.Customization;
using Countersteer.Game.Tests.Fixtures;

namespace Countersteer.Game.Tests.Customization;

public sealed class PartRecordTests : IDisposable
{
    private readonly List<ContentFolder> _folders = [];

    public void Dispose() => _folders.ForEach(folder => folder.Dispose());

    [Fact]
    public void A_paint_reads_its_unlock_data_and_surface()
    {
        var paint = Read<Paint>("""
            { "type": "Paint", "PermanentId": "paint_ice", "Unlock": "UnlockByTrackComleted", "Price": 1500, "PriceInPoints": 15,
              "CompleteTrackForUnlock": "Harbour", "colorName": "Ice",
              "carColor": { "color": [0.8, 0.9, 1, 1], "metallic": 0.4, "smoothness": 0.9 } }
            """);

        Assert.Equal("paint_ice", paint.GetPermanentId);
        // The JSON sets none of the three flags, so this pins their default of false.
        Assert.False(paint.GetIsCar || paint.GetIsWheel || paint.GetIsColorWheel);
        // The JSON gives the enum member's exact name, so renaming UnlockByTrackComleted would
        // mean changing the records that use it too.
        Assert.Equal(LockedContent.UnlockType.UnlockByTrackComleted, paint.GetUnlockType);
        Assert.Equal(1500, paint.GetPrice);
        Assert.Equal(15, paint.GetPriceInPoints);
        // The reference is resolved by file name: Harbour comes from Harbour.json, whose
        // PermanentId is track_harbour.
        Assert.Equal("Harbour", paint.GetCompleteTrackForUnlock?.Name);
        Assert.Equal("Ice", paint.getColorName);
        Assert.Equal(new Color(0.8f, 0.9f, 1f, 1f), paint.getCarColor.getColor);
        Assert.Equal(0.4f, paint.getCarColor.getMetallic);
        Assert.Equal(0.9f, paint.getCarColor.getSmoothness);
    }

    [Fact]
    public void A_wheel_part_reads_its_model_and_fitting()
    {
        var wheel = Read<WheelPart>("""
            { "type": "WheelPart", "PermanentId": "wheel_rim", "IsWheel": true, "partName": "Rim", "wheelPrefab": "Rim",
              "scale": 1.05, "scaleWidthAddition": 0.1, "offsetX": 0.02 }
            """);

        Assert.True(wheel.GetIsWheel);
        Assert.Equal("Rim", wheel.getPartName);
        // Rim is no JSON file; it resolves to the prefab that Folder registers under that name.
        Assert.Equal("Rim", wheel.getWheelPrefab?.Name);
        Assert.Equal(1.05f, wheel.getScale);
        Assert.Equal(0.1f, wheel.getScaleWidth);
        Assert.Equal(0.02f, wheel.getOffsetX);
    }

    [Fact]
    public void The_other_parts_read_their_names_and_values()
    {
        var colors = Read<ColorWheels>("""
            { "type": "ColorWheels", "PermanentId": "wc", "IsColorWheel": true, "colorName": "Gold",
              "wheelsColor": { "color": [1, 0.8, 0.2, 1], "metallic": 1, "smoothness": 0.7 } }
            """);
        var windows = Read<CarWindows>("""
            { "type": "CarWindows", "PermanentId": "cw", "colorName": "Smoke",
              "windowsColor": { "color": [0.2, 0.2, 0.2, 0.6], "metallic": 0, "smoothness": 0.95 } }
            """);
        var lights = Read<Headlights>("""{ "type": "Headlights", "PermanentId": "hl", "headlightsName": "Xenon", "headlightsColor": { "color": [0.9, 1, 1.6, 1] } }""");
        var height = Read<Suspensions>("""{ "type": "Suspensions", "PermanentId": "su", "suspensionsName": "Low", "height": -0.04 }""");
        var spoiler = Read<Spoiler>("""{ "type": "Spoiler", "PermanentId": "sp", "spoilerName": "Wing", "spoilerPrefab": "Rim" }""");

        Assert.Equal(("Gold", 1f, 0.7f), (colors.getColorName, colors.GetWheelsColor.getMetallic, colors.GetWheelsColor.getSmoothness));
        Assert.Equal(("Smoke", 0.6f), (windows.getColorName, windows.getWindowsColor.getColor.A));
        // A headlight channel may go above 1, here blue at 1.6, while paint colours are held to
        // the range 0 to 1.
        Assert.Equal(("Xenon", 1.6f), (lights.getHeadlightsName, lights.GetHeadlightsColor.getColor.B));
        Assert.Equal(("Low", -0.04f), (height.getSuspensionsName, height.getHeight));
        Assert.Equal(("Wing", "Rim"), (spoiler.getSpoilerName, spoiler.getSpoilerMeshName));
    }

    [Fact]
    public void Omitted_fitting_values_keep_a_plain_fit()
    {
        var wheel = Read<WheelPart>("""{ "type": "WheelPart", "PermanentId": "wheel_stock", "IsWheel": true }""");
        var spoiler = Read<Spoiler>("""{ "type": "Spoiler", "PermanentId": "spoiler_stock" }""");

        // Scale has to default to 1, as 0 is refused on load; the width addition and the offset
        // default to 0 and so change nothing.
        Assert.Equal((1f, 0f, 0f), (wheel.getScale, wheel.getScaleWidth, wheel.getOffsetX));
        Assert.Null(wheel.getWheelPrefab);
        Assert.Null(spoiler.getSpoilerMeshName);
    }

    /// <summary>
    /// Each row has a single fault, so the field reported can only be that one. The width row
    /// leaves scale at its default 1, and 1 + -1 = 0 is not more than 0. Harbour exists in each
    /// folder but is a TrackPreset, so allPaints[0] fails on its type, while Nothing fails because
    /// no record has that name. An unknown key such as colour is an error, not ignored, and a
    /// colour needs all four channels.
    /// </summary>
    public static TheoryData<string, string, string> BrokenParts => new()
    {
        // the part's JSON, the field named, a detail of the reason
        { """{ "type": "Paint" }""", "PermanentId", "must name the part" },
        { """{ "type": "Paint", "PermanentId": "" }""", "PermanentId", "must name the part" },
        { """{ "type": "Paint", "PermanentId": "p", "Price": -1 }""", "Price", "0 or more" },
        { """{ "type": "Paint", "PermanentId": "p", "PriceInPoints": -5 }""", "PriceInPoints", "0 or more" },
        { """{ "type": "Paint", "PermanentId": "p", "Unlock": "UnlockByTrackComleted" }""", "CompleteTrackForUnlock", "must name a track" },
        { """{ "type": "Paint", "PermanentId": "p", "IsCar": true }""", "IsCar", "not a car" },
        { """{ "type": "Paint", "PermanentId": "p", "IsWheel": true }""", "IsWheel", "only wheel parts" },
        { """{ "type": "Spoiler", "PermanentId": "p", "IsColorWheel": true }""", "IsColorWheel", "only wheel colours" },
        { """{ "type": "WheelPart", "PermanentId": "w" }""", "IsWheel", "must be true" },
        { """{ "type": "ColorWheels", "PermanentId": "c" }""", "IsColorWheel", "must be true" },
        { """{ "type": "WheelPart", "PermanentId": "w", "IsWheel": true, "scale": 0 }""", "scale", "more than 0" },
        { """{ "type": "WheelPart", "PermanentId": "w", "IsWheel": true, "scaleWidthAddition": -1 }""", "scaleWidthAddition", "width more than 0" },
        { """{ "type": "Paint", "PermanentId": "p", "carColor": { "color": [1.2, 0, 0, 1] } }""", "carColor.color", "from 0 to 1" },
        { """{ "type": "Paint", "PermanentId": "p", "carColor": { "metallic": 2 } }""", "carColor.metallic", "from 0 to 1" },
        { """{ "type": "CarWindows", "PermanentId": "p", "windowsColor": { "smoothness": -0.1 } }""", "windowsColor.smoothness", "from 0 to 1" },
        { """{ "type": "Headlights", "PermanentId": "p", "headlightsColor": { "color": [-1, 1, 1, 1] } }""", "headlightsColor.color", "0 or more" },
        { """{ "type": "Paint", "PermanentId": "p", "carColor": { "colour": [1, 0, 0, 1] } }""", "carColor.colour", "colour" },
        { """{ "type": "Paint", "PermanentId": "p", "carColor": { "color": [1, 0, 0] } }""", "carColor.color", "[r, g, b, a]" },
        { """{ "type": "Suspensions", "PermanentId": "p", "height": "low" }""", "height", "Single" },
        { """{ "type": "WheelPart", "PermanentId": "w", "IsWheel": true, "wheelPrefab": "Nothing" }""", "wheelPrefab", "no record named 'Nothing'" },
        { """{ "type": "CustomPaint", "allPaints": ["Harbour"] }""", "allPaints[0]", "is a TrackPreset, not a Paint" },
        { """{ "type": "AllCars", "allCars": [null] }""", "allCars[0]", "must not be null" },
    };

    [Theory]
    [MemberData(nameof(BrokenParts))]
    public void A_broken_part_is_reported_with_its_file_and_field(string json, string field, string detail)
    {
        var content = Folder("Broken", json);

        // Loaded as Asset because the rows hold catalogs as well as parts.
        var error = Assert.Throws<ContentException>(() => content.Load<Asset>("Broken"));

        // The name passed to Folder gives parts/Broken.json, and the field is a full path for
        // nested values, such as carColor.metallic or allPaints[0].
        Assert.StartsWith($"content/parts/Broken.json: field {field}:", error.Message);
        Assert.Contains(detail, error.Message);
    }

    /// <summary>
    /// Each call gets its own folder, so one test can read several records under the same name,
    /// Part, without a clash.
    /// </summary>
    private T Read<T>(string json) where T : LockedContent => Folder("Part", json).Load<T>("Part");

    // A content folder of its own per record, with a track and a model the record may name.
    private ContentFolder Folder(string name, string json)
    {
        // The record sits in the parts subfolder but is loaded by its bare name, without the
        // folder.
        var folder = new ContentFolder(
            ("Harbour.json", """{ "type": "TrackPreset", "PermanentId": "track_harbour" }"""),
            ($"parts/{name}.json", json));
        // Registered before the folder is returned, so a record that names Rim can resolve it when
        // the caller loads it. The empty build action is enough, as the tests read only the
        // prefab's name.
        folder.Registry.Register("Rim", new Prefab("Rim", _ => { }));
        _folders.Add(folder);
        return folder;
    }
}
