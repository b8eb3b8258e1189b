/*
 * Exercises the message box, the modal message panel and the interface sound player in a live
 * window scene. A test requests or wires what it needs, steps the scene where the effect takes a
 * frame or longer, then reads the public state back. The modal panels are put together by hand
 * from a holder, a text and a button; one test calls the panel itself, the others go through the
 * static `Tell`, which takes no panel. xUnit makes a new instance of the class for each test case,
 * so no scene is carried from one case to the next.
 */
using Countersteer.Engine.Audio;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Balance;
using Countersteer.Game.Procedural.Sounds;
using Countersteer.Game.UI;

namespace Countersteer.Game.Tests.UI;

public sealed class MessageAndSoundTests : IDisposable
{
    private readonly WindowScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_message_alone_shows_one_OK_button_that_closes_the_box()
    {
        var box = MessageBox.Show("Not enough fuel");
        _scene.Steps.Frames(1);

        Assert.Equal("Not enough fuel", box.MessageText!.Content);
        Assert.False(box.ApplyButton!.GameObject.ActiveSelf);
        Assert.True(box.CancelButton!.GameObject.ActiveSelf);
        Assert.Equal("OK", box.CancelButtonText!.Content);

        // The click is invoked directly, with no pointer involved, and the box is checked for
        // destruction after one more frame.
        box.CancelButton.OnClick.Invoke();
        _scene.Steps.Frames(1);
        Assert.True(box.IsDestroyed);
    }

    [Theory]
    [InlineData("Submit", "apply")]
    [InlineData("Cancel", "cancel")]
    public void The_submit_and_cancel_inputs_answer_a_two_button_box(string axis, string expected)
    {
        // Both callbacks write to one list, so comparing it with a single entry proves that the
        // right one ran, that it ran once and that the other did not.
        var answers = new List<string>();
        var box = MessageBox.Show("Buy this car?", () => answers.Add("apply"), () => answers.Add("cancel"), "Buy", "Back");
        _scene.Steps.Frames(1);
        Assert.True(box.ApplyButton!.GameObject.ActiveSelf);
        Assert.Equal("Buy", box.ApplyButtonText!.Content);

        _scene.Input.SetAxis(axis, 1f);
        _scene.Steps.Frames(1);

        Assert.Equal([expected], answers);
        Assert.True(box.IsDestroyed);
    }

    [Fact]
    public void The_modal_panel_shows_and_replaces_its_text_and_OK_hides_it()
    {
        var holder = new GameObject("Holder");
        var text = new GameObject("Text", holder.Transform).AddComponent<Engine.UI.Text>();
        var ok = new GameObject("OK", holder.Transform).AddComponent<Engine.UI.Button>();
        // The holder is expected to be hidden with no frame stepped, so the panel gets its
        // references in the callback rather than after the call.
        var modal = new GameObject("Modal").AddComponent<ModalMessageUI>(m =>
        {
            m.holder = holder;
            m.textObject = text;
            m.okButton = ok;
        });
        Assert.False(holder.ActiveSelf);

        modal.show("Race Discontinued!");
        // This arrives while the first message is still up. One OK then hides the holder, which
        // shows that the replaced text was not kept for later.
        modal.show("Internet not reachable");
        Assert.True(holder.ActiveSelf);
        Assert.Equal("Internet not reachable", text.Content);

        ok.OnClick.Invoke();
        Assert.False(holder.ActiveSelf);
    }

