/*
 * Presses a CustomButton by calling its pointer handlers directly, and checks its pressed state,
 * events, sounds and selection at start. Make gives each button two different clips, so press and
 * release can be told apart by reference, and Playing looks for them in the interface sound
 * controller's pool. The window scene is created before the clips are loaded, supplies the frames
 * to step and is disposed after each test.
 */
using Countersteer.Engine.App;
using Countersteer.Engine.Audio;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.UI;
using Countersteer.Engine.UI.Events;
using Countersteer.Game.Procedural.Sounds;
using Countersteer.Game.UI;

namespace Countersteer.Game.Tests.UI;

public sealed class CustomButtonTests : IDisposable
{
    private readonly WindowScene _scene = new();
    private readonly AudioClip _down = Resources.Load<AudioClip>(InterfaceSounds.Click)!;
    private readonly AudioClip _up = Resources.Load<AudioClip>(InterfaceSounds.Open)!;

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Both clips are set even with sounds off, so silence can come only from EnableSounds.
    /// </summary>
    private CustomButton Make(bool sounds = true, bool selectedOnStart = false) =>
        new GameObject("Pedal").AddComponent<CustomButton>(b =>
        {
            b.EnableSounds = sounds;
            b.OnDownSound = _down;
            b.OnUpSound = _up;
            b.SelectedOnStart = selectedOnStart;
        });

    /// <summary>
    /// Null stands both for no sound controller and for a pool with nothing playing.
    /// </summary>
    private static AudioClip? Playing() =>
        SoundControllerInUI.Instance?.SourcePool.FirstOrDefault(s => s.IsPlaying)?.Clip;

    [Fact]
    public void A_press_holds_the_button_until_released_raising_both_events_and_their_sounds()
    {
        var button = Make();
        var events = new List<string>();
        button.onPointerDown.AddListener(_ => events.Add("down"));
        button.onPointerUp.AddListener(_ => events.Add("up"));

        button.OnPointerDown(new PointerEventData());
        Assert.True(button.ButtonIsPressed);
        Assert.Same(_down, Playing());

        button.OnPointerUp(new PointerEventData());
        Assert.False(button.ButtonIsPressed);
        Assert.Equal(["down", "up"], events);
        // The press sound may still be playing in another source, and Playing returns just the
        // first, so the whole pool is searched.
        Assert.Contains(SoundControllerInUI.Instance!.SourcePool, s => s.IsPlaying && s.Clip == _up);
    }

    [Fact]
    public void A_held_button_no_longer_counts_as_pressed_once_it_is_not_interactable_or_hidden()
    {
        var button = Make();
        button.OnPointerDown(new PointerEventData());

        button.Interactable = false;
        Assert.False(button.ButtonIsPressed);
        // No new press happens here: the button remembers that it is held, and being not
        // interactable only masks it.
        button.Interactable = true;
        Assert.True(button.ButtonIsPressed);

        button.GameObject.SetActive(false);
        Assert.False(button.ButtonIsPressed);
    }

    [Fact]
    public void Without_sounds_a_press_plays_nothing()
    {
        var button = Make(sounds: false);

        button.OnPointerDown(new PointerEventData());

        Assert.Null(Playing());
    }

    [Theory]
    [InlineData(RuntimePlatform.Desktop, true)]
    [InlineData(RuntimePlatform.Mobile, false)]
    public void A_button_set_to_be_selected_selects_itself_a_frame_later_unless_on_a_phone(RuntimePlatform platform, bool selected)
    {
        Application.Platform = platform;
        new GameObject("Events").AddComponent<EventSystem>();
        var button = Make(selectedOnStart: true);
        // Selection must not happen on creation, only in the frame stepped next.
        Assert.False(button.IsSelected);

        _scene.Steps.Frames(1);

        // On a phone the button also drops out of navigation, besides staying unselected.
        Assert.Equal(platform == RuntimePlatform.Mobile ? NavigationMode.None : NavigationMode.Automatic, button.Navigation);
        Assert.Equal(selected, button.IsSelected);
    }
}
