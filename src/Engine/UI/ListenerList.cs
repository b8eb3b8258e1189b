namespace Countersteer.Engine.UI;

/// <summary>
/// The listeners of an interface event, in two lists: those wired by the scene or template builder, which stay, and
/// those added by code, which code can remove. Invoking walks a snapshot taken when the lists last changed, so a
/// listener may add or remove listeners while it runs, and an invoke without changes does not allocate.
/// </summary>
internal sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate> _persistent = [];
    private readonly List<TDelegate> _runtime = [];
    private TDelegate[]? _snapshot;

    public int PersistentCount => _persistent.Count;

    public int RuntimeCount => _runtime.Count;

    public void AddPersistent(TDelegate listener)
    {
        _persistent.Add(listener);
        _snapshot = null;
    }

    public void AddRuntime(TDelegate listener)
    {
        _runtime.Add(listener);
        _snapshot = null;
    }

    public void RemoveRuntime(TDelegate listener)
    {
        if (_runtime.Remove(listener))
            _snapshot = null;
    }

    public void ClearRuntime()
    {
        _runtime.Clear();
        _snapshot = null;
    }

    /// <summary>Persistent listeners first, then code-added ones, each in the order added.</summary>
    public TDelegate[] Snapshot() => _snapshot ??= [.. _persistent, .. _runtime];
}
