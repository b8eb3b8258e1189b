namespace Countersteer.Engine.Core;

/// <summary>Where a component keeps its index in one kind of <see cref="ComponentSlots"/>.</summary>
internal delegate ref int SlotOf(Component component);

/// <summary>
/// Components in the order they were added, walked by index while components come and go: removing one leaves a
/// hole (a null entry) that <see cref="Compact"/> closes at a point where no walk is running. Each component keeps its
/// own index, so removing costs nothing and the list never allocates once it has grown.
/// </summary>
internal sealed class ComponentSlots(SlotOf slotOf)
{
    private readonly List<Component?> _components = [];
    private int _holes;

    /// <summary>Entries, holes included: the bound of a walk.</summary>
    public int Count => _components.Count;

    /// <summary>Components now in the list.</summary>
    public int LiveCount => _components.Count - _holes;

    public Component? this[int index] => _components[index];

    public void Add(Component component)
    {
        slotOf(component) = _components.Count;
        _components.Add(component);
    }

    public void Remove(Component component)
    {
        ref var slot = ref slotOf(component);
        if (slot < 0)
            return;
        _components[slot] = null;
        slot = -1;
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0)
            return;
        var write = 0;
        for (var read = 0; read < _components.Count; read++)
        {
            var component = _components[read];
            if (component is null)
                continue;
            slotOf(component) = write;
            _components[write++] = component;
        }
        _components.RemoveRange(write, _components.Count - write);
        _holes = 0;
    }
}
