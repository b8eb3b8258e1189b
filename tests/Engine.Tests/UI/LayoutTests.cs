/*
 * Checks how a Canvas scales to the screen and where RectTransforms land on it. Canvas units have
 * y pointing up from the bottom left, while screen rectangles measure y down from the top left, so
 * expected values are often flipped through the canvas height of 1080. Each scene takes its screen
 * size through the UiScene constructor, and AssertRect compares the resulting rectangles with a
 * small tolerance.
 */
using System.Numerics;
using Countersteer.Engine.UI;

namespace Countersteer.Engine.Tests.UI;

public sealed class LayoutTests
{
    public static TheoryData<float, float, float> ScaleCases => new()
    {
        // screen width, screen height, expected scale (matching width)
        { 1920f, 1080f, 1f },
        { 1280f, 720f, 2f / 3f },
        { 3840f, 2160f, 2f },
    };

    [Theory]
    [MemberData(nameof(ScaleCases))]
    public void The_scale_factor_follows_the_screen_against_the_reference(float width, float height, float expected)
    {
        using var scene = new UiScene(width, height);

        // The canvas size is the screen size divided by the scale: 1280 / (2/3) = 1920 and 720 /
        // (2/3) = 1080, so a 16:9 screen of any listed size gives the same canvas.
        Assert.Equal(expected, scene.Canvas.ScaleFactor, 4);
        Assert.Equal(1920f, scene.Canvas.Size.X, 2);
        Assert.Equal(1080f, scene.Canvas.Size.Y, 2);
    }

    /// <summary>
    /// At match 0 the width sets the scale, so 960 / (2/3) gives a canvas 1440 high; at match 1 the
    /// height sets it, so 1280 / (8/9) gives one 1440 wide.
    /// </summary>
    [Theory]
    [InlineData(0f, 1280f / 1920f, 1920f, 1440f)]
    [InlineData(1f, 960f / 1080f, 1440f, 1080f)]
    public void A_four_by_three_screen_keeps_width_or_height_by_the_match(float match, float expectedScale, float canvasWidth, float canvasHeight)
    {
        using var scene = new UiScene(1280f, 960f);
        scene.Canvas.MatchWidthOrHeight = match;

        Assert.Equal(expectedScale, scene.Canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, scene.Canvas.Size.X, 1);
        Assert.Equal(canvasHeight, scene.Canvas.Size.Y, 1);
    }

    [Fact]
    public void A_half_blend_lies_between_width_and_height_on_a_log_scale()
    {
        using var scene = new UiScene(1280f, 960f);
        scene.Canvas.MatchWidthOrHeight = 0.5f;

        // Halfway on a log scale is the geometric mean, about 0.7698 here; the plain average,
        // 0.7778, would fail at four decimals.
        var expected = MathF.Sqrt(1280f / 1920f * (960f / 1080f));
        Assert.Equal(expected, scene.Canvas.ScaleFactor, 4);
    }

    /// <summary>
    /// The pivot point sits at the anchor plus the position. For "centre" that is (980, 550), so
    /// the element covers y 500 to 600 and its screen top is 1080 - 600 = 480. For "top right" it
    /// is (1940, 1090), which puts the top 10 pixels above the screen, at -10.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, float, float, float> AnchoredCases => new()
    {
        // name, anchor x, anchor y, pivot x, pivot y, expected screen rect x, y, w, h at 1920x1080 for a 200x100 element at (+20, +10)
        { "bottom left", 0f, 0f, 0f, 0f, 20f, 970f, 200f, 100f },
        { "top right", 1f, 1f, 1f, 1f, 1740f, -10f, 200f, 100f },
        { "centre", 0.5f, 0.5f, 0.5f, 0.5f, 880f, 480f, 200f, 100f },
        { "centre, pivot at its top left", 0.5f, 0.5f, 0f, 1f, 980f, 530f, 200f, 100f },
    };

    [Theory]
    [MemberData(nameof(AnchoredCases))]
    public void Anchored_rectangles_land_where_anchor_pivot_and_position_say(string name, float ax, float ay, float px, float py, float x, float y, float w, float h)
    {
        foreach (var (screenW, screenH) in new[] { (1920f, 1080f), (1280f, 720f) })
        {
            using var scene = new UiScene(screenW, screenH);
            var rect = scene.Element(name, new Vector2(ax, ay), new Vector2(px, py), new Vector2(20f, 10f), new Vector2(200f, 100f));

            // Both screens are 16:9, so one factor serves x and y alike.
            var scale = screenW / 1920f;
            AssertRect(new Rect(x * scale, y * scale, w * scale, h * scale), rect.ScreenRect, $"{name} at {screenW}x{screenH}");
        }
    }

