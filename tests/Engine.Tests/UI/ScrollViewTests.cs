/*
 * Checks wheel scrolling, dragging, clipping and clamping of a ScrollView. List builds a 200 unit
 * high viewport over 800 units of rows, so Offset runs from 0 at the top to 600 at the bottom. A
 * row's top on a reference-size screen is 100 + its index * 100 - Offset, which is how the click
 * positions are found.
 */
using System.Numerics;
using Countersteer.Engine.UI;

namespace Countersteer.Engine.Tests.UI;

public sealed class ScrollViewTests
{
    /// <summary>
    /// One notch is 40 units, and a negative one scrolls down. -100 notches would give 4000, cut to
    /// 600; 3 notches would give -120, cut to 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 40f)]
    [InlineData(-100f, 600f)]
    [InlineData(3f, 0f)]
    public void The_wheel_scrolls_within_the_content(float notches, float expectedOffset)
    {
        using var scene = new UiScene();
        var view = List(scene, out _);

        scene.Input.PointerPosition = new Vector2(150f, 150f);
        scene.Input.AddScroll(new Vector2(0f, notches));
        scene.Steps.Frames(1);

        Assert.Equal(expectedOffset, view.Offset);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_at_any_screen_size()
    {
        using var scene = new UiScene(960f, 540f);
        var view = List(scene, out _);

        // At half scale, 50 pixels upwards are 100 canvas units. The whole distance counts, with
        // nothing held back for a drag threshold, and the release frame adds no movement.
        scene.Pointer(75f, 150f, held: true);
        scene.Pointer(75f, 100f, held: true);
        scene.Pointer(75f, 100f, held: false);

        Assert.Equal(100f, view.Offset, 3);
        // The normalized position is 1 at the top and falls to 0 at the bottom.
        Assert.Equal(1f - 100f / 600f, view.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void Rows_scrolled_outside_the_viewport_cannot_be_hit()
    {
        using var scene = new UiScene();
        var view = List(scene, out var rows);
        var clicks = 0;
        rows[3].OnClick.AddListener(() => clicks++);

        // Row 3 sits 300 units down the content: below the 200 unit viewport until scrolled.
        scene.Click(150f, 100f + 300f + 50f);
        Assert.Equal(0, clicks);
        Assert.Null(scene.Events.RaycastAt(new Vector2(150f, 450f)));

        view.Offset = 250f;
        // With offset 250, row 3 covers y 150 to 250 on screen, so this hits its middle.
        scene.Click(150f, 100f + 50f + 50f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_press_that_drags_the_list_does_not_click_the_row_under_it()
    {
        using var scene = new UiScene();
        List(scene, out var rows);
        var clicks = 0;
        rows[0].OnClick.AddListener(() => clicks++);

        // The pointer ends where it was pressed, over row 0, so only the drag in between can
        // cancel the click.
        scene.Pointer(150f, 180f, held: true);
        scene.Pointer(150f, 160f, held: true);
        scene.Pointer(150f, 180f, held: false);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Content_that_fits_does_not_scroll()
    {
        using var scene = new UiScene();
        var view = List(scene, out _);
        // Content of 150 in a viewport of 200 leaves no range: the offset is held at 0 and the
        // position reads as the top.
        view.Content!.SizeDelta = new Vector2(0f, 150f);

        view.Offset = 50f;

        Assert.Equal(0f, view.Offset);
        Assert.Equal(1f, view.VerticalNormalizedPosition);
    }

    /// <summary>A 300x200 view at (0, 100) (reference pixels) over eight 100 unit rows.</summary>
    private static ScrollView List(UiScene scene, out Button[] rows)
    {
        var root = scene.AtScreen("Scores", 0f, 100f, 300f, 200f);
        var view = root.GameObject.AddComponent<ScrollView>();
        var viewport = scene.Stretched("Viewport", Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, root);
        viewport.GameObject.AddComponent<Image>();
        viewport.GameObject.AddComponent<RectMask>();
        // Anchored and pivoted at the top edge, the content grows downwards, and its rows are
        // placed from its top left.
        var content = scene.Stretched("Content", new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 800f), viewport);
        rows = new Button[8];
        for (var i = 0; i < rows.Length; i++)
            rows[i] = scene.Button($"Row{i}", 0f, i * 100f, 300f, 100f, content);
        view.Viewport = viewport;
        view.Content = content;
        return view;
    }
}
