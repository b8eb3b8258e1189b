/*
 * Drives the two settings forms through their controls and checks what lands in GameOptions,
 * QualitySettings and the form's own state. The constructor builds a canvas, and Window builds the
 * window form under it, opens it and runs one frame. The panel test instead instantiates its own
 * template and follows the animator and closing coroutine over time. Stored options and quality
 * levels are set before a form is opened, because the controls take their first values from them.
 */
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Balance;
using Countersteer.Game.Presentation;
using Countersteer.Game.Progress;
using Countersteer.Game.Scenes.Templates;
using Countersteer.Game.Tests.Presentation;
using Countersteer.Game.UI.Settings;

namespace Countersteer.Game.Tests.UI.Settings;

/// <summary>Both settings forms over the engine's quality layer and a fresh option store: what each control shows and
/// stores.</summary>
public sealed class SettingsFormsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the fixture exists by the time the
    /// canvas object is created.
    /// </summary>
    private readonly QualityFixture _fixture = new();
    private readonly Transform _canvas;

    public SettingsFormsTests()
    {
        var canvas = new GameObject("Canvas");
        UiBuilder.Canvas(canvas, 10);
        _canvas = canvas.Transform;
    }

    public void Dispose() => _fixture.Dispose();

    private static void Levels(params string[] names)
    {
        var data = new RendererData();
        // The position of a name is its level index, and index 0 starts as the current level.
        QualitySettings.SetLevels([.. names.Select(n => new QualityLevel(n, false, new RenderPipelineAsset(n, data)))], currentLevel: 0);
    }

    // The window form, opened and run once so its controls show the stored options.
    private SettingsControls Window()
    {
        var window = SettingsTemplate.BuildWindow(_canvas, () => { });
        window.Open();
        _fixture.Steps.Frames(1);
        return window.Controls;
    }

    [Fact]
    public void With_levels_A_B_C_the_list_offers_B_and_C_a_stored_1_selects_B_and_choosing_C_stores_2()
    {
        Levels("A", "B", "C");
        GameOptions.CurrentQuality = 1;
        var changes = new List<int>();
        // Subscribed before the window opens, so a change raised merely by filling the list would
        // show up as an extra entry.
        CameraQualityManager.OnQualityChange += changes.Add;

        var quality = Window().QualityDropDown!;

        // Level 0 (A) is left out, so list positions trail level indices by one: stored level 1
        // shows as position 0, and choosing position 1 stores level 2.
        Assert.Equal(["B", "C"], quality.Options);
        Assert.Equal(0, quality.Value);
        quality.Value = 1;
        Assert.Equal(2, GameOptions.CurrentQuality);
        Assert.Equal(2, QualitySettings.CurrentLevel);
        Assert.Equal([2], changes);
    }

    [Fact]
    public void A_level_named_like_the_lowest_is_not_offered_either()
    {
        // The second A sits at index 2, so it can only be recognised by its name; dropping the
        // first entry alone would leave B, A, C.
        Levels("A", "B", "A", "C");

        Assert.Equal(["B", "C"], Window().QualityDropDown!.Options);
    }

    [Fact]
    public void The_current_schemes_button_is_disabled_and_choosing_another_moves_the_disabled_one()
    {
        GameOptions.CurrentControl = ControlType.SteerWheel;
        var controls = Window();
        // Reads the buttons afresh on each call, in the order arrows, wheel, accelerometer; the
        // single false marks the scheme in use.
        bool[] Usable() => [controls.ArrowsControlButton!.Interactable, controls.SteerWheelControlButton!.Interactable, controls.AccelerometrControlButton!.Interactable];

        Assert.Equal([true, false, true], Usable());

        controls.AccelerometrControlButton!.OnClick.Invoke();

        Assert.Equal(ControlType.Accelerometr, GameOptions.CurrentControl);
        Assert.Equal([true, true, false], Usable());
    }

    [Fact]
    public void The_toggles_show_and_store_mute_and_computer_drivers()
    {
        // Only the driver option is set here; the mute check relies on the fresh store starting
        // unmuted.
        GameOptions.EnableAI = false;
        var controls = Window();
        Assert.False(controls.MuteSoundToogle!.IsOn);
        Assert.False(controls.EnableAiToogle!.IsOn);

        // Changing a toggle must reach the store at once, as no apply or close step follows.
        controls.MuteSoundToogle.IsOn = true;
        controls.EnableAiToogle.IsOn = true;

        Assert.True(GameOptions.SoundIsMute);
        Assert.True(GameOptions.EnableAI);
    }

    [Fact]
    public void Without_a_nickname_dialog_in_the_scene_the_nickname_button_is_hidden()
    {
        var controls = Window();

        Assert.False(controls.ChangeNickNameButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_panel_form_plays_show_when_switched_on_and_two_back_presses_while_it_closes_close_it_once()
    {
        var panel = World.Current.Instantiate(SettingsTemplate.CreateMainMenuPanel()).GetComponent<MainMenuSettingsUI>()!;
        _fixture.Steps.Frames(1);
        Assert.True(panel.anim!.GetCurrentStateInfo(0).IsName(MainMenuSettingsUI.ShowState));

        panel.backButton!.OnClick.Invoke();
        // The handle identifies this particular close. A second press that started another
        // coroutine would put a different object in the field.
        var closing = panel.hideCoroutine;
        // A couple of frames put the second press in the middle of the closing animation.
        _fixture.Steps.Frames(2);
        panel.backButton.OnClick.Invoke();

        Assert.Same(closing, panel.hideCoroutine);
        _fixture.Steps.WaitUntil(() => !panel.GameObject.ActiveSelf, "the panel to close", timeoutSeconds: 2f);
        Assert.Null(panel.hideCoroutine);

        // Switched on again, it stays: no second close was left waiting.
        panel.GameObject.SetActive(true);
        _fixture.Steps.Seconds(1f);
        Assert.True(panel.GameObject.ActiveSelf);
    }
}