    [Fact]
    public void A_stretched_element_follows_its_parent_with_margins_at_any_size()
    {
        foreach (var (screenW, screenH) in new[] { (1920f, 1080f), (1280f, 720f) })
        {
            using var scene = new UiScene(screenW, screenH);
            var panel = scene.Element("Panel", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 400f));
            // 10 units in from every edge: anchors at the corners, size 20 smaller than the span.
            var inner = scene.Stretched("Inner", Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-20f, -20f), panel);

            // The panel covers x 560 to 1360 and y 340 to 740, and 10 units come off each side. It
            // is centred vertically, so the distance from the top is 350 as well and the same
            // numbers serve for the screen rectangle.
            AssertRect(new Rect(570f, 350f, 780f, 380f), inner.Rect, "canvas units");
            var scale = screenW / 1920f;
            AssertRect(new Rect(570f * scale, 350f * scale, 780f * scale, 380f * scale), inner.ScreenRect, $"pixels at {screenW}x{screenH}");
        }
    }

    [Fact]
    public void A_four_by_three_screen_matching_height_widens_a_stretched_bar()
    {
        using var scene = new UiScene(1440f, 1080f);
        // Matching the height gives a scale of 1, so the canvas becomes 1440 wide instead of 1920
        // and the bar must follow it.
        scene.Canvas.MatchWidthOrHeight = 1f;
        var bar = scene.Stretched("Bar", new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 80f));

        AssertRect(new Rect(0f, 0f, 1440f, 80f), bar.ScreenRect, "a top bar spans the screen");
        Assert.Equal(1440f, scene.Canvas.Size.X, 2);
    }

    [Fact]
    public void Scale_shrinks_an_element_and_its_children_about_its_pivot_without_moving_their_layout()
    {
        using var scene = new UiScene(1280f, 720f);
        // A 400x200 window in the middle of the canvas, with a 100x100 button in its top-left corner.
        var window = scene.Element("Window", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 200f));
        var topLeft = new Vector2(0f, 1f);
        var button = scene.Element("Button", topLeft, topLeft, Vector2.Zero, new Vector2(100f, 100f), window);

        // Only the transform scale changes, so Rect must stay as laid out while ScaledRect and
        // ScreenRect follow.
        window.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        AssertRect(new Rect(760f, 540f, 100f, 100f), button.Rect, "layout is unscaled");
        AssertRect(new Rect(860f, 490f, 200f, 100f), window.ScaledRect, "the window shrinks about its centre");
        // Points move halfway towards the window's centre (960, 540): the left edge goes from 760
        // to 860 and the top from 640 to 590, while the bottom already lies at 540.
        AssertRect(new Rect(860f, 540f, 50f, 50f), button.ScaledRect, "the child shrinks towards the window's centre");
        var scale = 1280f / 1920f;
        AssertRect(new Rect(860f * scale, (1080f - 590f) * scale, 50f * scale, 50f * scale), button.ScreenRect, "pixels");
    }

    [Fact]
    public void The_canvas_object_rectangle_is_the_whole_screen()
    {
        using var scene = new UiScene(1280f, 720f);
        // No anchors or size are set here; the rectangle on the canvas object itself takes the
        // screen's size without them.
        var own = scene.Canvas.GameObject.AddComponent<RectTransform>();

        AssertRect(new Rect(0f, 0f, 1280f, 720f), own.ScreenRect, "canvas root");
    }

    [Fact]
    public void Canvas_units_and_screen_pixels_convert_both_ways()
    {
        using var scene = new UiScene(1280f, 720f);

        // The top of the screen is pixel y 0 but canvas y 1080, and 640 / (2/3) = 960.
        var point = scene.Canvas.ScreenToCanvas(new Vector2(640f, 0f));

        Assert.Equal(new Vector2(960f, 1080f), point);
    }

    [Fact]
    public void The_screen_size_must_be_positive()
    {
        // ScreenSize is static, so this needs no scene; one zero side is enough for it to be
        // refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => Canvas.ScreenSize = new Vector2(0f, 100f));
    }

    internal static void AssertRect(Rect expected, Rect actual, string what)
    {
        // Each of the four numbers must be within this distance; a NaN fails too, because
        // comparing it gives false.
        const float tolerance = 0.01f;
        var close = MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance
            && MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance;
        Assert.True(close, $"{what}: expected {expected}, got {actual}");
    }
}
