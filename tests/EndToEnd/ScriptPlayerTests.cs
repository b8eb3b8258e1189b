/*
 * Plays short timed scripts through a ScriptPlayer in an in-process World and checks the input
 * state, button clicks and errors that come of them. A test lays out elements on the canvas made
 * by the constructor, writes its script with Load, then calls Step for each frame. Step has the
 * player act on _input before the frame and adds the frame's time to its clock afterwards, so
 * script times turn into exact frame numbers. The temporary folder and the world belong to one
 * test and go in Dispose.
 */
using System.Numerics;
using Countersteer.Desktop.Backend.Devices;
using Countersteer.Desktop.Backend.Scripting;
using Countersteer.Engine.Core;
using Countersteer.Engine.Input;
using Countersteer.Engine.UI;
using Countersteer.Engine.UI.Events;
using Countersteer.Tests.Shared;
using InputFacade = Countersteer.Engine.Input.Input;

namespace Countersteer.EndToEnd.Tests;

/// <summary>A run script played against a real world's interface, frame by frame on a fixed clock.</summary>
public sealed class ScriptPlayerTests : IDisposable
{
    /// <summary>
    /// One frame is 0.02 s, so a script time of 0.1 falls due at frame 5 and 1 s is 50 frames. The
    /// scene steps and the player's clock both take this value and have to agree, and the frame
    /// numbers in the tests rest on it.
    /// </summary>
    private const float FrameSeconds = 0.02f;

    private readonly string _folder = Directory.CreateTempSubdirectory("countersteer-script-").FullName;
    private readonly World _world = new() { FailurePolicy = FailurePolicy.Throw };
    private readonly SceneSteps _steps;
    private readonly InputState _input = new();
    private readonly ScriptedInput _scripted = new();
    private readonly Canvas _canvas;

    public ScriptPlayerTests()
    {
        // The field initialisers have already run, so the world exists before the first
        // GameObject, which is given no world, is made. The static input facade is pointed at the
        // same state that the player writes and the tests read.
        _steps = new SceneSteps(_world, FrameSeconds);
        InputFacade.Current = _input;
        _canvas = new GameObject("Canvas").AddComponent<Canvas>();
        new GameObject("EventSystem").AddComponent<EventSystem>();
    }

