using System.Numerics;
using Countersteer.Engine.Core;

namespace Countersteer.Game.Customization;

/// <summary>Fits the brake disc inside a shop wheel to the car: moved along the axle and grown across it.</summary>
public sealed class WheelBrakeDiskOffset : Component
{
    public GameObject? brakeDisk;

    /// <summary>Moves the disc <paramref name="offset"/> along its local x.</summary>
    public void setBrakeDiskOffset(float offset)
    {
        if (brakeDisk is null)
            return;
        brakeDisk.Transform.LocalPosition += new Vector3(offset, 0f, 0f);
    }

    /// <summary>Grows the disc's local height and depth by <paramref name="percent"/> percent, its thickness unchanged.</summary>
    public void increaseScale(float percent)
    {
        if (brakeDisk is null)
            return;
        var factor = 1f + percent / 100f;
        brakeDisk.Transform.LocalScale *= new Vector3(1f, factor, factor);
    }
}
