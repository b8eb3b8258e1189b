using System.Numerics;

namespace Countersteer.Engine.Input;

/// <summary>
/// The current touches, in the order they began, with phases and deltas worked out from the positions fed in.
/// A touch that begins and ends in the same frame reports Began in that frame and Ended in the next, so a quick
/// tap is never missed.
/// </summary>
internal sealed class TouchList
{
    private const int InitialCapacity = 10;

    private Slot[] _slots = new Slot[InitialCapacity];
    private int _count;

    public int Count => _count;

    public Touch this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _count);
            ref readonly var slot = ref _slots[index];
            return new Touch(slot.FingerId, slot.Position, slot.Delta, slot.Phase);
        }
    }

    /// <summary>The finger <paramref name="fingerId"/> is down at <paramref name="position"/>: begins a touch or moves it.</summary>
    public void Set(int fingerId, Vector2 position)
    {
        var index = IndexOfLive(fingerId);
        if (index < 0)
        {
            if (_count == _slots.Length)
                Array.Resize(ref _slots, _slots.Length * 2);
            _slots[_count++] = new Slot { FingerId = fingerId, Position = position, Phase = TouchPhase.Began };
            return;
        }

        ref var slot = ref _slots[index];
        if (slot.Phase != TouchPhase.Began)
        {
            slot.Delta += position - slot.Position;
            slot.Phase = slot.Delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        }
        slot.Position = position;
    }

    /// <summary>Ends the live touch of <paramref name="fingerId"/> with <paramref name="phase"/> (Ended or Canceled);
    /// a finger with no live touch is ignored.</summary>
    public void End(int fingerId, TouchPhase phase)
    {
        var index = IndexOfLive(fingerId);
        if (index < 0)
            return;
        ref var slot = ref _slots[index];
        if (slot.Phase == TouchPhase.Began)
            slot.EndNextFrame = phase;
        else
            slot.Phase = phase;
    }

    /// <summary>Drops ended touches and makes the others stationary until new positions arrive.</summary>
    public void EndFrame()
    {
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var slot = _slots[i];
            if (slot.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                continue;
            slot.Phase = slot.EndNextFrame ?? TouchPhase.Stationary;
            slot.EndNextFrame = null;
            slot.Delta = Vector2.Zero;
            _slots[kept++] = slot;
        }
        _count = kept;
    }

    private int IndexOfLive(int fingerId)
    {
        // An ended touch keeps its slot until the frame ends; the same finger may already have begun a new one.
        for (var i = 0; i < _count; i++)
        {
            ref readonly var slot = ref _slots[i];
            if (slot.FingerId == fingerId && slot.EndNextFrame is null
                && slot.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
                return i;
        }
        return -1;
    }

    private struct Slot
    {
        public int FingerId;
        public Vector2 Position;
        public Vector2 Delta;
        public TouchPhase Phase;
        public TouchPhase? EndNextFrame;
    }
}
