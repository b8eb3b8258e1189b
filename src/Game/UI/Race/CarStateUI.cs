using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.UI;
using Countersteer.Game.Race;

namespace Countersteer.Game.UI.Race;

/// <summary>
/// The speedometer and tachometer of the player's car: the speed in km/h as "000" and the gear, refreshed every
/// fourth frame, and the needle swung each frame from <see cref="MinArrowAngle"/> at no revs to
/// <see cref="MaxArrowAngle"/> at the car's maximum, easing towards its target.
/// </summary>
public sealed class CarStateUI : Component
{
    public int UpdateFrameCount = 3;

    public Text? SpeedText;

    public Text? CurrentGearText;

    /// <summary>The tachometer's needle, turned about the screen's forward axis.</summary>
    public RectTransform? TahometerArrow;

    /// <summary>The needle's angle at no revs, degrees.</summary>
    public float MinArrowAngle;

    /// <summary>The needle's angle at the car's maximum revs, degrees.</summary>
    public float MaxArrowAngle = -315f;

    public int CurrentFrame;

    protected override void Update()
    {
        var car = GameController.Instance is null ? null : GameController.PlayerCar;
        if (car is null)
            return;
        if (TextCadence.Tick(ref CurrentFrame, UpdateFrameCount))
        {
            SpeedText?.SetNumber(car.SpeedInHour, "000");
            CurrentGearText?.SetNumber(car.CurrentGear);
        }
        if (TahometerArrow is null)
            return;
        var angle = MinArrowAngle + car.EngineRPM / car.GetMaxRPM * (MaxArrowAngle - MinArrowAngle);
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * (MathF.PI / 180f));
        // A plain blend of the two quaternions, as the needle always has: no shortest-path turn, no normalising here.
        var weight = 2f * World.Clock.DeltaTime;
        var current = TahometerArrow.Transform.LocalRotation;
        TahometerArrow.Transform.LocalRotation = new Quaternion(
            current.X * (1f - weight) + target.X * weight,
            current.Y * (1f - weight) + target.Y * weight,
            current.Z * (1f - weight) + target.Z * weight,
            current.W * (1f - weight) + target.W * weight);
    }
}
