/*
 * Verifies that a frame of input handling allocates no managed memory once warmed up. RunFrames
 * feeds, reads and ends frames on one InputState; the test runs it briefly, then measures a
 * thousand frames by the thread's allocation counter.
 */
using System.Numerics;
using Countersteer.Engine.Input;

namespace Countersteer.Engine.Tests.Input;

public sealed class InputAllocationTests
{
    private static readonly AxisRamp Ramp = new(3f, 6f);

    [Fact]
    public void Feeding_reading_and_ending_frames_do_not_allocate()
    {
        var input = new InputState();
        // Ten frames are the shortest warm-up that reaches the EndTouch branch, taken when frame %
        // 10 is 9, so first-use costs of that path also stay out of the measurement.
        RunFrames(input, 10);

        // The counter covers only the current thread, so work on other threads cannot disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        RunFrames(input, 1000);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    private static void RunFrames(InputState input, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            // Alternating the state gives the buttons and keys a press or release edge from frame
            // to frame, instead of one long hold.
            var pressed = frame % 2 == 0;
            input.SetAxis("Horizontal", pressed ? 1f : -0.5f);
            input.SetAxisTarget("Vertical", pressed ? 1f : -1f, Ramp);
            input.BeginFrame(0.02f);
            input.SetButton("Jump", pressed);
            input.SetKey(KeyCode.Escape, pressed);
            input.SetPointerButton(0, !pressed);
            input.PointerPosition = new Vector2(frame, frame);
            input.AddScroll(Vector2.UnitY);
            input.SetTouch(1, new Vector2(frame, 0));
            if (frame % 10 == 9)
                input.EndTouch(1);
            input.GetGamepad(0).SetAxis("LeftStickX", 0.5f);

            _ = input.GetAxis("Horizontal") + input.GetAxis("Vertical") + input.GetGamepad(0).GetAxis("LeftStickX");
            // The single bar does not short-circuit, so all three reads run whatever the first
            // returns.
            _ = input.GetButtonDown("Jump") | input.GetButtonUp("Jump") | input.GetButton("Jump");
            _ = input.GetKeyDown(KeyCode.Escape) | input.GetKeyUp(KeyCode.Pad1Button1) | input.AnyKey | input.AnyKeyDown;
            for (var i = 0; i < input.TouchCount; i++)
                _ = input.GetTouch(i).Phase;

            input.EndFrame();
        }
    }
}
