using System.Reflection;
using Countersteer.Engine.App.Network;
using Countersteer.Engine.App.Preferences;
using Countersteer.Engine.Core.Logging;

namespace Countersteer.Engine.App;

/// <summary>
/// Process-wide application services. The host calls <see cref="Configure"/> once at start-up; tests call
/// <see cref="Reset"/> and then <see cref="Configure"/> with their own folder. Main thread only.
/// </summary>
public static class Application
{
    private static string? _dataPath;
    private static PreferenceStore? _preferences;
    private static NetworkReachability? _reachability;

    /// <summary>The running platform; <see cref="RuntimePlatform.Mobile"/> when the phone build is emulated.</summary>
    public static RuntimePlatform Platform { get; set; } = RuntimePlatform.Desktop;

    public static bool IsMobilePlatform => Platform == RuntimePlatform.Mobile;

    /// <summary>The build's version as shown to the player: by default the entry assembly's informational
    /// version without build metadata ("0.1.0", not "0.1.0+3f2a..."); the host may set another.</summary>
    public static string Version { get; set; } = EntryAssemblyVersion();

    /// <summary>The folder the game keeps its files in, as given to <see cref="Configure"/>.</summary>
    /// <exception cref="InvalidOperationException">The application has not been configured.</exception>
    public static string DataPath => _dataPath ?? throw NotConfigured(nameof(DataPath));

    /// <summary>The preference store in use, kept in <see cref="PreferenceStore.DefaultFileName"/> in the data folder.</summary>
    /// <exception cref="InvalidOperationException">The application has not been configured.</exception>
    public static PreferenceStore Preferences => _preferences ?? throw NotConfigured(nameof(Preferences));

    /// <summary>Whether the device has a network; the host forces it offline for <c>--offline</c>. Made on first
    /// use when not configured, so a run that never asks starts no network watching.</summary>
    public static NetworkReachability Reachability => _reachability ??= new NetworkReachability();

    /// <summary>True once <see cref="Quit"/> was called; the host ends the loop after the current frame.</summary>
    public static bool IsQuitRequested { get; private set; }

    /// <summary>True while the application is paused (sent to the background).</summary>
    public static bool IsPaused { get; private set; }

    /// <summary>True while the application has the input focus; true at start.</summary>
    public static bool IsFocused { get; private set; } = true;

    /// <summary>Raised once, inside the first <see cref="Quit"/> call, before the preferences are saved.</summary>
    public static event Action? Quitting;

    /// <summary>Raised by <see cref="NotifyPause"/> when the paused state changes, with the new state.</summary>
    public static event Action<bool>? PauseChanged;

    /// <summary>Raised by <see cref="NotifyFocus"/> when the focus changes, with the new state.</summary>
    public static event Action<bool>? FocusChanged;

    /// <summary>Sets up the data folder (created when missing) and the preference store in it, and the
    /// reachability to use (the system's when null).</summary>
    /// <exception cref="IOException">The data folder cannot be created or used; the message names it.</exception>
    public static void Configure(string dataPath, NetworkReachability? reachability = null)
    {
        var fullPath = Path.GetFullPath(dataPath);
        DataFolder.Ensure(fullPath);
        _dataPath = fullPath;
        _preferences = new PreferenceStore(Path.Combine(fullPath, PreferenceStore.DefaultFileName));
        _reachability = reachability;
    }

    /// <summary>Asks the application to quit: sets <see cref="IsQuitRequested"/>, raises <see cref="Quitting"/>
    /// and saves the preferences. Later calls do nothing.</summary>
    public static void Quit()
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
    public static void NotifyPause(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    /// <summary>Called by the host when the application gains (true) or loses (false) the input focus.</summary>
    public static void NotifyFocus(bool focused)
    {
        if (IsFocused == focused)
            return;
        IsFocused = focused;
        FocusChanged?.Invoke(focused);
    }

    /// <summary>Back to the state of a fresh process: not configured, desktop, default version, no quit,
    /// not paused, focused, no event handlers. Unsaved preferences are dropped.</summary>
    public static void Reset()
    {
        _dataPath = null;
        _preferences = null;
        Platform = RuntimePlatform.Desktop;
        Version = EntryAssemblyVersion();
        _reachability = null;
        IsQuitRequested = false;
        IsPaused = false;
        IsFocused = true;
        Quitting = null;
        PauseChanged = null;
        FocusChanged = null;
    }

    private static void SavePreferencesOnQuit()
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
