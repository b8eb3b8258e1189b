using System.Numerics;
using Countersteer.Engine.App;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.UI;
using Countersteer.Game.UI.Race;

namespace Countersteer.Game.Scenes.Templates;

/// <summary>The speedometer and tachometer: a ring of rev marks with the needle, the speed in large outlined digits
/// inside it and the gear beside it. On a phone it sits low in the middle, between the touch panels; elsewhere at the
/// right edge under the minimap, clear of the road around and behind the car. The dial has no backing, so what is
/// behind it stays in sight.</summary>
public static class CarStateTemplate
{
    public const float DialSize = 280f;

    // The needle sweeps clockwise from lower left at no revs to lower right at the maximum.
    private const float NoRevsAngle = 135f;
    private const float MaxRevsAngle = -135f;
    private const int RevMarks = 11;

    private static readonly Color MarkColor = new(0.9f, 0.92f, 0.95f, 0.9f);
    private static readonly Color RedLineColor = new(0.95f, 0.25f, 0.2f, 1f);
    private static readonly Color NeedleColor = new(1f, 0.45f, 0.1f, 1f);

    public static void Build(Transform canvas)
    {
        var (anchor, position) = Application.IsMobilePlatform
            ? (new Vector2(0.5f, 0f), new Vector2(0f, DialSize * 0.5f + 8f))
            : (new Vector2(1f, 0f), new Vector2(-DialSize * 0.5f - 110f, DialSize * 0.5f + 340f));
        var dial = UiBuilder.Element(canvas, nameof(CarStateUI), anchor, position, new Vector2(DialSize, DialSize));
        for (var i = 0; i < RevMarks; i++)
        {
            var angle = (NoRevsAngle + (MaxRevsAngle - NoRevsAngle) * i / (RevMarks - 1)) * (MathF.PI / 180f);
            var at = new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * (DialSize * 0.42f);
            var mark = UiBuilder.Element(dial.Transform, "RevMark", UiBuilder.Centre, at, new Vector2(16f, 16f));
            UiBuilder.Panel(mark, UiBuilder.OutlineColor).RaycastTarget = false;
            UiBuilder.Panel(UiBuilder.Stretched(mark.Transform, "Mark", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-6f, -6f)), i >= RevMarks - 2 ? RedLineColor : MarkColor)
                .RaycastTarget = false;
        }
        var needle = UiBuilder.Element(dial.Transform, nameof(CarStateUI.TahometerArrow), UiBuilder.Centre, Vector2.Zero, new Vector2(10f, DialSize * 0.4f));
        needle.Pivot = new Vector2(0.5f, 0f);
        needle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, NoRevsAngle * (MathF.PI / 180f));
        UiBuilder.Panel(needle, NeedleColor).RaycastTarget = false;
        var speed = UiBuilder.OutlinedLabel(UiBuilder.Element(dial.Transform, nameof(CarStateUI.SpeedText), new Vector2(0.5f, 0.28f), Vector2.Zero, new Vector2(DialSize, 96f)),
            "000", 80f, TextAlignment.MiddleCenter);
        UiBuilder.OutlinedLabel(UiBuilder.Element(dial.Transform, "SpeedUnitText", new Vector2(0.5f, 0.08f), Vector2.Zero, new Vector2(DialSize, 40f)),
            "km/h", 28f, TextAlignment.MiddleCenter);
        UiBuilder.OutlinedLabel(UiBuilder.Element(dial.Transform, "GearCaption", new Vector2(1f, 0.42f), new Vector2(50f, 0f), new Vector2(120f, 32f)),
            "GEAR", 24f, TextAlignment.MiddleCenter);
        var gear = UiBuilder.OutlinedLabel(UiBuilder.Element(dial.Transform, nameof(CarStateUI.CurrentGearText), new Vector2(1f, 0.24f), new Vector2(50f, 0f), new Vector2(120f, 72f)),
            "0", 64f, TextAlignment.MiddleCenter, NeedleColor);
        dial.GameObject.AddComponent<CarStateUI>(ui =>
        {
            ui.SpeedText = speed;
            ui.CurrentGearText = gear;
            ui.TahometerArrow = needle;
            ui.MinArrowAngle = NoRevsAngle;
            ui.MaxArrowAngle = MaxRevsAngle;
        });
    }
}
