/*
 * Checks a Slider's value rules, pointer dragging and keyboard steps. The Slider helper builds one
 * 400 pixels wide from x 100, so a pointer position maps to the fraction (x - 100) / 400 of the
 * range. Tests set the range before the value or input that depends on it, because values are
 * clamped to the range in force.
 */
using Countersteer.Engine.Input;
using Countersteer.Engine.UI;

namespace Countersteer.Engine.Tests.UI;

public sealed class SliderTests
{
    [Theory]
    [InlineData(0f, 10f, false, 15f, 10f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(-1f, 1f, false, 0.25f, 0.25f)]
    public void The_value_is_clamped_to_the_range_and_rounded_for_whole_numbers(float min, float max, bool whole, float set, float expected)
    {
        using var scene = new UiScene();
        var slider = Slider(scene);
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;

        // The range and rounding are already set, so 15 becomes 10, -3 becomes 0 and, with whole
        // numbers, 3.6 becomes 4.
        slider.Value = set;

        Assert.Equal(expected, slider.Value, 5);
    }

    [Fact]
    public void Pressing_and_dragging_along_the_rectangle_sets_the_value_and_the_fill()
    {
        using var scene = new UiScene();
        var slider = Slider(scene);
        slider.MaxValue = 100f;
        var fill = scene.AtScreen("Fill", 0f, 0f, 400f, 20f, slider).GameObject.AddComponent<Image>();
        // The fill covers the slider, so it is kept out of raycasts and the slider's own image
        // takes the press.
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        slider.Fill = fill;
        var reported = new List<float>();
        slider.OnValueChanged.AddListener(reported.Add);

        scene.Pointer(200f, 110f, held: true);
        scene.Pointer(300f, 110f, held: true);
        // x 700 is past the right end, yet the drag still counts: 600 / 400 is cut to 1, which
        // gives 100. The release changes nothing and so adds no fourth report.
        scene.Pointer(700f, 110f, held: true);
        scene.Pointer(700f, 110f, held: false);

        Assert.Equal([25f, 50f, 100f], reported);
        Assert.Equal(1f, fill.FillAmount);
    }

    [Fact]
    public void Navigation_along_the_slider_steps_the_value_and_across_it_moves_on()
    {
        using var scene = new UiScene();
        var slider = Slider(scene);
        slider.MaxValue = 5f;
        slider.WholeNumbers = true;
        scene.Button("Below", 100f, 300f, 400f, 50f);
        scene.Events.SetSelected(slider.GameObject);

        // Whole-number steps are 1 each: 0, 1, 2, then back to 1.
        scene.Tap(KeyCode.RightArrow);
        scene.Tap(KeyCode.RightArrow);
        scene.Tap(KeyCode.LeftArrow);
        Assert.Equal(1f, slider.Value);

        scene.Tap(KeyCode.DownArrow);
        Assert.Equal("Below", scene.Events.CurrentSelected?.Name);
    }

    /// <summary>A 400 pixel wide slider from x 100 to 500, y 100 to 120.</summary>
    private static Slider Slider(UiScene scene)
    {
        var rect = scene.AtScreen("Volume", 100f, 100f, 400f, 20f);
        rect.GameObject.AddComponent<Image>();
        return rect.GameObject.AddComponent<Slider>();
    }
}
