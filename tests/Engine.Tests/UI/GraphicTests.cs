/*
 * Checks the numbers behind drawing images and text: fill rectangles, line breaks, preferred
 * sizes, alignment, opacity and tint. Tests set properties on an Image or Text in a fresh UiScene
 * and read the computed result, without drawing anything. Text is measured with fixed-width test
 * metrics, where a character is half the font size wide and a line is 1.2 times the font size
 * high, so the expected values can be worked out by hand.
 */
using System.Numerics;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.UI;

namespace Countersteer.Engine.Tests.UI;

public sealed class GraphicTests
{
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_clamped_to_zero_to_one(float set, float expected)
    {
        using var scene = new UiScene();
        var image = scene.Element("Bar", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100f, 10f)).GameObject.AddComponent<Image>();

        image.FillAmount = set;

        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// A quarter of the width is 50 and of the height 25. Filling from the right starts at 200 - 50
    /// = 150, and filling from the bottom at 100 - 25 = 75, since y grows downwards here. With None
    /// the amount is ignored.
    /// </summary>
    public static TheoryData<FillMethod, FillOrigin, float, float, float, float> FillCases => new()
    {
        // a 200x100 rectangle at (0, 0) filled to a quarter
        { FillMethod.None, FillOrigin.Left, 0f, 0f, 200f, 100f },
        { FillMethod.Horizontal, FillOrigin.Left, 0f, 0f, 50f, 100f },
        { FillMethod.Horizontal, FillOrigin.Right, 150f, 0f, 50f, 100f },
        { FillMethod.Vertical, FillOrigin.Bottom, 0f, 75f, 200f, 25f },
        { FillMethod.Vertical, FillOrigin.Top, 0f, 0f, 200f, 25f },
    };

    [Theory]
    [MemberData(nameof(FillCases))]
    public void A_linear_fill_keeps_the_part_next_to_its_origin(FillMethod method, FillOrigin origin, float x, float y, float w, float h)
    {
        using var scene = new UiScene();
        var image = scene.Canvas.GameObject.AddComponent<Image>();
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;

        // The rectangle is passed in, so the size of the canvas that carries the image plays no
        // part.
        LayoutTests.AssertRect(new Rect(x, y, w, h), image.FilledRect(new Rect(0f, 0f, 200f, 100f)), $"{method} from {origin}");
    }

    [Fact]
    public void A_radial_fill_sweeps_its_share_of_a_turn()
    {
        using var scene = new UiScene();
        var image = scene.Canvas.GameObject.AddComponent<Image>();
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0.75f;

        // 0.75 of 360 degrees.
        Assert.Equal(270f, image.RadialSweepDegrees);
    }

    /// <summary>
    /// At width 100 ten characters fit: "the quick" takes 90, and adding "brown" would take 150. A
    /// word too long for a line is cut where it is full, four characters at width 40. Spaces at a
    /// break belong to neither line, even two of them, and empty text has no lines.
    /// </summary>
    public static TheoryData<string, float, string[]> WrapCases => new()
    {
        // width in canvas units at font size 20 (10 units a character with the stand-in)
        { "the quick brown fox", 100f, ["the quick", "brown fox"] },
        { "the quick brown fox", 1000f, ["the quick brown fox"] },
        { "one\ntwo three", 1000f, ["one", "two three"] },
        { "unbreakable", 40f, ["unbr", "eaka", "ble"] },
        { "a  b", 10f, ["a", "b"] },
        { "", 100f, [] },
    };

    [Theory]
    [MemberData(nameof(WrapCases))]
    public void Text_wraps_at_its_rectangle_width_through_the_metrics(string content, float width, string[] expected)
    {
        using var scene = new UiScene();
        var text = scene.Element("Label", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(width, 100f)).GameObject.AddComponent<Text>();
        text.FontSize = 20f;
        text.Content = content;

        Assert.Equal(expected, LineStrings(text));
        // A line is 24 high at font size 20, so two lines give 48 and empty text gives 0.
        Assert.Equal(expected.Length * 24f, text.PreferredHeight, 3);
    }

    [Fact]
    public void Without_wrapping_only_new_lines_break_and_the_preferred_width_is_the_widest_line()
    {
        using var scene = new UiScene();
        var text = scene.Element("Label", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(30f, 100f)).GameObject.AddComponent<Text>();
        text.FontSize = 10f;
        text.Wrap = false;
        text.Content = "short\nmuch longer";

        Assert.Equal(["short", "much longer"], LineStrings(text));
        // The widest line has 11 characters of 5 units each at font size 10, which makes 55, well
        // beyond the rectangle's 30.
        Assert.Equal(55f, text.PreferredWidth);
    }

