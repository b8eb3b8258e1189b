/*
 * Checks how DrawList finds elements by name and what it says about them. TryFindShown asks
 * whether some of the element is on screen, TryFindInView also asks that nothing covers its
 * middle, CoverOver names what does, and IsUsable tells whether the element has a control that can
 * be used. Tests arrange the scene, build the list through Built, and then query it. The theories
 * pick their arrangement by a text label, and a label without a branch leaves the scene as it is.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.UI;

namespace Countersteer.Engine.Tests.UI;

public sealed class ElementLookupTests
{
    public static TheoryData<string, bool> HidingCases => new()
    {
        // what is done to the element, whether it is still found on screen
        { "nothing", true },
        { "object inactive", false },
        { "parent inactive", false },
        { "zero size", false },
        { "off the screen", false },
        { "outside its parent's mask", false },
        { "graphic disabled", true },
    };

    [Theory]
    [MemberData(nameof(HidingCases))]
    public void An_element_is_found_by_name_only_while_some_of_it_is_on_screen(string change, bool found)
    {
        using var scene = new UiScene();
        var panel = scene.AtScreen("Panel", 0f, 0f, 400f, 400f);
        var button = scene.Button("Go", 100f, 100f, 200f, 100f, panel);
        Apply(panel, button, change);

        var list = Built(scene);

        Assert.Equal(found, list.TryFindShown("Go", out var entry));
        // Nothing lies over the button in these cases, so both lookups must agree.
        Assert.Equal(found, list.TryFindInView("Go", out _));
        if (found)
            Assert.Same(button.GetComponent<RectTransform>(), entry.Element);
    }

    [Fact]
    public void Of_two_elements_with_one_name_the_top_most_is_found()
    {
        using var scene = new UiScene();
        scene.Button("Go", 0f, 0f, 100f, 100f);
        // Created later under the same canvas, so it is drawn on top and wins the lookup.
        scene.Button("Go", 500f, 500f, 100f, 100f);

        Assert.True(Built(scene).TryFindShown("Go", out var entry));

        Assert.Equal(new Rect(500f, 500f, 100f, 100f), entry.ShownRect);
    }

    /// <summary>
    /// The button covers (100, 100) to (300, 200), so its middle is (200, 150). The arrangements
    /// other than "nothing" put something across that point, above or below the button.
    /// </summary>
    public static TheoryData<string, string?> CoverCases => new()
    {
        // what lies over the middle of the button, what covers it
        { "nothing", null },
        { "its own label", null },
        { "a panel drawn below it", null },
        { "a backdrop drawn over it", "Backdrop" },
        { "a backdrop that lets the pointer through", null },
        { "a backdrop that takes no pointer", null },
        { "a higher canvas", "Overlay" },
    };

    [Theory]
    [MemberData(nameof(CoverCases))]
    public void An_element_is_in_view_unless_something_over_its_middle_takes_the_pointer(string over, string? cover)
    {
        using var scene = new UiScene();
        // Must be created before the button, since later siblings are drawn over earlier ones.
        if (over == "a panel drawn below it")
            scene.AtScreen("Panel", 0f, 0f, 1920f, 1080f).GameObject.AddComponent<Image>();
        var button = scene.Button("Go", 100f, 100f, 200f, 100f);
        switch (over)
        {
            case "its own label":
                // Stretched over the whole button, so it does lie over the middle. It is a child
                // of the button, and an element's own children do not count as cover.
                scene.Stretched("Label", Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, button).GameObject.AddComponent<Text>();
                break;
            case "a backdrop drawn over it":
                scene.AtScreen("Backdrop", 0f, 0f, 1920f, 1080f).GameObject.AddComponent<Image>();
                break;
            case "a backdrop that lets the pointer through":
                var passing = scene.AtScreen("Backdrop", 0f, 0f, 1920f, 1080f).GameObject;
                passing.AddComponent<Image>();
                // The group switches off pointer blocking for the whole object, while the next
                // case does it on the image alone. Either way the backdrop is drawn but does not
                // cover.
                passing.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case "a backdrop that takes no pointer":
                scene.AtScreen("Backdrop", 0f, 0f, 1920f, 1080f).GameObject.AddComponent<Image>().RaycastTarget = false;
                break;
            case "a higher canvas":
                // The sort order is what puts this canvas above the scene's. The reported cover is
                // the element "Overlay", not the canvas that holds it.
                var overlay = new GameObject("Overlay canvas").AddComponent<Canvas>(c => c.SortOrder = 5);
                scene.AtScreen("Overlay", 0f, 0f, 1920f, 1080f, overlay).GameObject.AddComponent<Image>();
                break;
        }

        var list = Built(scene);

        Assert.True(list.TryFindShown("Go", out var entry));
        // CoverOver gives null when nothing covers the element, which is the case where
        // TryFindInView succeeds.
        Assert.Equal(cover, list.CoverOver(entry)?.Name);
        Assert.Equal(cover is null, list.TryFindInView("Go", out _));
    }

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("not interactable", false)]
    [InlineData("disabled", false)]
    [InlineData("group not interactable", false)]
    [InlineData("no control", false)]
    public void Only_an_interactable_control_is_usable(string change, bool usable)
    {
        using var scene = new UiScene();
        var button = scene.Button("Go", 100f, 100f, 200f, 100f);
        switch (change)
        {
            case "not interactable":
                button.Interactable = false;
                break;
            case "disabled":
                button.Enabled = false;
                break;
            case "group not interactable":
                button.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case "no control":
                EngineObject.Destroy(button);
                // Steps a frame after Destroy so that the button component is gone before the list
                // is built. Its object and image stay, so the element is still found.
                scene.World.StepFrame(0.02f);
                break;
        }

        // The element is shown in each of these cases; being unusable does not hide it.
        Assert.True(Built(scene).TryFindShown("Go", out var entry));

        Assert.Equal(usable, entry.IsUsable);
    }

    /// <summary>
    /// Builds the list at the time of the call, so changes to the scene must come first. Later
    /// changes need another build.
    /// </summary>
    private static DrawList Built(UiScene scene)
    {
        var list = DrawList.For(scene.World);
        list.Build();
        return list;
    }

    private static void Apply(RectTransform panel, Button button, string change)
    {
        switch (change)
        {
            case "object inactive":
                button.GameObject.SetActive(false);
                break;
            case "parent inactive":
                panel.GameObject.SetActive(false);
                break;
            case "zero size":
                button.GetComponent<RectTransform>()!.SizeDelta = Vector2.Zero;
                break;
            case "off the screen":
                button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-5000f, 0f);
                break;
            case "outside its parent's mask":
                // Shrinks the panel to end at (50, 50), while the button starts at (100, 100), so
                // the mask leaves nothing of it to show.
                panel.SizeDelta = new Vector2(50f, 50f);
                panel.GameObject.AddComponent<RectMask>();
                break;
            case "graphic disabled":
                button.GetComponent<Image>()!.Enabled = false;
                break;
        }
    }
}
