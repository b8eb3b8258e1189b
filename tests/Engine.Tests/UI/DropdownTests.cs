/*
 * Checks that a dropdown opens, chooses, cancels and clamps its value, by pointer and by keyboard.
 * The tests share the dropdown built by Quality, whose place on screen fixes the coordinates they
 * click: its rows are 40 high and start at y = 140, right below it. The value is a zero-based
 * index into the options and starts at 0.
 */
using Countersteer.Engine.Input;
using Countersteer.Engine.UI;

namespace Countersteer.Engine.Tests.UI;

public sealed class DropdownTests
{
    [Fact]
    public void A_click_opens_the_list_below_and_a_row_click_chooses_and_closes()
    {
        using var scene = new UiScene();
        var dropdown = Quality(scene);
        var reported = new List<int>();
        dropdown.OnValueChanged.AddListener(reported.Add);

        scene.Click(100f, 120f);
        Assert.True(dropdown.IsExpanded);
        // Row 0 covers y 140 to 180, so row 1 starts at 180, and the click at y = 200 below lands
        // in its middle.
        LayoutTests.AssertRect(new Rect(0f, 180f, 200f, 40f), dropdown.Items[1].GetComponent<RectTransform>()!.ScreenRect, "second row");

        scene.Click(100f, 200f);

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(1, dropdown.Value);
        // The listener ran once, with the new index: opening the list reports nothing.
        Assert.Equal([1], reported);
        Assert.Equal("Medium", dropdown.Caption!.Content);
    }

    [Fact]
    public void Pressing_outside_the_open_list_closes_it_without_choosing_or_clicking_what_is_behind()
    {
        using var scene = new UiScene();
        var dropdown = Quality(scene);
        var behind = scene.Button("Behind", 800f, 800f, 100f, 100f);
        var clicks = 0;
        behind.OnClick.AddListener(() => clicks++);

        scene.Click(100f, 120f);
        // This is the middle of the Behind button, yet the press only closes the list and is not
        // passed on.
        scene.Click(850f, 850f);

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, dropdown.Value);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_keyboard_opens_moves_through_and_chooses_or_cancels()
    {
        using var scene = new UiScene();
        var dropdown = Quality(scene);
        // Stands below the open list, which ends at y = 260, as a place the arrow keys could
        // wrongly move to.
        scene.Button("Behind", 0f, 400f, 200f, 40f);
        scene.Events.SetSelected(dropdown.GameObject);

        scene.Tap(KeyCode.Return);
        // Opening by keyboard selects the row of the current value, here index 0.
        Assert.Equal("Low", scene.Events.CurrentSelected?.Name);
        scene.Tap(KeyCode.DownArrow);
        scene.Tap(KeyCode.DownArrow);
        // Two steps reach the last row. The third has nowhere to go within the list and must not
        // leave it for Behind.
        scene.Tap(KeyCode.DownArrow);
        Assert.Equal("High", scene.Events.CurrentSelected?.Name);
        scene.Tap(KeyCode.Return);
        Assert.Equal(2, dropdown.Value);
        // Closing the list hands the selection back to the dropdown, so the next Return opens it
        // again.
        Assert.Same(dropdown.GameObject, scene.Events.CurrentSelected);

        scene.Tap(KeyCode.Return);
        scene.Tap(KeyCode.UpArrow);
        // The selection has moved up a row by now, but Escape closes the list without taking it
        // over, so the value stays 2.
        scene.Tap(KeyCode.Escape);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
    }

    /// <summary>
    /// With three options the valid range is 0 to 2, so -1 becomes 0 and 7 becomes 2. Nothing is
    /// thrown.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 2)]
    public void The_value_is_clamped_to_the_options(int set, int expected)
    {
        using var scene = new UiScene();
        var dropdown = Quality(scene);

        dropdown.Value = set;

        Assert.Equal(expected, dropdown.Value);
    }

    /// <summary>A 200x40 dropdown at (0, 100) with three options.</summary>
    private static Dropdown Quality(UiScene scene)
    {
        var rect = scene.AtScreen("Quality", 0f, 100f, 200f, 40f);
        rect.GameObject.AddComponent<Image>();
        var caption = scene.AtScreen("Caption", 0f, 0f, 200f, 40f, rect).GameObject.AddComponent<Text>();
        // The caption is drawn over the dropdown, so it is kept from taking the pointer itself.
        caption.RaycastTarget = false;
        var dropdown = rect.GameObject.AddComponent<Dropdown>();
        dropdown.Options.AddRange(["Low", "Medium", "High"]);
        dropdown.Caption = caption;
        return dropdown;
    }
}