    public void Dispose()
    {
        _world.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The wait restarts the script's clock: the key's 0.2 s is 10 frames counted from the frame in
    /// which Later is in view and the wait is due. That gives 5 + 10 = 15, 25 + 10 = 35 and 30 + 10
    /// = 40.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 15)]   // there before the wait is due at frame 5: the key goes down 0.2 s after that
    [InlineData(25, 0, 35)]  // shows at frame 25
    [InlineData(0, 30, 40)]  // there from the start, under a backdrop until frame 30
    public void The_lines_after_a_wait_count_from_the_frame_its_element_came_into_view(int shownAt, int uncoveredAt, int keyDownAt)
    {
        var later = Button("Later", 100f, 100f, 200f, 100f).GameObject;
        later.SetActive(false);
        // An uncoveredAt of 0 means no backdrop at all. Otherwise it is made after the button and
        // spans 1920×1080, so Later is active but covered until that frame.
        var backdrop = uncoveredAt > 0 ? Element("Backdrop", 0f, 0f, 1920f, 1080f).GameObject : null;
        backdrop?.AddComponent<Image>();
        var player = Load("0.1 wait Later\n0.2 key down Space\n");

        var frame = 0;
        // The loop ends after the step that put the key down, or at 100 frames so that a wait that
        // does not end fails the assertion below instead of hanging.
        for (; frame < 100 && !_input.GetKey(KeyCode.Space); frame++)
        {
            if (frame == shownAt)
                later.SetActive(true);
            if (frame == uncoveredAt)
                backdrop?.SetActive(false);
            Step(player);
        }

        // The loop has counted one past the frame that pressed the key, hence the subtraction.
        Assert.Equal(keyDownAt, frame - 1);
    }

    [Fact]
    public void A_click_presses_the_middle_of_the_element_and_lets_go_at_the_start_of_the_next_frame_before_later_lines()
    {
        var button = Button("Go", 100f, 100f, 200f, 100f);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var player = Load("0 click Go\n0 key down Space\n");

        // Both lines are due at 0, yet the first frame does no more than press: the pointer goes
        // to (100 + 200/2, 100 + 100/2) and the key line is held back.
        Step(player);

        Assert.Equal(new Vector2(200f, 150f), _input.PointerPosition);
        Assert.True(button.IsHeld);
        Assert.False(_input.GetKey(KeyCode.Space));
        Assert.Equal(0, clicks);

        // The release comes first in this frame and completes the click, then the key line runs.
        Step(player);

        Assert.False(button.IsHeld);
        Assert.True(_input.GetKey(KeyCode.Space));
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("missing", "no interface element named 'Go' is shown.")]
    [InlineData("inactive", "no interface element named 'Go' is shown.")]
    [InlineData("covered", "the interface element 'Go' is covered by 'Backdrop'.")]
    [InlineData("not interactable", "the interface element 'Go' cannot be used now.")]
    [InlineData("takes no pointer", "the interface element 'Go' does not take the pointer.")]
    public void A_click_with_nothing_to_press_fails_the_run_naming_the_file_line_and_element(string state, string reason)
    {
        if (state != "missing")
        {
            var button = Button("Go", 100f, 100f, 200f, 100f);
            switch (state)
            {
                case "inactive":
                    button.GameObject.SetActive(false);
                    break;
                case "covered":
                    Element("Backdrop", 0f, 0f, 1920f, 1080f).GameObject.AddComponent<Image>();
                    break;
                case "not interactable":
                    button.Interactable = false;
                    break;
                case "takes no pointer":
                    button.RaycastTarget = false;
                    button.GetComponent<Image>()!.RaycastTarget = false;
                    break;
            }
        }
        var player = Load("0 key down A\n\n0.04 click Go\n");
        Step(player);
        Step(player);

        var error = Assert.Throws<ScriptRunException>(() => Step(player));

        Assert.Equal($"{ScriptPath}:3: {reason}", error.Message);
    }

    [Fact]
    public void A_wait_fails_the_run_once_its_timeout_of_game_time_has_passed_without_its_element()
    {
        var player = Load("# waits a second\n0 wait Never 1\n");
        Step(player, frames: 50);

        var error = Assert.Throws<ScriptRunException>(() => Step(player));

        Assert.Equal($"{ScriptPath}:2: no interface element named 'Never' came into view within 1 s.", error.Message);
        Assert.Equal(2, error.Line);
    }

    private string ScriptPath => Path.Combine(_folder, "s.txt");

    private ScriptPlayer Load(string script)
    {
        File.WriteAllText(ScriptPath, script);
        return ScriptPlayer.Load(new FileInfo(ScriptPath), _folder, drawsFrames: false);
    }

    /// <summary>Frames as the host plays them under a script: the player acts before each and counts its time after.</summary>
    private void Step(ScriptPlayer player, int frames = 1) =>
        _steps.Frames(frames, before: () => player.BeginFrame(_world, _input, _scripted), after: () => player.EndFrame(FrameSeconds));

    /// <summary>An element on the canvas placed by its top-left corner in screen pixels.</summary>
    private RectTransform Element(string name, float x, float y, float width, float height)
    {
        // Anchors and pivot share the top-left corner, where y grows upwards, so a distance down
        // the screen is negated: y = 100 becomes -100.
        var topLeft = new Vector2(0f, 1f);
        return new GameObject(name, _canvas.Transform).AddComponent<RectTransform>(r => r.Set(topLeft, topLeft, topLeft, new Vector2(x, -y), new Vector2(width, height)));
    }

    private Button Button(string name, float x, float y, float width, float height)
    {
        var rect = Element(name, x, y, width, height);
        var image = rect.GameObject.AddComponent<Image>();
        return rect.GameObject.AddComponent<Button>(b => b.TargetGraphic = image);
    }
}
