/*
 * Checks that a track layout is measured when sound and refused when its values or its shape make
 * no usable track. Layout and Points build the JSON from a known good circle, so a broken row
 * differs from a loadable layout in one respect. The test then writes that text to a file, mounts
 * the folder and expects the load to name the file, the field and the reason.
 */
using System.Globalization;
using System.Numerics;
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Content;
using Countersteer.Game.Content.Tracks;
using Countersteer.Game.Tests.Fixtures;

namespace Countersteer.Game.Tests.Content.Tracks;

public sealed class TrackLayoutValidationTests : IDisposable
{
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    /// <summary>Eight points on a circle of 80 m: a smooth loop of about 500 m.</summary>
    private static readonly string Circle = Points(Enumerable.Range(0, 8).Select(i =>
        new Vector2(80f * MathF.Sin(MathF.Tau * i / 8f), 80f * MathF.Cos(MathF.Tau * i / 8f) - 80f)));

    /// <summary>A loop whose two long sides pinch to 20 m apart in the middle: too close for two roads 22 m wide with verges.</summary>
    private static readonly string Pinched = Points(new Vector2[]
    {
        new(-150f, -60f), new(0f, -10f), new(150f, -60f), new(220f, 0f), new(150f, 60f), new(0f, 10f), new(-150f, 60f), new(-220f, 0f),
    });

    /// <summary>The circle with its third point pulled far out: a spike whose tip no car can follow.</summary>
    private static readonly string Kinked = Points(Enumerable.Range(0, 8).Select(i => i == 2
        ? new Vector2(300f, -80f)
        : new Vector2(80f * MathF.Sin(MathF.Tau * i / 8f), 80f * MathF.Cos(MathF.Tau * i / 8f) - 80f)));

    /// <summary>
    /// The Y of each 2D point becomes Z in the file and the height is 0. The invariant culture
    /// keeps the decimal point a point; a comma from the machine's locale would split one number
    /// into two. Spacing matters as well, since the broken rows search this text for an exact piece
    /// of it.
    /// </summary>
    private static string Points(IEnumerable<Vector2> points) =>
        "[" + string.Join(", ", points.Select(p => string.Create(CultureInfo.InvariantCulture, $$"""{ "Position": [{{p.X}}, 0, {{p.Y}}] }"""))) + "]";

    /// <summary>
    /// Extra fields are placed after the points with a comma in front, and none is written when
    /// there are no fields, which would be invalid JSON. Without arguments the result is the plain
    /// circle, with the other settings left out of the file.
    /// </summary>
    private static string Layout(string fields = "", string? points = null) =>
        $$"""{ "type": "TrackLayout", "Points": {{points ?? Circle}}{{(fields.Length > 0 ? ", " + fields : "")}} }""";

    [Fact]
    public void A_plain_loop_loads_with_its_centre_line_measured()
    {
        _content.Write("tracks/Ring.json", Layout());

        var layout = _content.Load<TrackLayout>("Ring");

        // A true circle of 80 m measures 502.7 m, while straight lines between the eight points
        // would give only 489.8 m. The lower bound of 495 therefore fails a line that does not
        // curve between its points.
        Assert.InRange(layout.CentreLine.Length, 495f, 505f);
        Assert.Equal(0f, layout.CentreLine.Samples[0].Distance);
        Assert.Equal(new Vector3(0f, 0f, 0f), layout.CentreLine.Samples[0].Position);
    }

