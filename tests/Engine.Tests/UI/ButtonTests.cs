/*
 * Drives buttons with simulated pointer, touch and keyboard input and checks clicks, the held
 * state, listeners and tints. Each test builds its own UiScene, places buttons by left, top, width
 * and height, feeds input, and then reads the button or what its OnClick listeners recorded. A
 * touch set directly on scene.Input needs a frame stepped through scene.Steps before the button
 * reacts.
 */
using System.Numerics;
using Countersteer.Engine.Input;
using Countersteer.Engine.UI;

namespace Countersteer.Engine.Tests.UI;

public sealed class ButtonTests
{
    [Fact]
    public void A_click_is_a_press_and_a_release_on_the_same_button()
    {
        using var scene = new UiScene();
        var first = scene.Button("First", 0f, 0f, 100f, 100f);
        var second = scene.Button("Second", 200f, 0f, 100f, 100f);
        var clicks = 0;
        first.OnClick.AddListener(() => clicks++);
        // Adds 100 rather than 1, so the total tells which button was clicked.
        second.OnClick.AddListener(() => clicks += 100);

        scene.Click(50f, 50f);
        Assert.Equal(1, clicks);

        // The press begins on the first button and the release lands on the second. Neither gets a
        // click, so the total stays at 1.
        scene.Pointer(50f, 50f, held: true);
        scene.Pointer(250f, 50f, held: false);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_is_held_while_the_press_that_began_on_it_lasts()
    {
        using var scene = new UiScene();
        var button = scene.Button("Gas", 0f, 0f, 100f, 100f);

        scene.Pointer(50f, 50f, held: true);
        Assert.True(button.IsHeld);
        Assert.Equal(SelectionState.Pressed, button.SelectionState);

        // Holding depends on where the press began, not on where the pointer is now, so sliding
        // off does not end it. Only the release does.
        scene.Pointer(500f, 500f, held: true);
        Assert.True(button.IsHeld, "still held after the pointer slid off");

        scene.Pointer(500f, 500f, held: false);
        Assert.False(button.IsHeld);
    }

    [Fact]
    public void A_touch_presses_and_clicks_like_the_pointer()
    {
        using var scene = new UiScene();
        var button = scene.Button("Brake", 0f, 0f, 100f, 100f);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        scene.Input.SetTouch(3, new Vector2(40f, 40f));
        scene.Steps.Frames(1);
        Assert.True(button.IsHeld);
        Assert.True(scene.Events.IsPointerOverElement());

        // The touch ends where it began, over the button, so the release counts as a click, just
        // as with the pointer.
        scene.Input.EndTouch(3);
        scene.Steps.Frames(1);
        Assert.False(button.IsHeld);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Scene_wired_actions_survive_removing_the_code_added_ones()
    {
        using var scene = new UiScene();
        var button = scene.Button("Play", 0f, 0f, 100f, 100f);
        var calls = new List<string>();
        // Persistent listeners are kept apart from those added with AddListener:
        // RemoveAllListeners leaves them in place, and the two kinds have separate counts.
        button.OnClick.AddPersistentListener(() => calls.Add("scene"));
        void Code() => calls.Add("code");
        button.OnClick.AddListener(Code);

        scene.Click(50f, 50f);
        button.OnClick.RemoveAllListeners();
        scene.Click(50f, 50f);
        button.OnClick.AddListener(Code);
        // Code is converted to a delegate again here, so removal has to match by delegate equality
        // (same target and method) and not by reference.
        button.OnClick.RemoveListener(Code);
        scene.Click(50f, 50f);

        // The first click runs both listeners, persistent one first. The second and third find
        // only the persistent one left.
        Assert.Equal(["scene", "code", "scene", "scene"], calls);
        Assert.Equal(1, button.OnClick.PersistentListenerCount);
        Assert.Equal(0, button.OnClick.ListenerCount);
    }

    [Fact]
    public void A_listener_may_remove_itself_while_the_click_runs()
    {
        using var scene = new UiScene();
        var button = scene.Button("Once", 0f, 0f, 100f, 100f);
        var calls = 0;
        void Once()
        {
            calls++;
            // Changes the listener list while OnClick is still going through it, which must
            // neither throw nor leave the listener in place for the second click.
            button.OnClick.RemoveListener(Once);
        }
        button.OnClick.AddListener(Once);

        scene.Click(50f, 50f);
        scene.Click(50f, 50f);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_non_interactable_button_neither_clicks_nor_submits_and_shows_its_disabled_tint()
    {
        using var scene = new UiScene();
        var button = scene.Button("Locked", 0f, 0f, 100f, 100f);
        button.Interactable = false;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        scene.Click(50f, 50f);
        // Selecting the button gives Return a target, so the submit path is tried as well as the
        // click.
        scene.Events.SetSelected(button.GameObject);
        scene.Tap(KeyCode.Return);

        Assert.Equal(0, clicks);
        // The disabled tint wins even though the button is selected at this point.
        Assert.Equal(button.Colors.Disabled, button.TargetGraphic!.Tint);
    }

    [Fact]
    public void The_tint_follows_hover_and_selection()
    {
        using var scene = new UiScene();
        var button = scene.Button("Options", 0f, 0f, 100f, 100f);
        var image = (Image)button.TargetGraphic!;

        scene.Pointer(50f, 50f, held: false);
        scene.Steps.Frames(1);
        Assert.Equal(button.Colors.Highlighted, image.Tint);

        // The pointer leaves first, so the tint read next can come only from the selection and not
        // from hovering.
        scene.Pointer(500f, 500f, held: false);
        scene.Events.SetSelected(button.GameObject);
        scene.Steps.Frames(1);
        Assert.Equal(button.Colors.Selected, image.Tint);
    }
}
