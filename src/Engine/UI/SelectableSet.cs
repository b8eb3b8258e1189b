/*
 * Keeps a world's selectables in a plain list, reached through For, that callers fill, empty and
 * read by index.
 */
using Countersteer.Engine.Core;

namespace Countersteer.Engine.UI;

/// <summary>The enabled selectables of a world, the candidates for automatic navigation.</summary>
internal sealed class SelectableSet
{
    private readonly List<Selectable> _selectables = [];

    public static SelectableSet For(World world) => world.GetSystem(static _ => new SelectableSet());

    public int Count => _selectables.Count;

    public Selectable this[int index] => _selectables[index];

    public void Add(Selectable selectable) => _selectables.Add(selectable);

    /// <summary>
    /// Later items move down one index, so a loop that removes while counting up skips one.
    /// </summary>
    public void Remove(Selectable selectable) => _selectables.Remove(selectable);
}
