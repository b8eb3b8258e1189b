using Countersteer.Engine.UI.Events;

namespace Countersteer.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by pressing or dragging the pointer along the
/// slider's rectangle, or stepped by navigation along its direction while selected (navigation across it moves the
/// selection as usual).
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private const float KeyboardStepFraction = 0.1f;

    private float _minValue;
    private float _maxValue = 1f;
    private float _value;

    /// <summary>Raised with the new value each time <see cref="Value"/> changes.</summary>
    public UIEvent<float> OnValueChanged { get; } = new();

    /// <summary>The image whose fill amount shows the value (the bar), or null.</summary>
    public Image? Fill { get; set; }

    /// <summary>Which way the value grows.</summary>
    public SliderDirection Direction { get; set; }

    /// <summary>The lowest value; the value is clamped again when it changes.</summary>
    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>The highest value; the value is clamped again when it changes.</summary>
    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>When true the value is always a whole number.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>The value, clamped to the range (and rounded for whole numbers); a new value raises <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => NormalizedOf(_value);
        set => Value = _minValue + (_maxValue - _minValue) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>A press jumps the value to the pointer.</summary>
    public override void OnPointerDown(PointerEventData pointer)
    {
        base.OnPointerDown(pointer);
        FollowPointer(pointer);
    }

    /// <summary>Called by the event system while a press that began on the slider moves.</summary>
    public void OnDrag(PointerEventData pointer) => FollowPointer(pointer);

    /// <summary>Navigation along the slider's direction steps the value; across it, it moves the selection.</summary>
    public override void OnMove(MoveDirection direction)
    {
        var step = StepFor(direction);
        if (step == 0f)
        {
            base.OnMove(direction);
            return;
        }
        if (IsInteractable)
            Value = _value + step;
    }

    private float StepFor(MoveDirection direction)
    {
        var horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var towardsMax = Direction switch
        {
            SliderDirection.LeftToRight => MoveDirection.Right,
            SliderDirection.RightToLeft => MoveDirection.Left,
            SliderDirection.BottomToTop => MoveDirection.Up,
            _ => MoveDirection.Down,
        };
        var alongAxis = horizontal ? direction is MoveDirection.Left or MoveDirection.Right : direction is MoveDirection.Up or MoveDirection.Down;
        if (!alongAxis)
            return 0f;
        var size = WholeNumbers ? 1f : (_maxValue - _minValue) * KeyboardStepFraction;
        return direction == towardsMax ? size : -size;
    }

    private void FollowPointer(PointerEventData pointer)
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null || !IsInteractable)
            return;
        var screen = rect.ScreenRect;
        var across = Direction switch
        {
            SliderDirection.LeftToRight => (pointer.Position.X - screen.X) / screen.Width,
            SliderDirection.RightToLeft => (screen.X + screen.Width - pointer.Position.X) / screen.Width,
            // Screen y grows downwards, so the bottom edge is the larger y.
            SliderDirection.BottomToTop => (screen.Y + screen.Height - pointer.Position.Y) / screen.Height,
            _ => (pointer.Position.Y - screen.Y) / screen.Height,
        };
        NormalizedValue = across;
    }

    private void Set(float value, bool notify)
    {
        var low = MathF.Min(_minValue, _maxValue);
        var high = MathF.Max(_minValue, _maxValue);
        var clamped = float.IsNaN(value) ? low : Math.Clamp(value, low, high);
        if (WholeNumbers)
            clamped = MathF.Round(clamped);
        if (Fill is not null)
            Fill.FillAmount = NormalizedOf(clamped);
        if (clamped == _value)
            return;
        _value = clamped;
        if (notify)
            OnValueChanged.Invoke(clamped);
    }

    private float NormalizedOf(float value) => _maxValue == _minValue ? 0f : (value - _minValue) / (_maxValue - _minValue);
}