    [Fact]
    public void Characters_written_into_a_label_lay_out_like_a_string_and_equal_ones_change_nothing()
    {
        using var scene = new UiScene();
        var text = scene.Element("Label", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f)).GameObject.AddComponent<Text>();
        text.FontSize = 20f;
        text.Content = "the quick";
        // Reading the lines here lays the text out once, so the next check shows that new
        // characters replace a layout already made.
        Assert.Equal(["the quick"], LineStrings(text));

        text.SetCharacters("the quick brown fox");
        Assert.Equal(["the quick", "brown fox"], LineStrings(text));
        Assert.Equal("the quick brown fox", text.Content);

        text.SetCharacters("12");
        // Reading the lines before measuring gets first-time allocations out of the way and keeps
        // the list for the identity check below.
        var lines = text.Lines;
        var before = GC.GetAllocatedBytesForCurrentThread();
        text.SetCharacters("12");
        // Different characters force a new layout, which must reuse the existing buffers to
        // allocate nothing.
        text.SetCharacters("34");
        _ = text.Lines;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The checks that create strings come after the measurement, as they would add to the
        // allocated bytes.
        Assert.Equal("34", text.Characters.ToString());
        // The same list object is refilled, so a caller who keeps it sees the new lines and not a
        // snapshot.
        Assert.Same(lines, text.Lines);
        Assert.Equal(["34"], LineStrings(text));
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 100f)]
    [InlineData(TextAlignment.MiddleCenter, 70f, 62f)]
    [InlineData(TextAlignment.LowerRight, 140f, 24f)]
    public void Alignment_places_the_lines_in_the_rectangle(TextAlignment alignment, float x, float top)
    {
        using var scene = new UiScene();
        // 200x100 at the canvas origin; "abcdef" at size 20 is 60 wide, one line of 24.
        var text = scene.Element("Label", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(200f, 100f)).GameObject.AddComponent<Text>();
        text.FontSize = 20f;
        text.Content = "abcdef";
        text.Alignment = alignment;

        // The origin is the line's top left corner, with y growing upwards from the rectangle's
        // bottom. Centred, x is (200 - 60) / 2 = 70 and the top is 50 + 12 = 62. At the lower
        // right, x is 200 - 60 = 140 and the top is one line height, 24.
        Assert.Equal(new Vector2(x, top), text.LineOrigin(0));
    }

    [Fact]
    public void Opacity_multiplies_the_canvas_groups_above_but_not_disabled_ones()
    {
        using var scene = new UiScene();
        var window = scene.Element("Window", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f));
        window.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var panel = scene.Element("Panel", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f), window);
        var panelGroup = panel.GameObject.AddComponent<CanvasGroup>();
        panelGroup.Alpha = 0.5f;
        var image = panel.GameObject.AddComponent<Image>();
        image.Color = new Color(1f, 0.5f, 0f, 0.8f);

        // Alpha is 0.8 * 0.5 * 0.5 = 0.2, while the groups leave red, green and blue alone.
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.2f), image.EffectiveColor);

        panelGroup.Enabled = false;
        // Without the panel's own group only the window's half remains: 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, image.EffectiveColor.A, 5);
    }

    [Fact]
    public void The_state_tint_multiplies_the_colour()
    {
        using var scene = new UiScene();
        var image = scene.Canvas.GameObject.AddComponent<Image>();
        image.Color = new Color(0.5f, 1f, 1f, 1f);
        image.Tint = new Color(0.5f, 0.5f, 1f, 0.5f);

        // Each channel is multiplied on its own, alpha included: red gives 0.5 * 0.5 = 0.25.
        Assert.Equal(new Color(0.25f, 0.5f, 1f, 0.5f), image.EffectiveColor);
    }

    /// <summary>
    /// A line is stored as a start and a length into Content, so its text has to be cut out for
    /// comparison.
    /// </summary>
    private static string[] LineStrings(Text text)
    {
        var lines = text.Lines;
        var result = new string[lines.Count];
        for (var i = 0; i < result.Length; i++)
            result[i] = text.Content.Substring(lines[i].Start, lines[i].Length);
        return result;
    }
}
