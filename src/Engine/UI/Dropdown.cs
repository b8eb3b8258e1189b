using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.UI.Events;

namespace Countersteer.Engine.UI;

/// <summary>
/// A choice of one string among <see cref="Options"/>. A click or "Submit" opens the list under the control: one
/// button per option, drawn over the rest of its canvas, with a screen-wide blocker behind it that closes the list
/// when pressed. Choosing a row sets <see cref="Value"/> and closes the list; "Cancel" closes it without choosing.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    private static readonly Color Clear = new(0f, 0f, 0f, 0f);

    private readonly List<Button> _items = [];
    private GameObject? _blocker;
    private GameObject? _list;
    private int _value;

    /// <summary>Raised with the new index each time <see cref="Value"/> changes.</summary>
    public UIEvent<int> OnValueChanged { get; } = new();

    /// <summary>The choices, in the order listed.</summary>
    public List<string> Options { get; } = [];

    /// <summary>The label showing the chosen option, kept in step each frame, or null.</summary>
    public Text? Caption { get; set; }

    /// <summary>The height of one row of the open list, in canvas units.</summary>
    public float ItemHeight { get; set; } = 40f;

    /// <summary>The index of the chosen option, clamped to the options (0 when there are none); a new index raises
    /// <see cref="OnValueChanged"/>.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>True while the list is open.</summary>
    public bool IsExpanded => _list is not null;

    /// <summary>The open list's rows, one per option; empty while closed.</summary>
    public IReadOnlyList<Button> Items => _items;

    /// <summary>Sets the index without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    /// <summary>Called by the event system for a click on the control: opens the list.</summary>
    public void OnPointerClick(PointerEventData pointer) => Show();

    /// <summary>Called by the event system for "Submit" while the control is selected: opens the list.</summary>
    public void OnSubmit() => Show();

    /// <summary>Called by the event system for "Cancel" while the control is selected: closes the list.</summary>
    public void OnCancel() => Hide();

    /// <summary>Opens the list and selects the row of the chosen option; nothing happens when it is open already,
    /// the control is not interactable or it is not on a canvas.</summary>
    public void Show()
    {
        var canvas = GetComponentInParent<Canvas>();
        var rect = GetComponent<RectTransform>();
        if (IsExpanded || !IsInteractable || canvas is null || rect is null)
            return;
        var below = rect.Rect;
        _blocker = new GameObject("Dropdown Blocker", canvas.Transform);
        var blockerRect = _blocker.AddComponent<RectTransform>();
        blockerRect.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        _blocker.AddComponent<Image>().Color = Clear;
        var blocker = _blocker.AddComponent<Button>();
        blocker.Navigation = NavigationMode.None;
        blocker.OnClick.AddListener(Hide);

        _list = new GameObject("Dropdown List", canvas.Transform);
        _list.AddComponent<RectTransform>().Set(Vector2.Zero, Vector2.Zero, new Vector2(0f, 1f),
            new Vector2(below.X, below.Y), new Vector2(below.Width, ItemHeight * Options.Count));
        _list.AddComponent<Image>();
        for (var i = 0; i < Options.Count; i++)
            _items.Add(CreateItem(_list, i));
        // Navigation stays inside the open list rather than reaching controls behind the blocker.
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i].Navigation = NavigationMode.Explicit;
            _items[i].SelectOnUp = i > 0 ? _items[i - 1] : null;
            _items[i].SelectOnDown = i < _items.Count - 1 ? _items[i + 1] : null;
        }
        if (_items.Count > 0)
            EventSystem.Current?.SetSelected(_items[_value].GameObject);
    }

    /// <summary>Closes the list (if open) and gives the selection back to the control.</summary>
    public void Hide()
    {
        if (!IsExpanded)
            return;
        _list!.SetActive(false);
        _blocker!.SetActive(false);
        Destroy(_list);
        Destroy(_blocker);
        _list = null;
        _blocker = null;
        _items.Clear();
        EventSystem.Current?.SetSelected(GameObject);
    }

    protected override void OnFrame()
    {
        if (Caption is not null)
            Caption.Content = Options.Count == 0 ? string.Empty : Options[Math.Min(_value, Options.Count - 1)];
    }

    private Button CreateItem(GameObject list, int index)
    {
        var row = new GameObject(Options[index], list.Transform);
        var top = new Vector2(0f, 1f);
        row.AddComponent<RectTransform>().Set(top, Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -index * ItemHeight), new Vector2(0f, ItemHeight));
        var background = row.AddComponent<Image>();
        var label = row.AddComponent<Text>();
        label.Content = Options[index];
        label.RaycastTarget = false;
        row.AddComponent<DropdownItem>().Owner = this;
        var button = row.AddComponent<Button>();
        button.TargetGraphic = background;
        button.OnClick.AddListener(() => Choose(index));
        return button;
    }

    private void Choose(int index)
    {
        Value = index;
        Hide();
    }

    private void Set(int value, bool notify)
    {
        var clamped = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        if (clamped == _value)
            return;
        _value = clamped;
        if (notify)
            OnValueChanged.Invoke(clamped);
    }
}