    [Fact]
    public void Messages_shown_in_turn_wait_for_OK_while_a_plain_show_replaces_the_text()
    {
        var holder = new GameObject("Holder");
        var text = new GameObject("Text", holder.Transform).AddComponent<Engine.UI.Text>();
        var ok = new GameObject("OK", holder.Transform).AddComponent<Engine.UI.Button>();
        new GameObject("Modal").AddComponent<ModalMessageUI>(m =>
        {
            m.holder = holder;
            m.textObject = text;
            m.okButton = ok;
        });

        // The first message takes the panel and the next two wait behind it, so the text stays at
        // the first until OK is pressed.
        ModalMessageUI.Tell("Your progress could not be read", inTurn: true);
        ModalMessageUI.Tell("Limited Time Reward!", inTurn: true);
        ModalMessageUI.Tell("Internet not reachable", inTurn: true);
        Assert.Equal("Your progress could not be read", text.Content);

        ok.OnClick.Invoke();
        Assert.Equal("Limited Time Reward!", text.Content);
        // A plain message overwrites the text and leaves the queue alone: the next OK brings up
        // the third message, and the overwritten second one does not return.
        ModalMessageUI.Tell("Race Discontinued!");
        Assert.Equal("Race Discontinued!", text.Content);
        ok.OnClick.Invoke();
        Assert.Equal("Internet not reachable", text.Content);
        ok.OnClick.Invoke();
        Assert.False(holder.ActiveSelf);
        // With the queue empty and the panel hidden, a message told in turn has nothing to wait
        // for and shows at once, without an OK.
        ModalMessageUI.Tell("Not enough fuel", inTurn: true);
        Assert.True(holder.ActiveSelf);
        Assert.Equal("Not enough fuel", text.Content);
    }

    [Fact]
    public void Messages_told_before_any_panel_exists_are_shown_in_turn_by_the_first_panel()
    {
        ModalMessageUI.Tell("Your progress could not be read", inTurn: true);
        // Without a panel there is no text to replace, so even this plain message lines up behind
        // the first instead of taking its place.
        ModalMessageUI.Tell("Limited Time Reward!");

        var holder = new GameObject("Holder");
        var text = new GameObject("Text", holder.Transform).AddComponent<Engine.UI.Text>();
        var ok = new GameObject("OK", holder.Transform).AddComponent<Engine.UI.Button>();
        new GameObject("Modal").AddComponent<ModalMessageUI>(m =>
        {
            m.holder = holder;
            m.textObject = text;
            m.okButton = ok;
        });

        Assert.True(holder.ActiveSelf);
        Assert.Equal("Your progress could not be read", text.Content);
        ok.OnClick.Invoke();
        Assert.Equal("Limited Time Reward!", text.Content);
        ok.OnClick.Invoke();
        Assert.False(holder.ActiveSelf);
    }

    [Fact]
    public void Overlapping_sounds_take_two_pooled_sources_and_a_later_one_reuses_a_free_source()
    {
        var click = Resources.Load<AudioClip>(InterfaceSounds.Click)!;
        var open = Resources.Load<AudioClip>(InterfaceSounds.Open)!;

        SoundControllerInUI.PlayAudioClip(open);
        // One frame is too short for the first clip to end, so the click finds that source busy
        // and needs a second one.
        _scene.Steps.Frames(1);
        SoundControllerInUI.PlayAudioClip(click);
        var player = SoundControllerInUI.Instance!;
        Assert.Equal([0, 8], player.SourcePool.Select(s => s.Priority));

        // Half a second outlasts both clips. The reuse check below needs both sources idle, hence
        // the assertion first.
        _scene.Steps.Seconds(0.5f);
        Assert.All(player.SourcePool, s => Assert.False(s.IsPlaying));
        SoundControllerInUI.PlayAudioClip(click);
        Assert.Equal(2, player.SourcePool.Count);
        // The source at index 0 played the opening sound before; now it carries the click, so the
        // first free source was taken.
        Assert.Same(click, player.SourcePool[0].Clip);

        SoundControllerInUI.PlayAudioClip(null);
        Assert.Equal(2, player.SourcePool.Count);
    }

    [Fact]
    public void There_is_one_sound_player_and_it_outlives_scene_loads()
    {
        SoundControllerInUI.CheckController();
        var first = SoundControllerInUI.Instance;
        // A second player is made on purpose: `Instance` must still be the first one, both after
        // this and after the scene load.
        _scene.World.Instantiate(B.ResourcesSettings.SoundControllerInUI!);
        _scene.Steps.Frames(1);
        _scene.World.Scenes.LoadScene("TestMenu");

        Assert.Same(first, SoundControllerInUI.Instance);
        Assert.False(first!.IsDestroyed);
    }
}
