using System.Collections;

namespace Countersteer.Engine.Core;

/// <summary>
/// The phases of a world's fixed step, in the order they run. A component names its phase with
/// <see cref="RunsInPhaseAttribute"/> (one that names none runs in <see cref="Default"/>); a system adds itself to a
/// phase's <see cref="StepPhase.Systems"/>. Until an order is declared, phases run in the order they were first asked
/// for; once <see cref="Declare"/>d, the order is exactly the declared one, whatever order components were enabled in.
/// </summary>
public sealed class StepPhases : IReadOnlyList<StepPhase>
{
    /// <summary>The phase of components that name none.</summary>
    public const string Default = "Default";

    private readonly List<StepPhase> _order = [new(Default)];
    private bool _running;

    /// <summary>Whether the order has been declared.</summary>
    public bool IsDeclared { get; private set; }

    public int Count => _order.Count;

    /// <summary>The phase that runs <paramref name="index"/>th.</summary>
    public StepPhase this[int index] => _order[index];

    /// <summary>The phase called <paramref name="name"/>. Before an order is declared an unknown name makes a phase
    /// that runs after the others; after it, an unknown name fails, naming the order.</summary>
    public StepPhase Get(string name)
    {
        var found = Find(name);
        if (found is not null)
            return found;
        if (IsDeclared)
            throw new InvalidOperationException($"No fixed-step phase is called '{name}'; the declared order is {Describe()}.");
        var made = new StepPhase(name);
        _order.Add(made);
        return made;
    }

    /// <summary>Sets the order the phases run in: every name once, <see cref="Default"/> and every phase already
    /// asked for among them. Declaring the same order again changes nothing.</summary>
    public void Declare(IReadOnlyList<string> order)
    {
        if (_running)
            throw new InvalidOperationException("The fixed-step phases cannot be reordered while a fixed step runs.");
        for (var i = 0; i < order.Count; i++)
        {
            if (string.IsNullOrEmpty(order[i]))
                throw new ArgumentException($"Fixed-step phase {i + 1} of the order has no name.", nameof(order));
            for (var j = 0; j < i; j++)
            {
                if (order[j] == order[i])
                    throw new ArgumentException($"The fixed-step phase '{order[i]}' is named twice in the order.", nameof(order));
            }
        }
        if (!order.Contains(Default))
            throw new ArgumentException($"The order of the fixed-step phases must place '{Default}', where components that name no phase run.", nameof(order));
        foreach (var phase in _order)
        {
            if (!order.Contains(phase.Name))
                throw new ArgumentException($"The order of the fixed-step phases leaves out '{phase.Name}', which is already in use.", nameof(order));
        }

        var declared = new List<StepPhase>(order.Count);
        foreach (var name in order)
            declared.Add(Find(name) ?? new StepPhase(name));
        _order.Clear();
        _order.AddRange(declared);
        IsDeclared = true;
    }

    /// <summary>Runs every phase in order.</summary>
    internal void Run(float dt)
    {
        _running = true;
        try
        {
            for (var i = 0; i < _order.Count; i++)
                _order[i].Run(dt);
        }
        finally
        {
            _running = false;
        }
    }

    internal void Compact()
    {
        for (var i = 0; i < _order.Count; i++)
            _order[i].Compact();
    }

    private StepPhase? Find(string name)
    {
        for (var i = 0; i < _order.Count; i++)
        {
            if (_order[i].Name == name)
                return _order[i];
        }
        return null;
    }

    private string Describe() => string.Join(", ", _order.Select(p => p.Name));

    public IEnumerator<StepPhase> GetEnumerator() => _order.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
