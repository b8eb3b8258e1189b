using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Input;
using InputFacade = Countersteer.Engine.Input.Input;

namespace Countersteer.Engine.UI.Events;

/// <summary>
/// Routes the player's input to interface elements; one per world. Each frame, in its Update, it reads
/// <see cref="InputFacade.Current"/>: the pointer (or the first touch) is hit tested against the draw list and press,
/// release, click, drag, scroll, enter and exit go to the handlers on the element hit or its nearest parent with one;
/// the arrows, "Horizontal" and "Vertical" move the selection, "Submit" and "Cancel" go to the selected element.
/// Elements under a canvas group that is not interactable still stop the pointer but get no events.
/// </summary>
public sealed partial class EventSystem : Component
{
    private const float AxisThreshold = 0.5f;

    private readonly PointerEventData _pointer = new();
    private readonly NavigationRepeat _navigation = new();
    private GameObject? _selected;
    private GameObject? _hoverTarget;
    private GameObject? _pressTarget;
    private GameObject? _clickTarget;
    private GameObject? _dragTarget;
    private Vector2 _lastPosition;
    private bool _dragging;
    private bool _submitWasHeld;
    private bool _cancelWasHeld;

    /// <summary>The enabled event system, or null when there is none.</summary>
    public static EventSystem? Current { get; private set; }

    /// <summary>The element that gets "Submit", "Cancel" and navigation; null when nothing is selected or the selected
    /// element is gone or inactive.</summary>
    public GameObject? CurrentSelected => EngineObject.IsAlive(_selected) && _selected.ActiveInHierarchy ? _selected : null;

    /// <summary>What navigation selects when nothing is selected yet.</summary>
    public GameObject? FirstSelected { get; set; }

    /// <summary>The element under the pointer as of this frame's Update, interactable or not; null when none.</summary>
    public GameObject? PointerHit { get; private set; }

    /// <summary>Pixels a press must move before it counts as a drag (and no longer as a click).</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Seconds a navigation direction is held before it repeats.</summary>
    public float RepeatDelay
    {
        get => _navigation.Delay;
        set => _navigation.Delay = MathF.Max(0f, value);
    }

    /// <summary>Seconds between repeated navigation steps while a direction stays held.</summary>
    public float RepeatInterval
    {
        get => _navigation.Interval;
        set => _navigation.Interval = MathF.Max(0.01f, value);
    }

    /// <summary>True when the pointer was over an interface element (one with a raycast target) this frame: game code
    /// asks it before treating a press as a press on the game world.</summary>
    public bool IsPointerOverElement() => PointerHit is not null;

    /// <summary>The top-most element with a raycast target at <paramref name="screenPoint"/> (pixels), from the draw list
    /// as it is now; null when the point is over no element.</summary>
    public GameObject? RaycastAt(Vector2 screenPoint)
    {
        var list = DrawList.For(World);
        list.Build();
        return list.HitAt(screenPoint);
    }

    /// <summary>Makes <paramref name="selected"/> the current selection (null clears it): the old one is told it was
    /// deselected, then the new one that it was selected.</summary>
    public void SetSelected(GameObject? selected)
    {
        if (ReferenceEquals(selected, _selected))
            return;
        var previous = _selected;
        _selected = selected;
        EventDispatch.Send<IDeselectHandler, byte>(previous, 0, static (h, _) => h.OnDeselect());
        EventDispatch.Send<ISelectHandler, byte>(selected, 0, static (h, _) => h.OnSelect());
    }

    protected override void OnEnable() => Current = this;

    protected override void OnDisable()
    {
        if (ReferenceEquals(Current, this))
            Current = null;
    }

    protected override void Update()
    {
        var input = InputFacade.Current;
        var list = DrawList.For(World);
        list.Build();
        ProcessPointer(input, list.Entries);
        ProcessNavigation(input);
        ProcessSubmitAndCancel(input);
    }

    private void ProcessSubmitAndCancel(InputState input)
    {
        var submitHeld = input.GetAxis("Submit") > AxisThreshold;
        var submit = (submitHeld && !_submitWasHeld) || input.GetKeyDown(KeyCode.Return);
        _submitWasHeld = submitHeld;
        var cancelHeld = input.GetAxis("Cancel") > AxisThreshold;
        var cancel = (cancelHeld && !_cancelWasHeld) || input.GetKeyDown(KeyCode.Escape);
        _cancelWasHeld = cancelHeld;

        if (submit)
            EventDispatch.Send<ISubmitHandler, byte>(CurrentSelected, 0, static (h, _) => h.OnSubmit());
        if (cancel)
            EventDispatch.Send<ICancelHandler, byte>(CurrentSelected, 0, static (h, _) => h.OnCancel());
    }

    private void ProcessNavigation(InputState input)
    {
        var step = _navigation.Step(HeldDirection(input), World.Clock.UnscaledDeltaTime);
        if (step == MoveDirection.None)
            return;
        var selected = CurrentSelected;
        if (selected is null)
        {
            if (EngineObject.IsAlive(FirstSelected) && FirstSelected.ActiveInHierarchy)
                SetSelected(FirstSelected);
            return;
        }
        EventDispatch.Send<IMoveHandler, MoveDirection>(selected, step, static (h, d) => h.OnMove(d));
    }

    private static MoveDirection HeldDirection(InputState input)
    {
        var horizontal = input.GetAxis("Horizontal");
        var vertical = input.GetAxis("Vertical");
        if (input.GetKey(KeyCode.LeftArrow))
            horizontal -= 1f;
        if (input.GetKey(KeyCode.RightArrow))
            horizontal += 1f;
        if (input.GetKey(KeyCode.UpArrow))
            vertical += 1f;
        if (input.GetKey(KeyCode.DownArrow))
            vertical -= 1f;
        if (MathF.Abs(horizontal) >= MathF.Abs(vertical) && MathF.Abs(horizontal) > AxisThreshold)
            return horizontal > 0f ? MoveDirection.Right : MoveDirection.Left;
        if (MathF.Abs(vertical) > AxisThreshold)
            return vertical > 0f ? MoveDirection.Up : MoveDirection.Down;
        return MoveDirection.None;
    }
}