    /// <summary>
    /// The Replace rows work because the circle starts at exactly [0, 0, 0] and no other point
    /// does, so only Points[0] changes. The inserted neighbour at (0.5, 0.5) is about 0.7 m away,
    /// under the 2 m limit. Distances are held against a loop of about 503 m: 9999 lies past its
    /// end and -5 before its start, and neither is wrapped. A minimum reward of 300 is reported on
    /// PickupMaxReward, because the pair is judged together. For the pinched loop the index is left
    /// open, as either side may be named.
    /// </summary>
    public static TheoryData<string, string, string> BrokenLayouts => new()
    {
        // the layout's JSON, the field the message names, a detail the message also gives
        { Layout("\"m_Foo\": 1"), "m_Foo", "unknown field" },
        { Layout("\"m_RoadWidth\": 12"), "m_RoadWidth", "unknown field" },   // the spelling of earlier layout files
        { Layout(points: "[{ \"Position\": [0, 0, 0] }, { \"Position\": [0, 0, 50] }, { \"Position\": [50, 0, 50] }]"), "Points", "at least 4 points" },
        { Layout(points: Circle.Replace("[0, 0, 0] }", "[0, 0] }")), "Points[0].Position", "[x, y, z]" },
        { Layout(points: Circle.Replace("[0, 0, 0] }", "[0, 0, 0], \"Height\": 3 }")), "Points[0].Height", "Height" },
        { Layout(points: Circle.Replace("[0, 0, 0] }", "[0, 0, 0], \"Width\": 2 }")), "Points[0].Width", "from 4 to 40 m" },
        { Layout(points: Circle.Replace("[0, 0, 0] }", "[0, 0, 0] }, { \"Position\": [0.5, 0, 0.5] }")), "Points[0].Position", "within 2 m of the next point" },
        { Layout("\"RoadWidth\": 50"), "RoadWidth", "from 4 to 40 m" },
        { Layout("\"VergeWidth\": -1"), "VergeWidth", "from 0 to 50 m" },
        { Layout("\"TerrainHeight\": 0"), "TerrainHeight", "more than 0 m" },
        { Layout("\"SectionSpacing\": 0.1"), "SectionSpacing", "from 0.5 to 10 m" },
        { Layout("\"WaypointSpacing\": 1"), "WaypointSpacing", "section spacing" },
        { Layout("\"Walls\": [{ \"Side\": \"Middle\", \"From\": 0, \"To\": 10 }]"), "Walls[0].Side", "expected one of Left, Right, Both" },
        { Layout("\"Walls\": [{ \"From\": 0, \"To\": 9999 }]"), "Walls[0].To", "must lie on the track" },
        { Layout("\"SpeedZones\": [{ \"From\": 100, \"To\": 50 }]"), "SpeedZones[0].To", "after From" },
        { Layout("\"SpeedZones\": [{ \"From\": 50, \"To\": 100, \"LimitSpeed\": 0 }]"), "SpeedZones[0].LimitSpeed", "more than 0" },
        { Layout("\"SpeedZones\": [{ \"From\": 0, \"To\": 450 }]"), "SpeedZones[0].To", "also cover the road" },
        { Layout("\"Obstacles\": [{ \"Kind\": \"Rock\", \"At\": 10 }]"), "Obstacles[0].Kind", "expected one of Cone, Barrel" },
        { Layout("\"Obstacles\": [{ \"At\": 10, \"Offset\": 30 }]"), "Obstacles[0].Offset", "on the road or its verge" },
        { Layout("\"Pickups\": [{ \"At\": -5 }]"), "Pickups[0].At", "must lie on the track" },
        { Layout("\"Decorations\": [{ \"At\": 10, \"Offset\": 2 }]"), "Decorations[0].Offset", "off the road and its verge" },
        { Layout("\"Decorations\": [{ \"At\": 10, \"Offset\": 30, \"Spacing\": 0 }]"), "Decorations[0].Spacing", "more than 0 m" },
        { Layout("\"GridSlots\": 0"), "GridSlots", "at least 1 slot" },
        { Layout("\"GridFront\": 10"), "GridFront", "at least 8 m" },
        { Layout("\"GridColumnOffset\": 10"), "GridColumnOffset", "keep the cars on the road" },
        { Layout("\"PickupChancePercent\": 120"), "PickupChancePercent", "from 0 to 100" },
        { Layout("\"PickupMinReward\": 300"), "PickupMaxReward", "at least PickupMinReward" },
        { Layout("\"ResetVolumes\": [{ \"Center\": [0, -5, 0], \"Size\": [0, 1, 1] }]"), "ResetVolumes[0].Size", "more than 0 m" },
        { Layout(points: Kinked), "Points[2]", "too tight" },
        { Layout(points: Pinched), "Points[", "runs into itself" },
    };

    /// <summary>
    /// The rows hold finished JSON text, so a new rule needs only a new row here and no change to
    /// the test body.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenLayouts))]
    public void A_broken_layout_is_reported_with_its_file_and_field(string json, string field, string detail)
    {
        // The record is named Bad whatever the row breaks, which lets the load and the expected
        // path stay fixed.
        _content.Write("tracks/Bad.json", json);
        _content.Mount();

        var error = Assert.Throws<ContentException>(() => _content.Registry.Load<Asset>("Bad"));

        // The expected start ends without the colon that follows a field name, so a row can give
        // just the beginning of a field, as "Points[" does. The detail then tells apart two faults
        // reported on the same field.
        Assert.StartsWith($"content/tracks/Bad.json: field {field}", error.Message);
        Assert.Contains(detail, error.Message);
    }
}
