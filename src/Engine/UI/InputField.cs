using Countersteer.Engine.Input;
using Countersteer.Engine.UI.Events;
using InputFacade = Countersteer.Engine.Input.Input;

namespace Countersteer.Engine.UI;

/// <summary>
/// A single line of editable text (a player name). While it is the selection it takes the characters typed each
/// frame at the caret, Backspace deletes before the caret, the left and right arrows move the caret, and "Submit"
/// raises <see cref="OnSubmitted"/>. New lines and other control characters are not taken.
/// </summary>
public sealed class InputField : Selectable, ISubmitHandler
{
    private string _content = string.Empty;
    private int _caret;
    private int _characterLimit;

    /// <summary>Raised with the new text after each edit.</summary>
    public UIEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when the player submits it.</summary>
    public UIEvent<string> OnSubmitted { get; } = new();

    /// <summary>The label showing the text, kept in step with <see cref="Content"/>, or null.</summary>
    public Text? Label { get; set; }

    /// <summary>The text. Setting it cuts it to the limit, puts the caret at its end and raises <see cref="OnValueChanged"/>.</summary>
    public string Content
    {
        get => _content;
        set
        {
            Replace(Limit(value ?? string.Empty));
            _caret = _content.Length;
        }
    }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            Content = _content;
        }
    }

    /// <summary>Where typing goes: the number of characters before the caret.</summary>
    public int CaretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _content.Length);
    }

    /// <summary>True while the field takes typing: it is the selection and interactable.</summary>
    public bool IsFocused => IsSelected && IsInteractable;

    /// <summary>Called by the event system for "Submit" while the field is selected.</summary>
    public void OnSubmit()
    {
        if (IsInteractable)
            OnSubmitted.Invoke(_content);
    }

    /// <summary>Left and right move the caret instead of the selection; up and down navigate.</summary>
    public override void OnMove(MoveDirection direction)
    {
        if (direction is MoveDirection.Up or MoveDirection.Down)
            base.OnMove(direction);
    }

    protected override void OnFrame()
    {
        if (!IsFocused)
            return;
        var input = InputFacade.Current;
        if (input.GetKeyDown(KeyCode.LeftArrow))
            CaretPosition = _caret - 1;
        if (input.GetKeyDown(KeyCode.RightArrow))
            CaretPosition = _caret + 1;
        if (input.GetKeyDown(KeyCode.Backspace) && _caret > 0)
        {
            _caret--;
            Replace(_content.Remove(_caret, 1));
        }
        Type(input.TypedText);
    }

    private void Type(ReadOnlySpan<char> typed)
    {
        var taken = 0;
        Span<char> accepted = stackalloc char[Math.Min(typed.Length, 64)];
        foreach (var character in typed)
        {
            if (char.IsControl(character) || taken == accepted.Length)
                continue;
            if (_characterLimit > 0 && _content.Length + taken >= _characterLimit)
                break;
            accepted[taken++] = character;
        }
        if (taken == 0)
            return;
        var inserted = string.Concat(_content.AsSpan(0, _caret), accepted[..taken], _content.AsSpan(_caret));
        _caret += taken;
        Replace(inserted);
    }

    private string Limit(string text) => _characterLimit > 0 && text.Length > _characterLimit ? text[.._characterLimit] : text;

    private void Replace(string text)
    {
        if (Label is not null)
            Label.Content = text;
        if (text == _content)
            return;
        _content = text;
        OnValueChanged.Invoke(text);
    }
}
