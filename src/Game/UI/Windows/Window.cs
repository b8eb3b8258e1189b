using Countersteer.Engine.Core;
using Countersteer.Game.UI.Extensions;

namespace Countersteer.Game.UI.Windows;

/// <summary>
/// Base of every menu screen. The window controller opens and closes windows; subscribers hear when a window's
/// object becomes enabled or disabled, and a window can take over the back key while it is current.
/// </summary>
public abstract class Window : Component
{
    /// <summary>Invoked each time the window's object becomes enabled.</summary>
    public Action? OnEnableAction;

    /// <summary>Invoked each time the window's object becomes disabled.</summary>
    public Action? OnDisableAction;

    /// <summary>When set, replaces the default back navigation while this window is current.</summary>
    public Action? CustomBackAction;

    /// <summary>Shows the window.</summary>
    public abstract void Open();

    /// <summary>Hides the window.</summary>
    public abstract void Close();

    /// <summary>The window's own set-up at creation; empty here.</summary>
    protected virtual void OnCreate()
    {
    }

    protected sealed override void Awake() => OnCreate();

    protected sealed override void OnEnable() => OnEnableAction.SafeInvoke();

    protected sealed override void OnDisable() => OnDisableAction.SafeInvoke();
}
