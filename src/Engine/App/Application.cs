using Countersteer.Engine.App.Network;
using Countersteer.Engine.App.Preferences;
using Countersteer.Engine.Core;

namespace Countersteer.Engine.App;

/// <summary>
/// The application services of the current world (<see cref="World.Application"/>), for code that reads them as
/// statics. Each world has its own, so two hosts never share a data folder, a quit request or a pause.
/// </summary>
public static class Application
{
    private static ApplicationState State => World.Current.Application;

    /// <inheritdoc cref="ApplicationState.Platform"/>
    public static RuntimePlatform Platform
    {
        get => State.Platform;
        set => State.Platform = value;
    }

    /// <inheritdoc cref="ApplicationState.IsMobilePlatform"/>
    public static bool IsMobilePlatform => State.IsMobilePlatform;

    /// <inheritdoc cref="ApplicationState.Version"/>
    public static string Version
    {
        get => State.Version;
        set => State.Version = value;
    }

    /// <inheritdoc cref="ApplicationState.DataPath"/>
    public static string DataPath => State.DataPath;

    /// <inheritdoc cref="ApplicationState.Preferences"/>
    public static PreferenceStore Preferences => State.Preferences;

    /// <inheritdoc cref="ApplicationState.Reachability"/>
    public static NetworkReachability Reachability => State.Reachability;

    /// <inheritdoc cref="ApplicationState.IsQuitRequested"/>
    public static bool IsQuitRequested => State.IsQuitRequested;

    /// <inheritdoc cref="ApplicationState.IsPaused"/>
    public static bool IsPaused => State.IsPaused;

    /// <inheritdoc cref="ApplicationState.IsFocused"/>
    public static bool IsFocused => State.IsFocused;

    /// <inheritdoc cref="ApplicationState.Quitting"/>
    public static event Action? Quitting
    {
        add => State.Quitting += value;
        remove => State.Quitting -= value;
    }

    /// <inheritdoc cref="ApplicationState.PauseChanged"/>
    public static event Action<bool>? PauseChanged
    {
        add => State.PauseChanged += value;
        remove => State.PauseChanged -= value;
    }

    /// <inheritdoc cref="ApplicationState.FocusChanged"/>
    public static event Action<bool>? FocusChanged
    {
        add => State.FocusChanged += value;
        remove => State.FocusChanged -= value;
    }

    /// <inheritdoc cref="ApplicationState.Configure"/>
    public static void Configure(string dataPath, NetworkReachability? reachability = null) => State.Configure(dataPath, reachability);

    /// <inheritdoc cref="ApplicationState.Quit"/>
    public static void Quit() => State.Quit();

    /// <inheritdoc cref="ApplicationState.NotifyPause"/>
    public static void NotifyPause(bool paused) => State.NotifyPause(paused);

    /// <inheritdoc cref="ApplicationState.NotifyFocus"/>
    public static void NotifyFocus(bool focused) => State.NotifyFocus(focused);
}
