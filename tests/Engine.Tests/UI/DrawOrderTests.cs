/*
 * Checks the order and clip rectangles of the entries that DrawList builds from a scene's
 * canvases. Entries run from back to front, so a later one is drawn over an earlier one. Each test
 * sets up its elements first and then calls Build, since the entries reflect the scene at that
 * moment.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.UI;

namespace Countersteer.Engine.Tests.UI;

public sealed class DrawOrderTests
{
    [Fact]
    public void Elements_draw_by_canvas_sort_order_then_depth_first()
    {
        using var scene = new UiScene();
        var centre = new Vector2(0.5f, 0.5f);
        var panel = scene.Element("Panel", centre, centre, Vector2.Zero, new Vector2(400f, 400f));
        scene.Element("PanelChild", centre, centre, Vector2.Zero, new Vector2(10f, 10f), panel);
        scene.Element("Sibling", centre, centre, Vector2.Zero, new Vector2(10f, 10f));
        var overlay = new GameObject("Overlay").AddComponent<Canvas>();
        overlay.SortOrder = 5;
        scene.Element("OverlayChild", centre, centre, Vector2.Zero, new Vector2(10f, 10f), overlay);
        // Order 10 puts the scene's canvas above the overlay's 5, so OverlayChild comes first
        // although it was created last.
        scene.Canvas.SortOrder = 10;

        var list = DrawList.For(scene.World);
        list.Build();

        // Depth-first order puts PanelChild before Sibling; going level by level would swap them.
        // The canvases themselves get no entries.
        Assert.Equal(["OverlayChild", "Panel", "PanelChild", "Sibling"], Names(list));
    }

    [Fact]
    public void Inactive_subtrees_are_left_out_and_masks_narrow_the_clip_below_them()
    {
        using var scene = new UiScene();
        var centre = new Vector2(0.5f, 0.5f);
        var viewport = scene.Element("Viewport", centre, centre, Vector2.Zero, new Vector2(200f, 100f));
        viewport.GameObject.AddComponent<RectMask>();
        scene.Element("Inside", centre, centre, Vector2.Zero, new Vector2(50f, 50f), viewport);
        var hidden = scene.Element("Hidden", centre, centre, Vector2.Zero, new Vector2(50f, 50f));
        // Hidden drops out of the list, so Inside is entry 1, directly after its parent.
        hidden.GameObject.SetActive(false);

        var list = DrawList.For(scene.World);
        list.Build();

        Assert.Equal(["Viewport", "Inside"], Names(list));
        // A mask narrows the clip for what lies below it in the tree. The viewport itself keeps
        // the clip it inherits, here the whole 1920x1080 screen.
        LayoutTests.AssertRect(new Rect(0f, 0f, 1920f, 1080f), list.Entries[0].Clip, "the mask itself is not clipped by its own rectangle");
        LayoutTests.AssertRect(viewport.ScreenRect, list.Entries[1].Clip, "children are clipped to the mask");
    }

    /// <summary>
    /// Gives the element names in draw order, so a test can compare the whole list at once.
    /// </summary>
    private static string[] Names(DrawList list)
    {
        var names = new string[list.Entries.Count];
        for (var i = 0; i < names.Length; i++)
            names[i] = list.Entries[i].Element.Name;
        return names;
    }
}
