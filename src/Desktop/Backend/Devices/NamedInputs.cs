using Countersteer.Engine.Input;

namespace Countersteer.Desktop.Backend.Devices;

/// <summary>
/// The engine's named axes and buttons, worked out from the keys and the first game controller already fed this frame:
/// "Horizontal" from the arrows, A/D or the left stick; "Vertical" from the arrows, W/S or the right trigger minus the
/// left one (throttle and brake); "Submit" from Enter or the south button; "Cancel" from Escape or the east button;
/// "Jump" (the handbrake) from Space or the south button. Keys move "Horizontal" and "Vertical" along
/// <see cref="KeyRamp"/>, the stick and triggers set them directly; where the two disagree the stronger one wins.
/// "Submit" and "Cancel" follow their keys at once: a message box answers while they are not 0, so a value still
/// falling back would answer the next box too.
/// </summary>
internal static class NamedInputs
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string Submit = "Submit";
    public const string Cancel = "Cancel";

    /// <summary>Every named axis fed here, which is every one the game reads.</summary>
    public static IReadOnlyList<string> AxisNames { get; } = [Horizontal, Vertical, Submit, Cancel];

    /// <summary>Keys steer, throttle and brake in fully within a third of a second and let go within a sixth, straight
    /// through the centre on reversal: a tap at 100 km/h corrects by a degree or so instead of throwing the car into a
    /// slide, and a held key still turns in.</summary>
    public static readonly AxisRamp KeyRamp = new(sensitivity: 3f, gravity: 6f);

    public static void Apply(InputState input)
    {
        var pad = input.GetGamepad(0);
        var stickX = pad.IsConnected ? pad.GetAxis(GamepadFeed.LeftStickX) : 0f;
        var triggers = pad.IsConnected ? pad.GetAxis(GamepadFeed.RightTrigger) - pad.GetAxis(GamepadFeed.LeftTrigger) : 0f;
        input.SetAxis(Horizontal, stickX);
        input.SetAxisTarget(Horizontal, Direction(input, KeyCode.RightArrow, KeyCode.D, KeyCode.LeftArrow, KeyCode.A), KeyRamp);
        input.SetAxis(Vertical, triggers);
        input.SetAxisTarget(Vertical, Direction(input, KeyCode.UpArrow, KeyCode.W, KeyCode.DownArrow, KeyCode.S), KeyRamp);
        input.SetAxis(Submit, input.GetKey(KeyCode.Return) || input.GetKey(GamepadFeed.SouthButton) ? 1f : 0f);
        input.SetAxis(Cancel, input.GetKey(KeyCode.Escape) || input.GetKey(GamepadFeed.EastButton) ? 1f : 0f);
        input.SetButton("Jump", input.GetKey(KeyCode.Space) || input.GetKey(GamepadFeed.SouthButton));
    }

    private static float Direction(InputState input, KeyCode positive, KeyCode positiveAlternative, KeyCode negative, KeyCode negativeAlternative)
    {
        var value = 0f;
        if (input.GetKey(positive) || input.GetKey(positiveAlternative))
            value += 1f;
        if (input.GetKey(negative) || input.GetKey(negativeAlternative))
            value -= 1f;
        return value;
    }
}
