/*
 * Tests how InputState turns held states into down and up edges for keys, named buttons and
 * pointer buttons. Scripts pairs short press and release scripts with the expected readings for
 * each kind of control; the theory plays them frame by frame through Feed, compares the text from
 * Read and then ends the frame. The remaining tests cover separation between controls, the any-key
 * queries and the accepted ranges of codes.
 */
using Countersteer.Engine.Input;

namespace Countersteer.Engine.Tests.Input;

/// <summary>Keys, named buttons and pointer buttons share one rule for edges; every script runs on each kind.</summary>
public sealed class InputEdgeTests
{
    /// <summary>
    /// Public because the public theory and its data method have this type in their signatures.
    /// </summary>
    public enum Control
    {
        Key,
        NamedButton,
        PointerButton,
    }

    // A script is frames separated by '|'; in a frame 'P' feeds a press and 'R' a release, '-' feeds nothing.
    // The expectation per frame is held, down, up: a letter when true ("HDU"), '-' when false.
    public static TheoryData<Control, string, string> Scripts()
    {
        // Edges record changes, not feeds. PR in one frame ends released yet shows both edges
        // (-DU), and RP on a held control shows both and stays held (HDU). A repeated P adds no
        // second press on a later frame, and an R on a control at rest gives nothing.
        var rows = new (string Script, string Expected)[]
        {
            ("P|-|-|R|-", "HD-|H--|H--|--U|---"),
            ("PR|-", "-DU|---"),
            ("P|RP|-", "HD-|HDU|H--"),
            ("PP|-|RR", "HD-|H--|--U"),
            ("R|-", "---|---"),
            ("PRP|R", "HDU|--U"),
        };
        var data = new TheoryData<Control, string, string>();
        // Crosses the 3 kinds of control with the 6 scripts, making 18 cases, so a new row is
        // tried on all kinds at once.
        foreach (var control in Enum.GetValues<Control>())
        {
            foreach (var (script, expected) in rows)
                data.Add(control, script, expected);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Edges_follow_the_held_state_fed_in_and_clear_at_the_end_of_the_frame(Control control, string script, string expected)
    {
        var input = new InputState();
        var frames = script.Split('|');
        var expectations = expected.Split('|');

        for (var frame = 0; frame < frames.Length; frame++)
        {
            // Steps are fed in the order written, which matters: on a held control RP leaves it
            // held, while PR would leave it released.
            foreach (var step in frames[frame])
            {
                if (step != '-')
                    Feed(input, control, held: step == 'P');
            }
            // The reading has to come before EndFrame, which clears the edges but keeps the held
            // state for the next frame.
            Assert.True(expectations[frame] == Read(input, control), $"frame {frame} of \"{script}\" read {Read(input, control)}");
            input.EndFrame();
        }
    }

    [Fact]
    public void Other_controls_are_not_affected()
    {
        var input = new InputState();
        input.SetKey(KeyCode.Space, true);
        input.SetButton("Jump", true);
        input.SetPointerButton(0, true);

        Assert.False(input.GetKey(KeyCode.Return));
        Assert.False(input.GetKeyDown(KeyCode.LeftArrow));
        Assert.False(input.GetButton("Fire"));
        // Button names are case-sensitive, so pressing "Jump" does not press "jump".
        Assert.False(input.GetButtonDown("jump"));
        Assert.False(input.GetPointerButton(1));
    }

    [Fact]
    public void Any_key_covers_keys_and_pointer_buttons_but_not_named_buttons()
    {
        var input = new InputState();
        input.SetButton("Jump", true);
        Assert.False(input.AnyKey);

        input.SetPointerButton(2, true);
        Assert.True(input.AnyKey);
        Assert.True(input.AnyKeyDown);

        input.EndFrame();
        // The pointer button is released before the key is pressed, so from here on only the key
        // can make AnyKey true.
        input.SetPointerButton(2, false);
        input.SetKey(KeyCode.Pad1Button7, true);
        Assert.True(input.AnyKey);
        Assert.True(input.AnyKeyDown);

        input.EndFrame();
        // With nothing fed since EndFrame, the hold carries over while the press edge is gone.
        Assert.True(input.AnyKey);
        Assert.False(input.AnyKeyDown);

        input.SetKey(KeyCode.Pad1Button7, false);
        // A release counts as soon as it is fed, without waiting for the frame to end.
        Assert.False(input.AnyKey);
    }

    [Theory]
    [InlineData(KeyCode.Pad1Button0, 350)]
    [InlineData(KeyCode.Pad1Button1, 351)]
    [InlineData(KeyCode.Pad1Button2, 352)]
    [InlineData(KeyCode.Pad1Button7, 357)]
    public void The_first_gamepads_buttons_are_key_codes_from_350(KeyCode key, int code)
    {
        var input = new InputState();

        // Feeding by number and reading by name ties the two together, so renumbering these
        // members would fail here.
        input.SetKey((KeyCode)code, true);

        Assert.Equal(code, (int)key);
        Assert.True(input.GetKeyDown(key));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void Pointer_buttons_outside_0_to_2_are_refused(int button)
    {
        var input = new InputState();

        // Feeding and reading check the range separately, so both are tried with the same bad
        // index.
        Assert.Throws<ArgumentOutOfRangeException>(() => input.SetPointerButton(button, true));
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetPointerButtonDown(button));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(370)]
    public void Key_codes_outside_the_enumeration_are_refused(int code)
    {
        var input = new InputState();

        // A cast from int to an enum is not checked at run time, so the state itself has to reject
        // such codes, on feeding as well as on reading.
        Assert.Throws<ArgumentOutOfRangeException>(() => input.SetKey((KeyCode)code, true));
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetKey((KeyCode)code));
    }

    /// <summary>
    /// Uses the same key, button name and pointer index as Read; changing one without the other
    /// would make the scripts observe a control that is never fed.
    /// </summary>
    private static void Feed(InputState input, Control control, bool held)
    {
        switch (control)
        {
            case Control.Key:
                input.SetKey(KeyCode.Escape, held);
                break;
            case Control.NamedButton:
                input.SetButton("Jump", held);
                break;
            case Control.PointerButton:
                input.SetPointerButton(0, held);
                break;
        }
    }

    private static string Read(InputState input, Control control)
    {
        // The last arm serves PointerButton, so a new member of Control would be read as a pointer
        // button until it gets an arm of its own.
        var (held, down, up) = control switch
        {
            Control.Key => (input.GetKey(KeyCode.Escape), input.GetKeyDown(KeyCode.Escape), input.GetKeyUp(KeyCode.Escape)),
            Control.NamedButton => (input.GetButton("Jump"), input.GetButtonDown("Jump"), input.GetButtonUp("Jump")),
            _ => (input.GetPointerButton(0), input.GetPointerButtonDown(0), input.GetPointerButtonUp(0)),
        };
        // Positions are fixed as held, down, up with a dash for false, so a control pressed this
        // frame and still held reads "HD-".
        return $"{(held ? 'H' : '-')}{(down ? 'D' : '-')}{(up ? 'U' : '-')}";
    }
}
