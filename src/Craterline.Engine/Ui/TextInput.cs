using Craterline.Engine.Input;
using Craterline.Engine.Scene;

namespace Craterline.Engine.Ui;

/// <summary>
/// A one-line text field. A press on it starts editing (a caret shows in its <see cref="TextComponent"/>); typed
/// characters go in at the caret up to <see cref="MaxLength"/>; Backspace, Delete, the arrows, Home and End edit
/// and move. Enter, a press elsewhere, or the field being hidden ends the edit and raises <see cref="OnEndEdit"/>
/// with the text; Escape first puts back the text the edit started with. Setting <see cref="Value"/> from code
/// raises nothing.
/// </summary>
public sealed class TextInput : Component, IPointerDownHandler
{
    private string _value = string.Empty;
    private string _valueAtFocus = string.Empty;
    private int _maxLength;
    private Text? _text;

    /// <summary>Raised with the text after each edit by the player.</summary>
    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when an edit ends.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>The label that shows the text: set by the template, or the first label below the field.</summary>
    public Text? TextComponent
    {
        get => _text ??= GameObject.GetComponentInChildren<Text>(includeInactive: true);
        set
        {
            _text = value;
            Refresh();
        }
    }

    /// <summary>The text. Setting it raises no event, cuts it to <see cref="MaxLength"/> and puts the caret at its end.</summary>
    public string Value
    {
        get => _value;
        set
        {
            _value = Cut(value ?? string.Empty);
            CaretPosition = _value.Length;
            Refresh();
        }
    }

    /// <summary>Most characters the text may hold; 0 (the default) for no limit. Negative reads as 0.</summary>
    public int MaxLength
    {
        get => _maxLength;
        set
        {
            _maxLength = Math.Max(0, value);
            Value = _value;
        }
    }

    /// <summary>The caret's place: the number of characters before it.</summary>
    public int CaretPosition { get; private set; }

    /// <summary>Whether the field can be edited.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>True while the player is editing.</summary>
    public bool IsFocused { get; private set; }

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData data)
    {
        if (Interactable && CanvasGroup.AllowsInteraction(GameObject))
        {
            UiSystem.Of(Scene)?.Focus(this);
        }
    }

    internal void BeginEdit()
    {
        if (IsFocused)
        {
            return;
        }

        IsFocused = true;
        _valueAtFocus = _value;
        CaretPosition = _value.Length;
        Refresh();
    }

    internal void EndEdit()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        Refresh();
        OnEndEdit.Invoke(_value);
    }

    internal void HandleKeys(InputState input, out bool endEdit)
    {
        endEdit = false;
        var changed = false;
        var strokes = input.Keystrokes;
        for (var i = 0; i < strokes.Count && !endEdit; i++)
        {
            var stroke = strokes[i];
            switch (stroke.Key)
            {
                case Key.None when _maxLength == 0 || _value.Length < _maxLength:
                    _value = _value.Insert(CaretPosition, stroke.Character.ToString());
                    CaretPosition++;
                    changed = true;
                    break;
                case Key.Backspace when CaretPosition > 0:
                    _value = _value.Remove(CaretPosition - 1, 1);
                    CaretPosition--;
                    changed = true;
                    break;
                case Key.Delete when CaretPosition < _value.Length:
                    _value = _value.Remove(CaretPosition, 1);
                    changed = true;
                    break;
                case Key.Left:
                    CaretPosition = Math.Max(0, CaretPosition - 1);
                    break;
                case Key.Right:
                    CaretPosition = Math.Min(_value.Length, CaretPosition + 1);
                    break;
                case Key.Home:
                    CaretPosition = 0;
                    break;
                case Key.End:
                    CaretPosition = _value.Length;
                    break;
                case Key.Escape:
                    changed |= _value != _valueAtFocus;
                    _value = _valueAtFocus;
                    CaretPosition = _value.Length;
                    endEdit = true;
                    break;
                case Key.Enter:
                    endEdit = true;
                    break;
            }
        }

        if (strokes.Count == 0)
        {
            return;
        }

        Refresh();
        if (changed)
        {
            OnValueChanged.Invoke(_value);
        }
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (IsFocused)
        {
            UiSystem.Of(Scene)?.Blur(this);
        }
    }

    private string Cut(string text) => _maxLength > 0 && text.Length > _maxLength ? text[.._maxLength] : text;

    private void Refresh()
    {
        // Before the field is attached there is no label to look for yet.
        if (InstanceId == 0 || TextComponent is not { } text)
        {
            return;
        }

        // What the player typed shows as typed: no tags.
        text.RichTextEnabled = false;
        text.Value = _value;
        text.CaretIndex = IsFocused ? CaretPosition : -1;
    }
}
