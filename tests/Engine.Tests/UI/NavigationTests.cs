/*
 * Checks how arrow keys, axes and submit move and use the selection held by the scene's
 * EventSystem. Menu lays out Top, Middle and Bottom in a column with Side to the right of Middle,
 * and the tests select a starting button, send input and look at CurrentSelected or at clicks.
 * Input takes effect only when frames are stepped: Tap steps two, while axis tests set the axis
 * and step for themselves. SetSelected works at once.
 */
using Countersteer.Engine.Input;
using Countersteer.Engine.UI;
using Countersteer.Engine.UI.Events;

namespace Countersteer.Engine.Tests.UI;

public sealed class NavigationTests
{
    [Theory]
    [InlineData("Top", KeyCode.DownArrow, "Middle")]
    [InlineData("Middle", KeyCode.UpArrow, "Top")]
    [InlineData("Middle", KeyCode.RightArrow, "Side")]
    [InlineData("Side", KeyCode.LeftArrow, "Middle")]
    [InlineData("Bottom", KeyCode.DownArrow, "Bottom")]
    public void Arrows_move_the_selection_to_the_nearest_button_that_way(string from, KeyCode key, string expected)
    {
        using var scene = new UiScene();
        Menu(scene);
        scene.Events.SetSelected(scene.Canvas.Transform.Find(from)!.GameObject);

        scene.Tap(key);

        Assert.Equal(expected, scene.Events.CurrentSelected?.Name);
    }

    [Fact]
    public void The_vertical_axis_moves_once_then_repeats_after_the_delay()
    {
        using var scene = new UiScene();
        var menu = Menu(scene);
        scene.Events.SetSelected(menu.Top.GameObject);
        // Both times are set here so that the frame counts below fit them: twenty more held frames
        // must stay short of the delay, and six more must pass it.
        scene.Events.RepeatDelay = 0.5f;
        scene.Events.RepeatInterval = 0.1f;

        scene.Input.SetAxis("Vertical", -1f);
        scene.Steps.Frames(1);
        Assert.Equal("Middle", scene.Events.CurrentSelected?.Name);

        scene.Steps.Frames(20);
        Assert.Equal("Middle", scene.Events.CurrentSelected?.Name);

        // Bottom ends the column, so this shows that the repeat has begun, not how many repeats
        // have run.
        scene.Steps.Frames(6);
        Assert.Equal("Bottom", scene.Events.CurrentSelected?.Name);
    }

    [Fact]
    public void Submit_activates_the_selected_button()
    {
        using var scene = new UiScene();
        var menu = Menu(scene);
        var clicked = new List<string>();
        menu.Top.OnClick.AddListener(() => clicked.Add("Top"));
        menu.Middle.OnClick.AddListener(() => clicked.Add("Middle"));
        scene.Events.SetSelected(menu.Top.GameObject);

        scene.Tap(KeyCode.DownArrow);
        scene.Input.SetAxis("Submit", 1f);
        // The axis is held for two frames, yet the list below has one entry: a held submit clicks
        // once.
        scene.Steps.Frames(2);
        scene.Input.SetAxis("Submit", 0f);
        scene.Steps.Frames(1);

        Assert.Equal(["Middle"], clicked);
    }

    [Fact]
    public void With_nothing_selected_a_direction_selects_the_first_selected()
    {
        using var scene = new UiScene();
        var menu = Menu(scene);
        scene.Events.FirstSelected = menu.Bottom.GameObject;

        // The press only picks the starting element. Were it also taken as a move, the selection
        // would go on up to Middle.
        scene.Tap(KeyCode.UpArrow);

        Assert.Equal("Bottom", scene.Events.CurrentSelected?.Name);
    }

    [Fact]
    public void Explicit_navigation_follows_the_wired_neighbours_and_skips_nothing_else()
    {
        using var scene = new UiScene();
        var menu = Menu(scene);
        menu.Top.Navigation = NavigationMode.Explicit;
        // Middle is nearer, so reaching Bottom shows that the wired neighbour replaces the search
        // by position.
        menu.Top.SelectOnDown = menu.Bottom;
        scene.Events.SetSelected(menu.Top.GameObject);

        scene.Tap(KeyCode.DownArrow);
        Assert.Equal("Bottom", scene.Events.CurrentSelected?.Name);
        // Nothing is wired to the right, and explicit mode does not fall back on searching.
        Assert.Null(menu.Top.FindSelectable(MoveDirection.Right));
    }

    [Fact]
    public void Navigation_skips_buttons_that_are_not_interactable()
    {
        using var scene = new UiScene();
        var menu = Menu(scene);
        menu.Middle.Interactable = false;
        scene.Events.SetSelected(menu.Top.GameObject);

        scene.Tap(KeyCode.DownArrow);

        // Side also lies lower than Top, but off to the right; Bottom, straight below, wins.
        Assert.Equal("Bottom", scene.Events.CurrentSelected?.Name);
    }

    [Fact]
    public void Selection_changes_tell_the_old_and_the_new_element()
    {
        using var scene = new UiScene();
        var menu = Menu(scene);
        scene.Events.SetSelected(menu.Top.GameObject);

        // No frame is stepped, so both flags must change within this call.
        scene.Events.SetSelected(menu.Middle.GameObject);

        Assert.False(menu.Top.IsSelected);
        Assert.True(menu.Middle.IsSelected);
    }

    [Fact]
    public void A_selection_that_went_inactive_takes_no_submit()
    {
        using var scene = new UiScene();
        var menu = Menu(scene);
        var clicks = 0;
        menu.Top.OnClick.AddListener(() => clicks++);
        scene.Events.SetSelected(menu.Top.GameObject);

        // The button is deactivated while selected; the frames stepped by Tap must then drop the
        // selection without clicking it.
        menu.Top.GameObject.SetActive(false);
        scene.Tap(KeyCode.Return);

        Assert.Null(scene.Events.CurrentSelected);
        Assert.Equal(0, clicks);
    }

    /// <summary>Three buttons in a column and one to the right of the middle one.</summary>
    private static (Button Top, Button Middle, Button Bottom, Button Side) Menu(UiScene scene) => (
        scene.Button("Top", 100f, 100f, 200f, 60f),
        scene.Button("Middle", 100f, 200f, 200f, 60f),
        scene.Button("Bottom", 100f, 300f, 200f, 60f),
        scene.Button("Side", 400f, 200f, 200f, 60f));
}
