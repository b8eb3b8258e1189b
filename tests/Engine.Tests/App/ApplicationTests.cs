/*
 * Checks the static Application: its data folder and preferences, quitting, pause and focus
 * events, and how its state is tied to the world. Creating a world gives Application a fresh
 * state, so each test starts with its own world and temporary folder. Configure has to come before
 * DataPath or Preferences is read, and Quit raises its event first and saves the preferences after
 * it.
 */
using Countersteer.Engine.App;
using Countersteer.Engine.App.Network;
using Countersteer.Engine.App.Preferences;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Tests.Core;

namespace Countersteer.Engine.Tests.App;

public sealed class ApplicationTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly World _world = TestWorld.Create();

    public void Dispose()
    {
        _world.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Configure_creates_the_data_folder_and_keeps_the_preferences_in_it()
    {
        var dataPath = _folder.Combine("data");

        Application.Configure(dataPath);

        Assert.True(Directory.Exists(dataPath));
        Assert.Equal(dataPath, Application.DataPath);
        Assert.Equal(Path.Combine(dataPath, PreferenceStore.DefaultFileName), Application.Preferences.FilePath);
    }

    [Fact]
    public void Configure_fails_with_the_path_when_the_data_folder_cannot_be_used()
    {
        // A plain file takes the name the folder needs, so the folder cannot be created.
        var blocked = _folder.Combine("data");
        File.WriteAllText(blocked, "");

        var error = Assert.Throws<IOException>(() => Application.Configure(blocked));

        Assert.Contains(blocked, error.Message);
    }

    /// <summary>
    /// Creating the world does not configure the application. The message has to name Configure, so
    /// that the caller learns which call is missing.
    /// </summary>
    [Fact]
    public void The_data_folder_and_preferences_are_not_available_before_configure()
    {
        var error = Assert.Throws<InvalidOperationException>(() => Application.Preferences);
        Assert.Contains("Configure", error.Message);
        Assert.Throws<InvalidOperationException>(() => Application.DataPath);
    }

    [Fact]
    public void Configure_uses_the_reachability_it_is_given()
    {
        // ForceOnline makes the result independent of what the fake interfaces report.
        var reachability = new NetworkReachability(new FakeNetworkInterfaces()) { Mode = ReachabilityMode.ForceOnline };

        Application.Configure(_folder.Path, reachability);

        Assert.Same(reachability, Application.Reachability);
        Assert.True(Application.Reachability.IsReachable);
    }

    /// <summary>
    /// The handler changes a preference while quitting, so the value reaches the disk only if
    /// saving comes after the event. The second Quit must not raise the event again.
    /// </summary>
    [Fact]
    public void Quit_raises_quitting_once_and_saves_the_preferences()
    {
        Application.Configure(_folder.Path);
        var quittingCalls = 0;
        Application.Quitting += () =>
        {
            quittingCalls++;
            Application.Preferences.SetInt("Quality", 2);
        };

        Application.Quit();
        Application.Quit();

        Assert.True(Application.IsQuitRequested);
        Assert.Equal(1, quittingCalls);
        // Reads through a new store on the same file, so the value must come from disk and not
        // from memory.
        Assert.Equal(2, new PreferenceStore(Application.Preferences.FilePath).GetInt("Quality"));
    }

    /// <summary>
    /// The exception still reaches the caller of Quit, but only after the preferences have been
    /// written.
    /// </summary>
    [Fact]
    public void A_failing_quitting_handler_does_not_stop_the_preferences_being_saved()
    {
        Application.Configure(_folder.Path);
        Application.Preferences.SetInt("Mute", 1);
        Application.Quitting += () => throw new InvalidOperationException("handler failed");

        Assert.Throws<InvalidOperationException>(Application.Quit);

        Assert.Equal(1, new PreferenceStore(Application.Preferences.FilePath).GetInt("Mute"));
    }

    [Fact]
    public void A_save_that_fails_on_quit_is_logged_and_quitting_goes_on()
    {
        Application.Configure(_folder.Path);
        Application.Preferences.SetInt("Mute", 1);
        // A folder with the name of the temporary file gets in the way of the save and makes it
        // fail.
        Directory.CreateDirectory(Application.Preferences.FilePath + ".tmp");
        using var log = CaptureLogSink.Attach();

        Application.Quit();

        Assert.True(Application.IsQuitRequested);
        // Exactly one error is expected, and it must name the preferences file.
        Assert.Contains(Application.Preferences.FilePath, Assert.Single(log.Messages(LogLevel.Error)));
    }

    /// <summary>
    /// A new application is focused and not paused. The repeated pause and the first focus call
    /// therefore change nothing and raise nothing: three pause calls give two events, two focus
    /// calls give one.
    /// </summary>
    [Fact]
    public void Pause_and_focus_events_carry_the_new_state_and_fire_only_on_a_change()
    {
        var pauses = new List<bool>();
        var focuses = new List<bool>();
        Application.PauseChanged += pauses.Add;
        Application.FocusChanged += focuses.Add;

        Application.NotifyPause(true);
        Application.NotifyPause(true);
        Application.NotifyPause(false);
        Application.NotifyFocus(true);
        Application.NotifyFocus(false);

        Assert.Equal([true, false], pauses);
        Assert.Equal([false], focuses);
        Assert.False(Application.IsPaused);
        Assert.False(Application.IsFocused);
    }

    [Fact]
    public void A_new_world_starts_with_an_application_as_fresh_as_a_new_process()
    {
        // Changes as much state as possible, an event handler included, so that anything carried
        // over to the next world shows up below.
        Application.Configure(_folder.Path);
        Application.Platform = RuntimePlatform.Mobile;
        Application.Version = "9.9.9";
        var raised = false;
        Application.PauseChanged += _ => raised = true;
        Application.Quit();

        using var next = TestWorld.Create();
        // Would set raised if the handler from the earlier world were still attached.
        Application.NotifyPause(true);

        Assert.False(raised);
        Assert.False(Application.IsQuitRequested);
        Assert.True(Application.IsFocused);
        Assert.Equal(RuntimePlatform.Desktop, Application.Platform);
        Assert.NotEqual("9.9.9", Application.Version);
        // The default version must come without the build metadata that follows a plus sign.
        Assert.DoesNotContain('+', Application.Version);
        Assert.Throws<InvalidOperationException>(() => Application.DataPath);
        // The earlier world keeps its own application state; the new world replaces what the
        // static members read, not the old object.
        Assert.True(_world.Application.IsQuitRequested);
    }
}
