using System.Runtime.CompilerServices;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Procedural.Models;

/// <summary>
/// The meshes of one car template's model, built once from its style and its measures and shared by every copy of
/// the car: body, trim, roof, the three glass pieces, lamps, the beam, the stock wheel and its brake disc.
/// </summary>
internal sealed class CarModel
{
    private static readonly ConditionalWeakTable<CarTemplate, CarModel> Built = [];

    private CarModel(CarTemplate template)
    {
        var wheels = template.Wheels;
        var name = template.Name;
        Style = CarStyles.For(name);
        Body = new BodyGeometry(Style, template.Body.ViewSize, wheels.Radius,
            (wheels.FrontLeft.Z + wheels.FrontRight.Z) / 2f, (wheels.RearLeft.Z + wheels.RearRight.Z) / 2f);
        var trim = new TriangleMeshBuilder();
        Shell = BodyShell.Build(Body, name + "Body", trim);
        var open = Style.Cabin.OpenTop;
        Roof = open ? null : CabinShell.Roof(Body, name + "Roof");
        // The cockpit, and under a roof its dark lining, are trim too: one piece to draw.
        CabinShell.AddCockpit(trim, Body);
        if (!open)
            CabinShell.AddRoof(trim, Body, inside: true);
        Trim = trim.Build(name + "Trim");
        Windscreen = CabinShell.Windscreen(Body, name + "Windscreen");
        SideWindows = open ? null : CabinShell.SideWindows(Body, name + "SideWindows");
        RearWindow = open ? null : CabinShell.RearWindow(Body, name + "RearWindow");
        Headlamps = Lamps.Headlamps(Body, name + "Headlamps");
        Taillamps = Lamps.Taillamps(Body, name + "Taillamps");
        Beam = Lamps.Beam(name + "Beam");
        Wheel = WheelMeshes.Wheel(Style.StockRim, wheels.Radius, wheels.ViewWidth, name + "Wheel");
        BrakeDisc = WheelMeshes.BrakeDisc(wheels.Radius, name + "BrakeDisc");
        DiscOffset = WheelMeshes.DiscOffset(Style.StockRim, wheels.ViewWidth);
    }

    public CarStyle Style { get; }

    public BodyGeometry Body { get; }

    public Mesh Shell { get; }

    /// <summary>The dark parts: underside, grille, intakes, the cockpit and the roof's lining seen through the glass.</summary>
    public Mesh Trim { get; }

    public Mesh? Roof { get; }



    public Mesh Windscreen { get; }

    public Mesh? SideWindows { get; }

    public Mesh? RearWindow { get; }

    public Mesh Headlamps { get; }

    public Mesh Taillamps { get; }

    public Mesh Beam { get; }

    public Mesh Wheel { get; }

    public Mesh BrakeDisc { get; }

    /// <summary>The brake disc's place on the wheel's axis (x), metres.</summary>
    public float DiscOffset { get; }

    /// <summary>The model of <paramref name="template"/>, built on its first use.</summary>
    public static CarModel Of(CarTemplate template)
    {
        lock (Built)
            return Built.GetValue(template, static t => new CarModel(t));
    }
}
