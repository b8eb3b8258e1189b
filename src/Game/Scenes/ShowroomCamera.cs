using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Timing;
using Countersteer.Engine.Input;

namespace Countersteer.Game.Scenes;

/// <summary>The showroom's eye: it stands in front of the row of cars looking at it, and the left and right arrow
/// keys move it along the row, from the first car to the last.</summary>
public sealed class ShowroomCamera : Component
{
    /// <summary>How fast the arrows pan, metres a second.</summary>
    public float PanSpeed = 8f;

    /// <summary>From the first car to the last, metres along x.</summary>
    public float RowLength;

    /// <summary>Where along the row the camera looks now, metres.</summary>
    public float Along { get; private set; }

    private static readonly Vector3 Eye = new(0f, 2.2f, -9.5f);
    private static readonly Vector3 Look = new(0f, 0.55f, 0f);

    protected override void Start() => Place();

    protected override void Update()
    {
        var direction = (Input.GetKey(KeyCode.RightArrow) ? 1f : 0f) - (Input.GetKey(KeyCode.LeftArrow) ? 1f : 0f);
        Along = Math.Clamp(Along + direction * PanSpeed * Time.DeltaTime, 0f, RowLength);
        Place();
    }

    private void Place()
    {
        var target = new Vector3(Along + ShowroomScene.Spacing / 2f, 0f, 0f);
        Transform.Position = target + Eye;
        Transform.LookAt(target + Look, Vector3.UnitY);
    }
}
