using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.UI.Events;

namespace Countersteer.Engine.UI;

/// <summary>
/// Base of the interface controls the player can point at, press and reach by navigation. Each frame it tints its
/// <see cref="TargetGraphic"/> with the colour of its <see cref="SelectionState"/>. A control is interactable only while it is
/// enabled, its <see cref="Interactable"/> is on and no canvas group above it turns interaction off.
/// </summary>
public abstract class Selectable : Component, IRaycastTarget, IPointerEnterHandler, IPointerExitHandler,
    IPointerDownHandler, IPointerUpHandler, IMoveHandler, ISelectHandler, IDeselectHandler
{
    /// <summary>When false the control ignores the player and shows its disabled tint.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state; usually the control's background image.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>The tints per state.</summary>
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>When true the control's own rectangle takes the pointer even without a graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>How navigation leaves this control.</summary>
    public NavigationMode Navigation { get; set; } = NavigationMode.Automatic;

    /// <summary>The neighbour above, for <see cref="NavigationMode.Explicit"/>.</summary>
    public Selectable? SelectOnUp { get; set; }

    /// <summary>The neighbour below, for <see cref="NavigationMode.Explicit"/>.</summary>
    public Selectable? SelectOnDown { get; set; }

    /// <summary>The neighbour to the left, for <see cref="NavigationMode.Explicit"/>.</summary>
    public Selectable? SelectOnLeft { get; set; }

    /// <summary>The neighbour to the right, for <see cref="NavigationMode.Explicit"/>.</summary>
    public Selectable? SelectOnRight { get; set; }

    /// <summary>True while a press that began on this control is still held, wherever the pointer is now.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>True while the pointer is over this control.</summary>
    public bool IsHovered { get; private set; }

    /// <summary>True while this control is the event system's current selection.</summary>
    public bool IsSelected => EventSystem.Current is { } events && ReferenceEquals(events.CurrentSelected, GameObject);

    /// <summary>True when the player can use the control now.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!Interactable || !IsActiveAndEnabled)
                return false;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, Interactable: false })
                    return false;
            }
            return true;
        }
    }

    /// <summary>The state the tint shows now.</summary>
    public SelectionState SelectionState
    {
        get
        {
            if (!IsInteractable)
                return SelectionState.Disabled;
            if (IsHeld && IsHovered)
                return SelectionState.Pressed;
            if (IsHovered)
                return SelectionState.Highlighted;
            return IsSelected ? SelectionState.Selected : SelectionState.Normal;
        }
    }

    /// <summary>The control navigation in <paramref name="direction"/> goes to, or null when there is none.</summary>
    public Selectable? FindSelectable(MoveDirection direction)
    {
        switch (Navigation)
        {
            case NavigationMode.None:
                return null;
            case NavigationMode.Explicit:
                return direction switch
                {
                    MoveDirection.Up => SelectOnUp,
                    MoveDirection.Down => SelectOnDown,
                    MoveDirection.Left => SelectOnLeft,
                    MoveDirection.Right => SelectOnRight,
                    _ => null,
                };
            default:
                return FindNearest(direction);
        }
    }

    /// <summary>Called when a press begins on the control, after it became the selection.</summary>
    public virtual void OnPointerDown(PointerEventData pointer)
    {
        if (IsInteractable)
            IsHeld = true;
    }

    /// <summary>Called when the press that began on the control ends.</summary>
    public virtual void OnPointerUp(PointerEventData pointer) => IsHeld = false;

    /// <summary>Called when the pointer comes over the control.</summary>
    public virtual void OnPointerEnter(PointerEventData pointer) => IsHovered = true;

    /// <summary>Called when the pointer leaves the control.</summary>
    public virtual void OnPointerExit(PointerEventData pointer) => IsHovered = false;

    /// <summary>Called when the player navigates while the control is selected: moves the selection to the neighbour.</summary>
    public virtual void OnMove(MoveDirection direction)
    {
        var next = FindSelectable(direction);
        if (next is not null)
            EventSystem.Current?.SetSelected(next.GameObject);
    }

    /// <summary>Called when the control becomes the selection.</summary>
    public virtual void OnSelect() { }

    /// <summary>Called when the control stops being the selection.</summary>
    public virtual void OnDeselect() { }

    /// <summary>Called each frame from Update, after the tint was applied.</summary>
    protected virtual void OnFrame() { }

    /// <summary>Called each time the control becomes enabled and active, after it joined the navigation set.</summary>
    protected virtual void OnEnabled() { }

    protected sealed override void OnEnable()
    {
        SelectableSet.For(World).Add(this);
        OnEnabled();
    }

    protected sealed override void OnDisable()
    {
        SelectableSet.For(World).Remove(this);
        IsHeld = false;
        IsHovered = false;
        if (TargetGraphic is not null)
            TargetGraphic.Tint = Colors.Normal;
    }

    protected sealed override void Update()
    {
        if (TargetGraphic is not null)
            TargetGraphic.Tint = Colors.For(SelectionState);
        OnFrame();
    }

    private Selectable? FindNearest(MoveDirection direction)
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null)
            return null;
        var from = rect.ScreenRect.Center;
        var axis = ScreenAxis(direction);
        var set = SelectableSet.For(World);
        Selectable? best = null;
        var bestScore = 0f;
        for (var i = 0; i < set.Count; i++)
        {
            var candidate = set[i];
            if (ReferenceEquals(candidate, this) || !candidate.IsInteractable || candidate.Navigation == NavigationMode.None)
                continue;
            var candidateRect = candidate.GetComponent<RectTransform>();
            if (candidateRect is null)
                continue;
            var offset = candidateRect.ScreenRect.Center - from;
            var along = Vector2.Dot(offset, axis);
            if (along <= 0f)
                continue;
            // Favours close candidates that lie straight along the direction over distant or sideways ones.
            var score = along / offset.LengthSquared();
            if (score > bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best;
    }

    /// <summary>The direction in screen pixels, whose y grows downwards.</summary>
    private static Vector2 ScreenAxis(MoveDirection direction) => direction switch
    {
        MoveDirection.Left => new Vector2(-1f, 0f),
        MoveDirection.Right => new Vector2(1f, 0f),
        MoveDirection.Up => new Vector2(0f, -1f),
        MoveDirection.Down => new Vector2(0f, 1f),
        _ => Vector2.Zero,
    };
}
