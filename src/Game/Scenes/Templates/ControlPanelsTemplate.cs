/*
 * Builds a prefab holding three alternative sets of touch controls on one canvas: arrows, a wheel
 * and tilt. Create wraps Build, which sets up the canvas and then three full-size panels lying
 * over one another. Each panel gets its own pedals from Pedals, then a control component whose
 * fields are filled by Assign and by the panel's own builder. Nothing here shows or hides a panel;
 * ShowControlType only records the scheme it belongs to.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.UI;
using Countersteer.Game.Balance;
using Countersteer.Game.Drivers.Controls;
using Countersteer.Game.UI;

namespace Countersteer.Game.Scenes.Templates;

/// <summary>
/// The three touch control panels of a race, laid out for a phone held sideways: steering on the left thumb, the
/// pedals on the right, the handbrake above the pedals. Each panel shows only for its own scheme, and only on a phone.
/// The controls are named after the panel fields they fill, so scripts and interface dumps find them by those names.
/// </summary>
public static class ControlPanelsTemplate
{
    public const string Name = "ControlPanels";

    /// <summary>Above the race display, below message boxes and the loading overlay.</summary>
    private const int SortOrder = 50;

    private static readonly Vector2 PedalSize = new(230f, 300f);
    private static readonly Vector2 ArrowSize = new(240f, 240f);
    private static readonly Vector2 HandbrakeSize = new(230f, 150f);
    private static readonly Vector2 WheelSize = new(420f, 420f);
    /// <summary>
    /// Anchors are fractions of the panel from its lower left corner, and a button is centred on
    /// its anchor. On a 1920 × 1080 canvas the throttle starts near x = 1651 and the brake ends
    /// near 1613, so making PedalSize 39 units wider would close the gap.
    /// </summary>
    private static readonly Vector2 Throttle = new(0.92f, 0.2f);
    private static readonly Vector2 Brake = new(0.78f, 0.2f);
    private static readonly Vector2 Handbrake = new(0.92f, 0.5f);

    public static Prefab Create() => new(Name, Build);

    private static void Build(GameObject root)
    {
        UiBuilder.Canvas(root, SortOrder);
        BuildArrows(Panel(root, "Arrows"));
        BuildWheel(Panel(root, "Steering wheel"));
        BuildTilt(Panel(root, "Tilt"));
    }

    /// <summary>
    /// Zero offsets make the panel fill the canvas, so the anchors given to its buttons are
    /// fractions of the whole canvas.
    /// </summary>
    private static GameObject Panel(GameObject root, string name) =>
        UiBuilder.Stretched(root.Transform, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).GameObject;

    private static void BuildArrows(GameObject panel)
    {
        var left = Button(panel, nameof(ArrowsControlUI.TurnLeftButton), new Vector2(0.08f, 0.2f), ArrowSize, "<");
        var right = Button(panel, nameof(ArrowsControlUI.TurnRigthButton), new Vector2(0.23f, 0.2f), ArrowSize, ">");
        var pedals = Pedals(panel);
        panel.AddComponent<ArrowsControlUI>(p =>
        {
            Assign(p, ControlType.Arrows, pedals);
            p.TurnLeftButton = left;
            p.TurnRigthButton = right;
        });
    }

    private static void BuildWheel(GameObject panel)
    {
        var wheel = Button(panel, nameof(SteerWheelControlUI.SteerWheelButton), new Vector2(0.16f, 0.3f), WheelSize, "STEER");
        var pedals = Pedals(panel);
        panel.AddComponent<SteerWheelControlUI>(p =>
        {
            Assign(p, ControlType.SteerWheel, pedals);
            p.SteerWheelButton = wheel;
        });
    }

    private static void BuildTilt(GameObject panel)
    {
        var pedals = Pedals(panel);
        // Built active and handed to the component below, because this code does not check for a
        // sensor itself.
        var notice = UiBuilder.Element(panel.Transform, nameof(AccelerometerControlUI.AccelerometerNotSupportObject), new Vector2(0.5f, 0.85f), Vector2.Zero, new Vector2(1100f, 110f));
        UiBuilder.Panel(notice, new Color(0f, 0f, 0f, 0.6f));
        UiBuilder.Label(UiBuilder.Stretched(notice.Transform, "Text", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero),
            "Tilt steering needs a motion sensor", 44f, TextAlignment.MiddleCenter);
        panel.AddComponent<AccelerometerControlUI>(p =>
        {
            Assign(p, ControlType.Accelerometr, pedals);
            p.AccelerometerNotSupportObject = notice.GameObject;
        });
    }

    /// <summary>
    /// Makes new buttons on each call, so the three panels hold pedals with the same names; a
    /// search by name has to start from the wanted panel.
    /// </summary>
    private static (CustomButton Throttle, CustomButton Brake, CustomButton Handbrake) Pedals(GameObject panel) =>
        (Button(panel, nameof(ControlUI.AccelerationButton), Throttle, PedalSize, "GAS"),
         Button(panel, nameof(ControlUI.DecelerationButton), Brake, PedalSize, "BRAKE"),
         Button(panel, nameof(ControlUI.HandbrakeButton), Handbrake, HandbrakeSize, "HAND"));

    private static void Assign(ControlUI panel, ControlType type, (CustomButton Throttle, CustomButton Brake, CustomButton Handbrake) pedals)
    {
        // The tuple is matched by position and its items share one type, so a changed order in
        // Pedals would still compile but swap the pedals.
        panel.ShowControlType = type;
        (panel.AccelerationButton, panel.DecelerationButton, panel.HandbrakeButton) = pedals;
    }

    private static CustomButton Button(GameObject panel, string name, Vector2 anchor, Vector2 size, string label) =>
        UiBuilder.Button<CustomButton>(panel.Transform, name, anchor, Vector2.Zero, size, label).Button;
}
