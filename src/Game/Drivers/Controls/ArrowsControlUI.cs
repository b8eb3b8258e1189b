using Countersteer.Game.UI;

namespace Countersteer.Game.Drivers.Controls;

/// <summary>Five buttons: steer left, steer right, throttle, brake and handbrake.</summary>
public sealed class ArrowsControlUI : ControlUI
{
    public CustomButton? TurnLeftButton;
    public CustomButton? TurnRigthButton;

    /// <summary>−1 while left is held, else 1 while right is held, else 0: left wins.</summary>
    public override float GetHorizontalAxis
    {
        get
        {
            if (IsPressed(TurnLeftButton))
                return -1f;
            return IsPressed(TurnRigthButton) ? 1f : 0f;
        }
    }

    public override bool ControlInUse => IsPressed(TurnLeftButton) || IsPressed(TurnRigthButton) || PedalsInUse;
}
