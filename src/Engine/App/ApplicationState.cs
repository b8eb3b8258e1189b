using System.Reflection;
using Countersteer.Engine.App.Network;
using Countersteer.Engine.App.Preferences;
using Countersteer.Engine.Core.Logging;

namespace Countersteer.Engine.App;

/// <summary>
/// The application services of one world (<see cref="Core.World.Application"/>): the running platform, the version,
/// the data folder and its preference store, the network's reachability, and the quit, pause and focus states. The
/// host calls <see cref="Configure"/> once at start-up. Main thread only.
/// </summary>
public sealed class ApplicationState
{
    // The entry assembly is the same for the whole process, so its version is read once.
    private static readonly string DefaultVersion = EntryAssemblyVersion();

    private string? _dataPath;
    private PreferenceStore? _preferences;
    private NetworkReachability? _reachability;

    /// <summary>The running platform; <see cref="RuntimePlatform.Mobile"/> when the phone build is emulated.</summary>
    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Desktop;

    public bool IsMobilePlatform => Platform == RuntimePlatform.Mobile;

    /// <summary>The build's version as shown to the player: by default the entry assembly's informational
    /// version without build metadata ("0.1.0", not "0.1.0+3f2a..."); the host may set another.</summary>
    public string Version { get; set; } = DefaultVersion;

    /// <summary>The folder the game keeps its files in, as given to <see cref="Configure"/>.</summary>
    /// <exception cref="InvalidOperationException">The application has not been configured.</exception>
    public string DataPath => _dataPath ?? throw NotConfigured(nameof(DataPath));

    /// <summary>The preference store in use, kept in <see cref="PreferenceStore.DefaultFileName"/> in the data folder.</summary>
    /// <exception cref="InvalidOperationException">The application has not been configured.</exception>
    public PreferenceStore Preferences => _preferences ?? throw NotConfigured(nameof(Preferences));

    /// <summary>Whether the device has a network; the host forces it offline for <c>--offline</c>. Made on first
    /// use when not configured, so a run that never asks starts no network watching.</summary>
    public NetworkReachability Reachability => _reachability ??= new NetworkReachability();

    /// <summary>True once <see cref="Quit"/> was called; the host ends the loop after the current frame.</summary>
    public bool IsQuitRequested { get; private set; }

    /// <summary>True while the application is paused (sent to the background).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True while the application has the input focus; true at start.</summary>
    public bool IsFocused { get; private set; } = true;

    /// <summary>Raised once, inside the first <see cref="Quit"/> call, before the preferences are saved.</summary>
    public event Action? Quitting;

    /// <summary>Raised by <see cref="NotifyPause"/> when the paused state changes, with the new state.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Raised by <see cref="NotifyFocus"/> when the focus changes, with the new state.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Sets up the data folder (created when missing) and the preference store in it, and the
    /// reachability to use (the system's when null).</summary>
    /// <exception cref="IOException">The data folder cannot be created or used; the message names it.</exception>
    public void Configure(string dataPath, NetworkReachability? reachability = null)
    {
        var fullPath = Path.GetFullPath(dataPath);
        DataFolder.Ensure(fullPath);
        _dataPath = fullPath;
        _preferences = new PreferenceStore(Path.Combine(fullPath, PreferenceStore.DefaultFileName));
        _reachability = reachability;
    }

    /// <summary>Asks the application to quit: sets <see cref="IsQuitRequested"/>, raises <see cref="Quitting"/>
    /// and saves the preferences. Later calls do nothing.</summary>
    public void Quit()
    {
        if (IsQuitRequested)
            return;
        IsQuitRequested = true;
        try
        {
            Quitting?.Invoke();
        }
        finally
        {
            // A failing handler must not cost the player the options changed before it.
            SavePreferencesOnQuit();
        }
    }

    /// <summary>Called by the host when the application is sent to the background (true) or comes back (false).</summary>
    public void NotifyPause(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    /// <summary>Called by the host when the application gains (true) or loses (false) the input focus.</summary>
    public void NotifyFocus(bool focused)
    {
        if (IsFocused == focused)
            return;
        IsFocused = focused;
        FocusChanged?.Invoke(focused);
    }

    private void SavePreferencesOnQuit()
    {
        try
        {
            _preferences?.Save();
        }
        catch (IOException ex)
        {
            // Quitting must go on; the message names the file and the failure.
            Log.Error(ex.Message);
        }
    }

    private static string EntryAssemblyVersion()
    {
        var version = Assembly.GetEntryAssembly()?
            .GetCustomAttribute<AssemblyInformationalVersionAttribute>()?
            .InformationalVersion;
        if (string.IsNullOrEmpty(version))
            return "0.0.0";
        var metadataStart = version.IndexOf('+');
        return metadataStart < 0 ? version : version[..metadataStart];
    }

    private static InvalidOperationException NotConfigured(string member) =>
        new($"Application.{member} is not available before Application.Configure has been called.");
}
