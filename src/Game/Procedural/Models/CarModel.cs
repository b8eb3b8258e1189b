using System.Runtime.CompilerServices;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Procedural.Models;

/// <summary>
/// The meshes of one car template's model, built once from its style and its measures and shared by every copy of
/// the car: body, glasshouse (or cockpit), the three glass pieces, lamps, the beam, the stock wheel and its brake disc.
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
        (Shell, Trim) = BodyShell.Build(Body, name + "Body");
        var open = Style.Cabin.OpenTop;
        Roof = open ? null : CabinShell.Roof(Body, name + "Roof");
        Cockpit = CabinShell.Cockpit(Body, name + "Cockpit");
        Lining = open ? null : CabinShell.Roof(Body, name + "Lining", inside: true);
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

    public Mesh Trim { get; }

    public Mesh? Roof { get; }

    /// <summary>Floor and seats, seen through the glass or over an open car's sides.</summary>
    public Mesh Cockpit { get; }

    /// <summary>The roof's inside, seen through the glass; none on an open car.</summary>
    public Mesh? Lining { get; }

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
