using Countersteer.Engine.Input;

namespace Countersteer.Desktop.Backend.Devices;

/// <summary>
/// The engine's named axes and buttons, worked out from the keys and the first game controller already fed this frame:
/// "Horizontal" from the arrows, A/D or the left stick; "Vertical" from the arrows, W/S or the right trigger minus the
/// left one (throttle and brake); "Submit" from Enter or the south button; "Cancel" from Escape or the east button;
/// "Jump" (the handbrake) from Space or the south button. Where keys and controller disagree the stronger one wins.
/// </summary>
internal static class NamedInputs
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string Submit = "Submit";
    public const string Cancel = "Cancel";

    /// <summary>Every named axis fed here, which is every one the game reads.</summary>
    public static IReadOnlyList<string> AxisNames { get; } = [Horizontal, Vertical, Submit, Cancel];

    public static void Apply(InputState input)
    {
        var pad = input.GetGamepad(0);
        var stickX = pad.IsConnected ? pad.GetAxis(GamepadFeed.LeftStickX) : 0f;
        var triggers = pad.IsConnected ? pad.GetAxis(GamepadFeed.RightTrigger) - pad.GetAxis(GamepadFeed.LeftTrigger) : 0f;
        input.SetAxis(Horizontal, Stronger(Direction(input, KeyCode.RightArrow, KeyCode.D, KeyCode.LeftArrow, KeyCode.A), stickX));
        input.SetAxis(Vertical, Stronger(Direction(input, KeyCode.UpArrow, KeyCode.W, KeyCode.DownArrow, KeyCode.S), triggers));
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

    private static float Stronger(float keys, float pad) => MathF.Abs(pad) > MathF.Abs(keys) ? pad : keys;
}
