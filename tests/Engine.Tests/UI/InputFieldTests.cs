/*
 * Drives an InputField through stepped frames of a UiScene and checks its text, caret, length
 * limit and events. Field builds the field, and Type queues characters and then steps the one
 * frame in which they are read. Characters reach the field only while it is selected, so each test
 * selects it, by a click or by SetSelected, before the typing it checks.
 */
using Countersteer.Engine.Input;
using Countersteer.Engine.UI;

namespace Countersteer.Engine.Tests.UI;

public sealed class InputFieldTests
{
    [Fact]
    public void Typed_characters_go_in_at_the_caret_while_the_field_is_selected()
    {
        using var scene = new UiScene();
        var field = Field(scene);
        var label = field.GetComponent<Text>()!;
        field.Label = label;

        // Nothing is selected yet, so these characters must be lost; if kept, they would show up
        // in the final text.
        Type(scene, "ignored");
        scene.Click(50f, 20f);
        Type(scene, "Rcer");
        // Typing four characters leaves the caret at 4; three taps bring it to 1, and inserting
        // the a moves it to 2.
        scene.Tap(KeyCode.LeftArrow);
        scene.Tap(KeyCode.LeftArrow);
        scene.Tap(KeyCode.LeftArrow);
        Type(scene, "a");

        Assert.Equal("Racer", field.Content);
        Assert.Equal("Racer", label.Content);
        Assert.Equal(2, field.CaretPosition);
    }

    [Fact]
    public void Backspace_deletes_before_the_caret_and_control_characters_are_not_taken()
    {
        using var scene = new UiScene();
        var field = Field(scene);
        scene.Events.SetSelected(field.GameObject);

        // The newline and the tab are dropped, which leaves abcd for Backspace to shorten.
        Type(scene, "ab\ncd\t");
        scene.Tap(KeyCode.Backspace);

        Assert.Equal("abc", field.Content);
    }

    [Fact]
    public void The_character_limit_stops_typing_and_cuts_set_text()
    {
        using var scene = new UiScene();
        var field = Field(scene);
        field.CharacterLimit = 5;
        scene.Events.SetSelected(field.GameObject);

        Type(scene, "Countersteer");
        Assert.Equal("Count", field.Content);

        field.Content = "Drifting";
        Assert.Equal("Drift", field.Content);
    }

    [Fact]
    public void Submit_reports_the_text_and_edits_report_each_change()
    {
        using var scene = new UiScene();
        var field = Field(scene);
        var changes = new List<string>();
        var submitted = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnSubmitted.AddListener(submitted.Add);
        scene.Events.SetSelected(field.GameObject);

        // Three letters arriving in one frame give one change report, not three.
        Type(scene, "Ace");
        scene.Tap(KeyCode.Backspace);
        scene.Tap(KeyCode.Return);

        Assert.Equal(["Ace", "Ac"], changes);
        Assert.Equal(["Ac"], submitted);
    }

    private static void Type(UiScene scene, string text)
    {
        scene.Input.AddTypedText(text);
        scene.Steps.Frames(1);
    }

    private static InputField Field(UiScene scene)
    {
        var rect = scene.AtScreen("Name", 0f, 0f, 300f, 40f);
        rect.GameObject.AddComponent<Image>();
        rect.GameObject.AddComponent<Text>().RaycastTarget = false;
        return rect.GameObject.AddComponent<InputField>();
    }
}
