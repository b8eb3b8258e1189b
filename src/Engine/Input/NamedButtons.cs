namespace Countersteer.Engine.Input;

/// <summary>Buttons known by name ("Jump"). A name never pressed reads as released.</summary>
internal sealed class NamedButtons
{
    private const int InitialCapacity = 8;

    private readonly Dictionary<string, int> _indexByName = new(StringComparer.Ordinal);
    private readonly ButtonSet _buttons = new(InitialCapacity);

    public bool IsHeld(string name) => _indexByName.TryGetValue(name, out var index) && _buttons.IsHeld(index);

    public bool IsDown(string name) => _indexByName.TryGetValue(name, out var index) && _buttons.IsDown(index);

    public bool IsUp(string name) => _indexByName.TryGetValue(name, out var index) && _buttons.IsUp(index);

    public void Set(string name, bool held)
    {
        if (!_indexByName.TryGetValue(name, out var index))
        {
            // A release of a button never pressed changes nothing; only a first press makes room for it.
            if (!held)
                return;
            index = _indexByName.Count;
            if (index == _buttons.Count)
                _buttons.Grow(_buttons.Count * 2);
            _indexByName.Add(name, index);
        }
        _buttons.Set(index, held);
    }

    public void ClearEdges() => _buttons.ClearEdges();
}
