namespace Countersteer.Engine.UI;

/// <summary>An interface event without a value (a button's click). Listeners wired by the scene stay; code adds and
/// removes its own.</summary>
public sealed class UIEvent
{
    private readonly ListenerList<Action> _listeners = new();

    /// <summary>The number of listeners wired by the scene or template builder.</summary>
    public int PersistentListenerCount => _listeners.PersistentCount;

    /// <summary>The number of listeners added by code.</summary>
    public int ListenerCount => _listeners.RuntimeCount;

    /// <summary>Wires a listener as part of the scene; for scene and template builders. Code cannot remove it.</summary>
    public void AddPersistentListener(Action listener) => _listeners.AddPersistent(listener);

    /// <summary>Adds a listener from code.</summary>
    public void AddListener(Action listener) => _listeners.AddRuntime(listener);

    /// <summary>Removes a listener added from code; scene-wired ones are left alone.</summary>
    public void RemoveListener(Action listener) => _listeners.RemoveRuntime(listener);

    /// <summary>Removes every listener added from code; scene-wired ones stay.</summary>
    public void RemoveAllListeners() => _listeners.ClearRuntime();

    /// <summary>Calls the scene-wired listeners, then the code-added ones.</summary>
    public void Invoke()
    {
        foreach (var listener in _listeners.Snapshot())
            listener();
    }
}
