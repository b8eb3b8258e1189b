/*
 * Checks which element the pointer hits, and which one a click reaches, when elements overlap, are
 * switched off, scaled or shown at another screen size. Some tests move the pointer and read
 * scene.Events.PointerHit, others ask RaycastAt about a single point. The overlap cases are used
 * by two theories, because being hit and being clicked are separate questions. Coordinates are
 * screen pixels from the top left.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.UI;

namespace Countersteer.Engine.Tests.UI;

public sealed class HitTestTests
{
    public static TheoryData<string, string> OverlapCases => new()
    {
        // what is done to the top element, which element the pointer hits
        { "nothing", "Top" },
        { "object inactive", "Bottom" },
        { "graphic disabled", "Bottom" },
        { "raycast target off", "Bottom" },
        { "group lets the pointer through", "Bottom" },
        { "group not interactable", "Top" },
    };

    [Theory]
    [MemberData(nameof(OverlapCases))]
    public void The_top_most_element_that_takes_the_pointer_is_hit(string change, string expected)
    {
        using var scene = new UiScene();
        scene.Button("Bottom", 100f, 100f, 200f, 200f);
        var top = scene.Button("Top", 150f, 150f, 200f, 200f);
        Apply(top, change);

        // Bottom covers 100 to 300 and Top 150 to 350 on both axes, so (200, 200) lies in both.
        scene.Pointer(200f, 200f, held: false);

        Assert.Equal(expected, scene.Events.PointerHit?.Name);
        Assert.True(scene.Events.IsPointerOverElement());
    }

    [Theory]
    [MemberData(nameof(OverlapCases))]
    public void Only_an_interactable_hit_element_is_clicked(string change, string expected)
    {
        using var scene = new UiScene();
        var bottom = scene.Button("Bottom", 100f, 100f, 200f, 200f);
        var top = scene.Button("Top", 150f, 150f, 200f, 200f);
        var clicked = new List<string>();
        bottom.OnClick.AddListener(() => clicked.Add("Bottom"));
        top.OnClick.AddListener(() => clicked.Add("Top"));
        Apply(top, change);

        scene.Click(200f, 200f);

        // A group that is not interactable takes the click and drops it, so neither button runs.
        // In the other cases the element that is hit is also the one clicked.
        string[] wanted = change == "group not interactable" ? [] : [expected];
        Assert.Equal(wanted, clicked);
    }

    [Fact]
    public void A_child_draws_over_its_parent_and_a_higher_canvas_over_both()
    {
        using var scene = new UiScene();
        var panel = scene.AtScreen("Panel", 0f, 0f, 400f, 400f);
        panel.GameObject.AddComponent<Image>();
        scene.AtScreen("Child", 0f, 0f, 100f, 100f, panel).GameObject.AddComponent<Image>();

        // (50, 50) lies in both panel and child, and the child is drawn later. (300, 300) lies
        // outside the child's 100x100.
        Assert.Equal("Child", scene.Events.RaycastAt(new Vector2(50f, 50f))?.Name);
        Assert.Equal("Panel", scene.Events.RaycastAt(new Vector2(300f, 300f))?.Name);

        var popup = new GameObject("Popup").AddComponent<Canvas>();
        popup.SortOrder = 1;
        scene.AtScreen("Dialog", 0f, 0f, 400f, 400f, popup).GameObject.AddComponent<Image>();
        // Sets the lower order outright, so the comparison with the popup's 1 does not rest on a
        // default.
        scene.Canvas.SortOrder = 0;

        Assert.Equal("Dialog", scene.Events.RaycastAt(new Vector2(50f, 50f))?.Name);
    }

    [Fact]
    public void Hit_testing_uses_screen_pixels_at_any_screen_size()
    {
        // The layout is made for 1920x1080, so this screen scales it by 2/3 and the button covers
        // x 200 to 400 and y 200 to 300 in pixels.
        using var scene = new UiScene(1280f, 720f);
        scene.Button("Button", 300f, 300f, 300f, 150f);

        Assert.Equal("Button", scene.Events.RaycastAt(new Vector2(210f, 210f))?.Name);
        Assert.Null(scene.Events.RaycastAt(new Vector2(190f, 210f)));
        // Without the scaling, x = 410 would fall inside the button's 300 to 600, and x = 210
        // above would miss it.
        Assert.Null(scene.Events.RaycastAt(new Vector2(410f, 210f)));
    }

    [Fact]
    public void A_window_shrunk_by_its_scale_is_hit_only_where_it_shows()
    {
        using var scene = new UiScene();
        var window = scene.AtScreen("Window", 0f, 0f, 400f, 400f);
        window.Pivot = new Vector2(0.5f, 0.5f);
        // With the pivot moved to the middle, the position has to name the window's centre to keep
        // it at (0, 0) to (400, 400). The y is negative because anchored positions grow upwards.
        window.AnchoredPosition = new Vector2(200f, -200f);
        window.GameObject.AddComponent<Image>();

        // Scales around the pivot at (200, 200), so the window shows from 100 to 300. That leaves
        // (50, 50) outside and (150, 150) inside.
        window.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        Assert.Null(scene.Events.RaycastAt(new Vector2(50f, 50f)));
        Assert.Equal("Window", scene.Events.RaycastAt(new Vector2(150f, 150f))?.Name);
    }

    [Fact]
    public void Off_any_element_the_pointer_is_not_over_the_interface()
    {
        using var scene = new UiScene();
        scene.Button("Button", 100f, 100f, 100f, 100f);

        scene.Pointer(500f, 500f, held: false);

        Assert.False(scene.Events.IsPointerOverElement());
        // With nothing under the pointer the hit is null, so callers must allow for that.
        Assert.Null(scene.Events.PointerHit);
    }

    /// <summary>
    /// Changes the top button as its label says. "nothing" has no branch and leaves it alone, as a
    /// mistyped label would.
    /// </summary>
    private static void Apply(Button top, string change)
    {
        switch (change)
        {
            case "object inactive":
                top.GameObject.SetActive(false);
                break;
            case "graphic disabled":
                // Button and Image each have switches of their own, so this case and the next turn
                // off both to let the pointer through.
                top.Enabled = false;
                top.GetComponent<Image>()!.Enabled = false;
                break;
            case "raycast target off":
                top.RaycastTarget = false;
                top.GetComponent<Image>()!.RaycastTarget = false;
                break;
            case "group lets the pointer through":
                top.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case "group not interactable":
                top.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
        }
    }
}
