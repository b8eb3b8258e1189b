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

    public void AddPersistent(TDelegate listener) => Changed(() => _persistent.Add(listener));

    public void AddRuntime(TDelegate listener) => Changed(() => _runtime.Add(listener));

    public void RemoveRuntime(TDelegate listener) => Changed(() => _runtime.Remove(listener));

    public void ClearRuntime() => Changed(_runtime.Clear);

    /// <summary>Persistent listeners first, then code-added ones, each in the order added.</summary>
    public TDelegate[] Snapshot() => _snapshot ??= [.. _persistent, .. _runtime];

    private void Changed(Action change)
    {
        change();
        _snapshot = null;
    }
}
