using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Timing;

namespace Countersteer.Game.Race.Rewards;

/// <summary>Turns a pickup's drawn shape about the upright and bobs it up and down, so it catches the eye from afar.
/// It moves only its own object, under the pickup: the trigger volume stays where the track put it.</summary>
public sealed class PickupSpin : Component
{
    /// <summary>How fast the shape turns, degrees a second.</summary>
    public float degreesPerSecond = 120f;

    /// <summary>How far the shape rises and sinks from its rest, metres, and how long one bob takes, seconds.</summary>
    public float bobHeight = 0.15f;

    public float bobPeriod = 2f;

    private float _seconds;

    protected override void Update()
    {
        _seconds += Time.DeltaTime;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _seconds * degreesPerSecond * MathF.PI / 180f);
        Transform.LocalPosition = new Vector3(0f, bobHeight * MathF.Sin(MathF.Tau * _seconds / bobPeriod), 0f);
    }
}
