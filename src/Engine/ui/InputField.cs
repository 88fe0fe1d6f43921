/*
 * Turns window text events and key presses into edits of one string, which a text component shows.
 * Selection drives the life of an edit: a tap or ActivateInputField selects the object, OnSelect
 * runs BeginEdit, and either OnDeselect or DeactivateInputField ends it. Typed and pasted text
 * passes through Insert, which filters it with Accepts. Text changes from keys, typing and the
 * Text property then meet in SetText, which applies the limit, refreshes the label and raises the
 * change event. IsFocused gates typing and keys, and it keeps the end of an edit from being
 * reported twice.
 */
using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// An editable text. A tap selects it and starts editing; typed text arrives from the window's
/// text-input events (so an input method's Chinese characters arrive whole), keys edit and move
/// the caret, Ctrl+V pastes. Characters the content type refuses, and those past the character
/// limit, are dropped. Deselecting (a tap elsewhere, Enter on a single line) ends editing and
/// raises <see cref="OnEndEdit"/>; Escape restores the text editing began with.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler, ITextInputHandler, IKeyHandler
{
    private string _text = "";
    /// <summary>
    /// Taken by BeginEdit and written back by Escape.
    /// </summary>
    private string _originalText = "";
    /// <summary>
    /// Counts UTF-16 units and stays within 0.._text.Length; SetText clamps it again whenever the
    /// text changes.
    /// </summary>
    private int _caret;
    private Text? _textComponent;
    private Graphic? _placeholder;
    private ContentType _contentType;
    /// <summary>
    /// Created by the first edit that has a text component, then reused until it is destroyed.
    /// </summary>
    private InputCaret? _caretGraphic;

    public UIEvent<string> OnValueChanged { get; private set; } = new();

    /// <summary>Raised when editing ends (deselected, Enter, Escape) with the final text.</summary>
    public UIEvent<string> OnEndEdit { get; private set; } = new();

    /// <summary>Raised by Enter on a single-line field, before editing ends.</summary>
    public UIEvent<string> OnSubmit { get; private set; } = new();

    /// <summary>The text that shows what is typed.</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            // Tags must show as typed: with rich text on, "<b>" would vanish from the label and
            // caret indexes would no longer match the characters shown.
            if (value is not null) value.RichText = false;
            UpdateLabel();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            UpdateLabel();
        }
    }

    /// <summary>The most characters the field takes (0: no limit).</summary>
    public int CharacterLimit { get; set; }

    /// <summary>
    /// A change refreshes the label, because Password and Pin show asterisks. Text already in the
    /// field is not checked against the new type.
    /// </summary>
    public ContentType ContentType
    {
        get => _contentType;
        set
        {
            _contentType = value;
            UpdateLabel();
        }
    }

    public LineType LineType { get; set; }

    /// <summary>
    /// Blocks typing, Backspace, Delete, paste and the newline from Enter. Caret keys and copying
    /// still work, and code may still change the text through Text or Insert.
    /// </summary>
    public bool ReadOnly { get; set; }

    public char AsteriskChar { get; set; } = '*';

    public float CaretBlinkRate { get; set; } = 0.85f;

    public float CaretWidth { get; set; } = 3f;

    public Color CaretColor { get; set; } = new(0.2f, 0.22f, 0.28f);

    public bool IsFocused { get; private set; }

    /// <summary>Where typing inserts, as a character index.</summary>
    public int CaretPosition
    {
        get => _caret;
        set
        {
            // The clamp lets the arrow keys pass _caret - 1 or _caret + 1 without checking for
            // either end.
            _caret = Math.Clamp(value, 0, _text.Length);
            MarkCaretMoved();
        }
    }

    internal double CaretMovedAt { get; private set; }

    /// <summary>The text; setting it applies the limit (not the content type) and raises <see cref="OnValueChanged"/>.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    /// <summary>
    /// Lets a listener of OnValueChanged write a corrected text back without being called again.
    /// </summary>
    public void SetTextWithoutNotify(string value) => SetText(value, false);

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        // Cuts from the end: with a limit of 3, "abcde" becomes "abc". The cut comes before the
        // comparison, so a value that shortens to the current text raises nothing.
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == _text) return;
        _text = value;
        // A shorter text could leave the caret past its end, where the next insert or removal
        // would throw.
        _caret = Math.Clamp(_caret, 0, _text.Length);
        UpdateLabel();
        if (notify) OnValueChanged.Invoke(_text);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateLabel();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // A field disabled while editing still reports its final text through OnEndEdit.
        if (IsFocused) DeactivateInputField();
    }

    /// <summary>The characters the text component shows: the text, or asterisks for passwords.</summary>
    public string DisplayText => _contentType is ContentType.Password or ContentType.Pin ? new string(AsteriskChar, _text.Length) : _text;

    private void UpdateLabel()
    {
        // DisplayText has one asterisk for each char of _text, so a caret index fits both strings.
        if (_textComponent is { IsDestroyed: false } t) t.Content = DisplayText;
        if (_placeholder is { IsDestroyed: false } p) p.Enabled = _text.Length == 0;
    }

    private void MarkCaretMoved()
    {
        if (GameObjectOrNull is { } go) CaretMovedAt = go.Runtime.Time.UnscaledTime;
    }

    /// <summary>Starts editing: selects the field and puts the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        var es = EventSystem.Of(Runtime);
        // Selecting the object leads to OnSelect, which begins the edit. An object that is already
        // selected needs the direct call; if it is also focused, BeginEdit returns and keeps the
        // caret and _originalText.
        if (es.CurrentSelectedGameObject != GameObject) es.SetSelectedGameObject(GameObject);
        else BeginEdit();
    }

    /// <summary>Ends editing (raising <see cref="OnEndEdit"/>) and gives up the selection.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        // Cleared before the selection is given up, so that an OnDeselect caused by that step
        // returns early and OnEndEdit is raised just once, below.
        IsFocused = false;
        var es = EventSystem.Of(Runtime);
        if (es.CurrentSelectedGameObject == GameObject) es.SetSelectedGameObject(null);
        OnEndEdit.Invoke(_text);
    }

    private void BeginEdit()
    {
        if (IsFocused || !IsInteractable()) return;
        IsFocused = true;
        _originalText = _text;
        _caret = _text.Length;
        MarkCaretMoved();
        EnsureCaretGraphic();
    }

    private void EnsureCaretGraphic()
    {
        if (_caretGraphic is { IsDestroyed: false } || _textComponent is null) return;
        var go = new GameObject("Caret", _textComponent.Transform);
        // Anchors at opposite corners with a zero size delta stretch the caret object over the
        // text component's whole rectangle.
        go.Transform.SetAnchors(System.Numerics.Vector2.Zero, System.Numerics.Vector2.One);
        go.Transform.SizeDelta = System.Numerics.Vector2.Zero;
        _caretGraphic = go.AddComponent<InputCaret>();
        _caretGraphic.Field = this;
        // Keeps the caret, which covers the text, from taking the taps meant for the field.
        _caretGraphic.RaycastTarget = false;
    }

    public void OnSelect(BaseEventData eventData) => BeginEdit();

    public void OnDeselect(BaseEventData eventData)
    {
        // DeactivateInputField has already cleared the flag when it causes the deselection; this
        // path reports the end when the selection moves away by other means.
        if (!IsFocused) return;
        IsFocused = false;
        OnEndEdit.Invoke(_text);
    }

    /// <summary>The tap entry: starts editing. Subclasses may add to it.</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        ActivateInputField();
    }

    public void OnTextInput(TextInputEventData eventData)
    {
        if (!IsFocused || ReadOnly) return;
        Insert(eventData.Text);
    }

    /// <summary>Inserts text at the caret as if typed: refused characters and those past the limit are dropped.</summary>
    public void Insert(string typed)
    {
        var sb = new StringBuilder(_text);
        var caret = _caret;
        // Walks whole text elements, so an emoji made of a surrogate pair is taken or dropped as
        // one and the limit cannot split it.
        var e = StringInfo.GetTextElementEnumerator(typed);
        while (e.MoveNext())
        {
            var element = (string)e.Current;
            if (element.Length == 1)
            {
                var ch = element[0];
                if (ch is '\r') continue;
                if (ch == '\n' && LineType != LineType.MultiLineNewline) continue;
                if (ch != '\n' && char.IsControl(ch)) continue;
                // Checks against the working copy, so characters accepted earlier in the same call
                // count: "1-2" typed into an empty IntegerNumber field gives "12".
                if (!Accepts(sb, caret, ch)) continue;
            }
            else if (_contentType is ContentType.IntegerNumber or ContentType.DecimalNumber or ContentType.Alphanumeric or ContentType.Pin or ContentType.Digits)
            {
                // An element of several chars is no plain digit or ASCII letter, so these types
                // drop it whole.
                continue;
            }
            // With a limit of 5, typing "xyz" after "abcd" gives "abcdx" and stops there.
            if (CharacterLimit > 0 && sb.Length + element.Length > CharacterLimit) break;
            sb.Insert(caret, element);
            caret += element.Length;
        }
        var result = sb.ToString();
        if (result == _text) return;
        // Set before SetText so that listeners of OnValueChanged already see the new caret.
        _caret = caret;
        SetText(result, true);
        MarkCaretMoved();
    }

    private bool Accepts(StringBuilder text, int pos, char ch)
    {
        switch (_contentType)
        {
            case ContentType.IntegerNumber:
                // A digit may not go in front of a minus sign: with the caret at 0 in "-5", typing
                // 3 would give "3-5". The sign itself is taken only at index 0, and once.
                if (ch is >= '0' and <= '9') return !(pos == 0 && text.Length > 0 && text[0] == '-');
                return ch == '-' && pos == 0 && !Contains(text, '-');
            case ContentType.DecimalNumber:
                if (ch is >= '0' and <= '9') return !(pos == 0 && text.Length > 0 && text[0] == '-');
                if (ch == '.') return !Contains(text, '.');
                return ch == '-' && pos == 0 && !Contains(text, '-');
            case ContentType.Pin:
            case ContentType.Digits:
                return ch is >= '0' and <= '9';
            case ContentType.Alphanumeric:
                return ch is >= '0' and <= '9' or >= 'a' and <= 'z' or >= 'A' and <= 'Z';
            default:
                return true;
        }
    }

    private static bool Contains(StringBuilder sb, char ch)
    {
        for (var i = 0; i < sb.Length; i++)
            if (sb[i] == ch) return true;
        return false;
    }

    public void OnKey(KeyEventData eventData)
    {
        if (!IsFocused) return;
        switch (eventData.Key)
        {
            case Key.Backspace when !ReadOnly && _caret > 0:
            {
                // A surrogate pair goes as a unit; removing one half would leave an invalid
                // character.
                var remove = _caret >= 2 && char.IsSurrogatePair(_text[_caret - 2], _text[_caret - 1]) ? 2 : 1;
                _caret -= remove;
                // The caret has already stepped back, so it marks where the removal starts: "abc"
                // with the caret at 2 becomes "ac" with the caret at 1.
                SetText(_text.Remove(_caret, remove), true);
                MarkCaretMoved();
                break;
            }
            case Key.Delete when !ReadOnly && _caret < _text.Length:
            {
                var remove = _caret + 1 < _text.Length && char.IsSurrogatePair(_text[_caret], _text[_caret + 1]) ? 2 : 1;
                // Removes what follows the caret, so the caret index stays as it is.
                SetText(_text.Remove(_caret, remove), true);
                MarkCaretMoved();
                break;
            }
            case Key.Left:
                CaretPosition = _caret - 1;
                break;
            case Key.Right:
                CaretPosition = _caret + 1;
                break;
            case Key.Home:
            case Key.Up:
                CaretPosition = 0;
                break;
            case Key.End:
            case Key.Down:
                CaretPosition = _text.Length;
                break;
            case Key.Enter:
                if (LineType == LineType.MultiLineNewline)
                {
                    if (!ReadOnly) Insert("\n");
                    break;
                }
                OnSubmit.Invoke(_text);
                DeactivateInputField();
                break;
            case Key.Escape:
                // Restored before editing ends, so OnEndEdit carries the original text.
                // OnValueChanged is raised too if the text had changed.
                SetText(_originalText, true);
                DeactivateInputField();
                break;
            case Key.V when eventData.Control && !ReadOnly:
                // Insert drops newlines on a single line, which would join words, so they become
                // spaces first: "a\r\nb" pastes as "a b".
                if (AppServices.ClipboardText is { Length: > 0 } pasted)
                    Insert(LineType == LineType.SingleLine ? pasted.Replace("\r", "").Replace('\n', ' ') : pasted);
                break;
            // Copies the whole text, as there is no selected range. Password and Pin are left out
            // so that hidden characters do not reach the clipboard.
            case Key.C when eventData.Control && _contentType is not (ContentType.Password or ContentType.Pin):
                AppServices.ClipboardText = _text;
                break;
        }
    }
}
