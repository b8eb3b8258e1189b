namespace Countersteer.Engine.Input;

/// <summary>
/// Held state and this frame's edges for a numbered set of buttons. Edges come from changes of the held
/// state fed in: a press and a release fed in the same frame report both down and up in that frame.
/// </summary>
internal sealed class ButtonSet
{
    private bool[] _held;
    private bool[] _down;
    private bool[] _up;
    private int _heldCount;
    private int _downCount;
    private bool _hasEdges;

    public ButtonSet(int count)
    {
        _held = new bool[count];
        _down = new bool[count];
        _up = new bool[count];
    }

    public int Count => _held.Length;

    public bool AnyHeld => _heldCount > 0;

    public bool AnyDown => _downCount > 0;

    public bool IsHeld(int index) => _held[index];

    public bool IsDown(int index) => _down[index];

    public bool IsUp(int index) => _up[index];

    public void Set(int index, bool held)
    {
        if (_held[index] == held)
            return;
        _held[index] = held;
        _hasEdges = true;
        if (held)
        {
            _heldCount++;
            if (!_down[index])
                _downCount++;
            _down[index] = true;
        }
        else
        {
            _heldCount--;
            _up[index] = true;
        }
    }

    /// <summary>Makes room for buttons up to <paramref name="count"/>; new ones start released.</summary>
    public void Grow(int count)
    {
        if (count <= _held.Length)
            return;
        Array.Resize(ref _held, count);
        Array.Resize(ref _down, count);
        Array.Resize(ref _up, count);
    }

    public void ClearEdges()
    {
        if (!_hasEdges)
            return;
        Array.Clear(_down);
        Array.Clear(_up);
        _downCount = 0;
        _hasEdges = false;
    }
}
