namespace Countersteer.Game.Progress.SaveStream;

/// <summary>
/// Hands out object ids the way the standard formatter does, so our streams match its bytes: every lookup spends
/// the next number, even for an object already met (which keeps its first id), except a lookup of the very object
/// looked up just before. Objects are told apart by identity, never by value.
/// </summary>
internal sealed class ObjectIds
{
    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    private int _next = 1;
    private object? _previous;
    private int _previousId;

    /// <summary>The id of <paramref name="value"/>; <paramref name="isNew"/> tells whether this lookup gave it one.</summary>
    public int Get(object value, out bool isNew)
    {
        isNew = false;
        if (ReferenceEquals(value, _previous))
            return _previousId;
        var spent = _next++;
        if (!_ids.TryGetValue(value, out var id))
        {
            id = spent;
            _ids.Add(value, id);
            isNew = true;
        }
        _previous = value;
        _previousId = id;
        return id;
    }

    /// <summary>The id given earlier to <paramref name="value"/>.</summary>
    public int Of(object value) => _ids[value];
}
