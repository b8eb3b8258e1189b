/*
 * Turns one frame of pointer or touch input into calls on the handlers of the element hit.
 * ProcessPointer needs a freshly built draw list; it hit tests that list, then handles hover,
 * press or drag, release and scroll in that order. Press stores its targets in fields that Drag
 * and Release use in later frames, so a gesture stays with the objects it began on. The same
 * PointerEventData instance is refilled each frame and given to each handler, so a handler must
 * copy values it wants to keep.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Input;

namespace Countersteer.Engine.UI.Events;

// The pointer: hover, press, release, click, drag and scroll.
public sealed partial class EventSystem
{
    private void ProcessPointer(InputState input, IReadOnlyList<DrawEntry> entries)
    {
        ReadPointer(input, out var position, out var pressed, out var released, out var cancelled);
        var index = Raycaster.HitTest(entries, position);
        PointerHit = index < 0 ? null : entries[index].Element.GameObject;
        // With a null target hover ends and a press clears the selection, while a release still
        // sends the up event but cannot click.
        var target = index >= 0 && entries[index].Interactable ? PointerHit : null;

        _pointer.Position = position;
        _pointer.Delta = position - _lastPosition;
        _pointer.ScrollDelta = input.ScrollDelta;
        _lastPosition = position;

        UpdateHover(target);
        if (pressed)
            Press(target, position);
        else if (_dragTarget is not null)
            Drag(position);
        // Not an else branch: a press and release read in the same frame run both steps, so a
        // quick tap still clicks.
        if (released || cancelled)
            Release(target, click: released);
        if (input.ScrollDelta != Vector2.Zero)
            EventDispatch.Send<IScrollHandler, PointerEventData>(EventDispatch.FindHandler<IScrollHandler>(target), _pointer, static (h, p) => h.OnScroll(p));
    }

    /// <summary>The first touch stands for the pointer while there is one; otherwise the pointer and its primary button.</summary>
    private static void ReadPointer(InputState input, out Vector2 position, out bool pressed, out bool released, out bool cancelled)
    {
        if (input.TouchCount > 0)
        {
            var touch = input.GetTouch(0);
            position = touch.Position;
            pressed = touch.Phase == TouchPhase.Began;
            released = touch.Phase == TouchPhase.Ended;
            cancelled = touch.Phase == TouchPhase.Canceled;
            return;
        }
        position = input.PointerPosition;
        pressed = input.GetPointerButtonDown(0);
        released = input.GetPointerButtonUp(0);
        cancelled = false;
    }

    private void UpdateHover(GameObject? target)
    {
        var hoverTarget = EventDispatch.FindHandler<IPointerEnterHandler>(target);
        // Moving between children that share one handling parent resolves to the same object and
        // raises neither exit nor enter.
        if (ReferenceEquals(hoverTarget, _hoverTarget))
            return;
        EventDispatch.Send<IPointerExitHandler, PointerEventData>(_hoverTarget, _pointer, static (h, p) => h.OnPointerExit(p));
        _hoverTarget = hoverTarget;
        EventDispatch.Send<IPointerEnterHandler, PointerEventData>(hoverTarget, _pointer, static (h, p) => h.OnPointerEnter(p));
    }

    private void Press(GameObject? target, Vector2 position)
    {
        _pointer.PressPosition = position;
        // Each target is looked up separately and may be a different object, such as a button that
        // takes the click inside a parent that takes the drag.
        _pressTarget = EventDispatch.FindHandler<IPointerDownHandler>(target);
        _clickTarget = EventDispatch.FindHandler<IPointerClickHandler>(target);
        _dragTarget = EventDispatch.FindHandler<IDragHandler>(target);
        var selectable = target?.GetComponentInParent<Selectable>();
        SetSelected(selectable is { IsInteractable: true } ? selectable.GameObject : null);
        EventDispatch.Send<IPointerDownHandler, PointerEventData>(_pressTarget, _pointer, static (h, p) => h.OnPointerDown(p));
    }

    /// <summary>Drag events start once the press moved past the threshold; a press that dragged does not click.</summary>
    private void Drag(Vector2 position)
    {
        // Latches until Release, even if the pointer comes back. With a threshold of 10, steps of
        // 6 and 6 pixels send nothing first, then one drag whose Delta is 6, not 12.
        if (!_dragging && Vector2.Distance(position, _pointer.PressPosition) >= DragThreshold)
            _dragging = true;
        if (_dragging && _pointer.Delta != Vector2.Zero)
            EventDispatch.Send<IDragHandler, PointerEventData>(_dragTarget, _pointer, static (h, p) => h.OnDrag(p));
    }

    private void Release(GameObject? target, bool click)
    {
        // Only a press with a drag target can set the flag, so without one a press may wander any
        // distance and still click.
        click &= !_dragging;
        EventDispatch.Send<IPointerUpHandler, PointerEventData>(_pressTarget, _pointer, static (h, p) => h.OnPointerUp(p));
        if (click && _clickTarget is not null && ReferenceEquals(EventDispatch.FindHandler<IPointerClickHandler>(target), _clickTarget))
            EventDispatch.Send<IPointerClickHandler, PointerEventData>(_clickTarget, _pointer, static (h, p) => h.OnPointerClick(p));
        _pressTarget = null;
        _clickTarget = null;
        _dragTarget = null;
        _dragging = false;
    }
}
