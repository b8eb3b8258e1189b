using System.Numerics;

namespace Countersteer.Game.Procedural.Models;

/// <summary>
/// The measures of one car's body in the body's frame (x right, y up from the road under the car at rest, z forward),
/// from its style and its template's size and wheels: the belt line, the plan width, the side's lower edge rising
/// round each wheel arch, and the glasshouse's top and widths, each along the car's length.
/// </summary>
internal sealed class BodyGeometry
{
    /// <summary>Air between the tyre and the arch's edge, metres.</summary>
    private const float ArchGap = 0.04f;

    /// <summary>Least body above an arch's top, metres: a low bonnet swells into a wing over the wheel.</summary>
    private const float WingOverArch = 0.07f;

    /// <summary>How much the bonnet, roof and boot bulge in the middle above their edges, metres.</summary>
    public const float Crown = 0.03f;

    private readonly ProfileCurve _belt;
    private readonly ProfileCurve _cabinTop;
    private readonly float[] _axles;

    public BodyGeometry(CarStyle style, Vector3 size, float wheelRadius, float frontAxle, float rearAxle)
    {
        Style = style;
        (Width, Height, Length) = (size.X, size.Y, size.Z);
        WheelRadius = wheelRadius;
        _axles = [rearAxle, frontAxle];
        _belt = new ProfileCurve([.. style.Belt.Select(p => new Vector2(ZAt(p.X), p.Y * Height))]);
        var cabin = style.Cabin;
        var roof = Height - Crown;
        _cabinTop = new ProfileCurve(
        [
            new(ZAt(cabin.RearBase), Belt(ZAt(cabin.RearBase))),
            new(ZAt(cabin.RoofRear), roof - 0.03f),
            new(ZAt((cabin.RoofRear + cabin.RoofFront) / 2f), roof),
            new(ZAt(cabin.RoofFront), roof - 0.03f),
            new(ZAt(cabin.ScreenBase), Belt(ZAt(cabin.ScreenBase))),
        ]);
    }

    public CarStyle Style { get; }

    public float Width { get; }

    public float Height { get; }

    public float Length { get; }

    public float WheelRadius { get; }

    public float Floor => Style.SillHeight;

    /// <summary>The rear and front axles' z.</summary>
    public IReadOnlyList<float> Axles => _axles;

    public float Front => Length / 2f;

    public float Rear => -Length / 2f;

    /// <summary>The body's z at position <paramref name="share"/> along it (0 the tail, 1 the nose).</summary>
    public float ZAt(float share) => Rear + share * Length;

    /// <summary>Height of the top of the lower body at its sides.</summary>
    public float Belt(float z)
    {
        var belt = _belt.At(z);
        foreach (var axle in _axles)
        {
            var reach = ArchRadius - MathF.Abs(z - axle);
            if (reach > -0.25f)
                belt = MathF.Max(belt, WheelRadius + ArchRadius + WingOverArch * Math.Clamp(1f + reach / 0.25f, 0f, 1f));
        }
        return belt;
    }

    /// <summary>Half the body's width, rounded off towards the nose and the tail.</summary>
    public float HalfWidth(float z)
    {
        var fromNose = (Front - z) / Style.NoseRound;
        var fromTail = (z - Rear) / Style.TailRound;
        var t = Math.Clamp(MathF.Min(fromNose, fromTail), 0f, 1f);
        return Width / 2f * (0.82f + 0.18f * MathF.Sqrt(1f - (1f - t) * (1f - t)));
    }

    /// <summary>Height of the lower edge of the body's side: the sill, or the arch over a wheel.</summary>
    public float SideBottom(float z)
    {
        var bottom = Floor;
        foreach (var axle in _axles)
        {
            var dz = z - axle;
            if (MathF.Abs(dz) < ArchRadius)
                bottom = MathF.Max(bottom, WheelRadius + MathF.Sqrt(ArchRadius * ArchRadius - dz * dz));
        }
        return MathF.Min(bottom, Belt(z) - 0.05f);
    }

    /// <summary>The body's lengthwise stations: evenly spaced, with extra ones at each arch's edges so the openings
    /// are cut cleanly.</summary>
    public IReadOnlyList<float> Stations(float from, float to, float spacing)
    {
        var stations = new SortedSet<float>();
        var count = Math.Max(2, (int)MathF.Ceiling((to - from) / spacing));
        for (var i = 0; i <= count; i++)
            stations.Add(from + (to - from) * i / count);
        foreach (var axle in _axles)
        {
            foreach (var edge in (ReadOnlySpan<float>)[axle - ArchRadius, axle - ArchRadius + 0.005f, axle + ArchRadius - 0.005f, axle + ArchRadius])
            {
                if (edge > from && edge < to)
                    stations.Add(edge);
            }
        }
        return [.. stations];
    }

    public float ArchRadius => WheelRadius + ArchGap;

    /// <summary>Height of the glasshouse's top (screens and roof) at <paramref name="z"/>, within the cabin.</summary>
    public float CabinTop(float z) => MathF.Max(_cabinTop.At(z), Belt(z));

    /// <summary>Half the glasshouse's width at the belt.</summary>
    public float CabinBottomHalfWidth(float z) => HalfWidth(z) * 0.9f;

    /// <summary>Half the roof's width.</summary>
    public float CabinTopHalfWidth(float z) => MathF.Min(Width / 2f * Style.Cabin.TopWidthShare, CabinBottomHalfWidth(z));
}
