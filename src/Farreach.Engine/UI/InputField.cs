/*
 * Turns key strokes, typed text and pointer presses into changes of one string, and keeps the
 * label, caret and selection mark in step with it. While the field has focus, the update hands the
 * frame's keys to Strike and then inserts the typed characters. Changes to the text pass through
 * Edit, which filters and limits them, and Edit ends in MoveCaret, which redraws the visible
 * parts. Caret and anchor are UTF-16 indices into the text, and the range between them is the
 * selection. Focus follows the event system's selected object, and losing it raises the
 * end-of-edit event.
 */
using System.Globalization;
using System.Text;

namespace Farreach.Engine.UI;

/// <summary>Which characters a text field takes.</summary>
public enum InputContent
{
    Any,
    Alphanumeric,
    Digits,

    /// <summary>Any text, shown as dots.</summary>
    Password,
}

/// <summary>One line of editable text, with a caret, select all, copy and paste, and Enter.</summary>
public class InputField : Selectable, ISelectHandler
{
    /// <summary>
    /// Also the grace period before the field gives up focus once its canvas groups stop blocking
    /// raycasts.
    /// </summary>
    private const float BlinkSeconds = 1;

    private string _text = "";
    private int _caret;

    // Where the selection began, when there is one; it reaches from here to the caret.
    private int? _anchor;
    /// <summary>
    /// Set by every caret move, even one that changes no text, so that the blink starts again with
    /// the caret showing.
    /// </summary>
    private float _lastEdit;

    /// <summary>Stretched over a masked parent, within which it slides to keep the caret in view.</summary>
    [Wired]
    public Label Label { get; set; } = null!;

    /// <summary>A child of the label, anchored to its left.</summary>
    [Wired]
    public Graphic Caret { get; set; } = null!;

    /// <summary>A child of the label, anchored to its left, that marks the selected text.</summary>
    public Graphic? Selection { get; set; }
    public Graphic? Placeholder { get; set; }
    public InputContent Content { get; set; }

    /// <summary>0 is no limit.</summary>
    public int CharacterLimit { get; set; }
    public bool IsFocused { get; private set; }
    public EventList<string> OnValueChanged { get; } = new();

    /// <summary>Enter was pressed; <see cref="OnEndEdit"/> follows.</summary>
    public EventList<string> OnSubmit { get; } = new();
    public EventList<string> OnEndEdit { get; } = new();

    public string Text
    {
        get => _text;
        // A value set from code is filtered and cut to the limit like typed text, and null becomes
        // empty; the caret ends up behind it.
        set => Edit(0, _text.Length, value);
    }

    public void SetTextWithoutNotify(string? text) => Edit(0, _text.Length, text, notify: false);

    public void Focus() => EventSystem.Selected = SceneObject;

    public void Unfocus()
    {
        // The selection is cleared only if it is this field, so another object keeps its own.
        // OnDeselect returns at once when focus has already ended, so OnEndEdit is raised once.
        if (EventSystem.Selected == SceneObject)
            EventSystem.Selected = null;
        OnDeselect();
    }

    public void OnSelect()
    {
        if (!IsInteractable)
            return;
        IsFocused = Input.IsTyping = true;
        MoveCaret(_text.Length);
    }

    public void OnDeselect()
    {
        if (!IsFocused)
            return;
        // Focus ends before the caret moves, because MoveCaret reads it to hide the caret and
        // slide the line back to its start, and before the event, so that a listener may call
        // Unfocus without ending the edit twice.
        IsFocused = Input.IsTyping = false;
        MoveCaret(0);
        OnEndEdit.Invoke(_text);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        // Measured from the label's left edge, as the widths of the text before each stop are.
        var x = Label.RectTransform.ScreenToLocal(pointer.Position).X - Label.RectTransform.Rect.X;
        if (IsFocused)
            MoveCaret(Stops().MinBy(stop => MathF.Abs(Label.WidthOf(Shown[..stop]) - x)));
    }

    public override bool RunsWhilePaused => true;

    /// <summary>
    /// One dot for each UTF-16 unit, not for each visible character, so that an index into the text
    /// fits the dots as well.
    /// </summary>
    private string Shown => Content == InputContent.Password ? new('•', _text.Length) : _text;

    protected override void OnEnable() => MoveCaret(_caret);

    protected override void OnDisable()
    {
        base.OnDisable();
        Unfocus();
    }

    protected override void OnUpdate()
    {
        if (IsFocused && !CanvasGroup.Combined(Transform).BlocksRaycasts && Time.RealTime - _lastEdit > BlinkSeconds)
            Unfocus();
        if (!IsFocused || !EventSystem.Accepts(SceneObject))
            return;
        for (var i = 0; i < Input.KeyStrokes.Count; i++)
            Strike(Input.KeyStrokes[i]);
        // A key above may have ended the focus, so it is tested again. Text typed with Control
        // held is dropped, or a shortcut would also insert its letter.
        if (IsFocused && Input.TypedText.Length > 0 && !Input.GetKey(Key.Control))
            Edit(SelectionStart, SelectionEnd, Input.TypedText);
        // Shows for the first half of each period: 0.3 seconds after the last move the caret is
        // visible, at 0.7 it is hidden.
        Caret.Enabled = IsFocused && (Time.RealTime - _lastEdit) % BlinkSeconds < BlinkSeconds / 2;
    }

    private void Strike(Key key)
    {
        // With no stop on that side, before falls back to 0 and after to the caret itself, so
        // deleting at either end removes an empty range.
        var (before, after) = (
            Stops().LastOrDefault(stop => stop < _caret),
            Stops().FirstOrDefault(stop => stop > _caret, _caret)
        );
        var selected = SelectionStart != SelectionEnd;
        switch (key)
        {
            // Must stand before the plain Backspace and Delete cases, which would otherwise take
            // the key and ignore the selection.
            case Key.Backspace or Key.Delete when selected:
                Edit(SelectionStart, SelectionEnd, "");
                break;
            case Key.Backspace:
                Edit(Input.GetKey(Key.Control) ? 0 : before, _caret, "");
                break;
            case Key.Delete:
                Edit(_caret, after, "");
                break;
            case Key.A when Input.GetKey(Key.Control):
                // The anchor is set first and kept through the move, which would otherwise clear
                // it.
                _anchor = 0;
                MoveCaret(_text.Length, keepSelection: true);
                break;
            // A password is never copied out of its field.
            case Key.C when Input.GetKey(Key.Control) && selected && Content != InputContent.Password:
                Application.Clipboard.Text = _text[SelectionStart..SelectionEnd];
                break;
            case Key.V when Input.GetKey(Key.Control):
                Edit(SelectionStart, SelectionEnd, Application.Clipboard.Text);
                break;
            // With a selection, Left and Right go to its ends, as in any text field.
            case Key.Left or Key.Right or Key.Home or Key.End:
                MoveCaret(
                    key switch
                    {
                        Key.Left => selected ? SelectionStart : before,
                        Key.Right => selected ? SelectionEnd : after,
                        Key.Home => 0,
                        _ => _text.Length,
                    }
                );
                break;
            case Key.Enter:
                // Submit comes first, since Unfocus raises OnEndEdit.
                OnSubmit.Invoke(_text);
                Unfocus();
                break;
            case Key.Escape:
                Unfocus();
                break;
        }
    }

    /// <summary>
    /// Without an anchor both ends are the caret, so an edit of the selection becomes a plain
    /// insertion.
    /// </summary>
    private int SelectionStart => Math.Min(_anchor ?? _caret, _caret);

    private int SelectionEnd => Math.Max(_anchor ?? _caret, _caret);

    /// <summary>The places where the caret can stand, which are never inside a character.</summary>
    private IEnumerable<int> Stops() => StringInfo.ParseCombiningCharacters(_text).Append(_text.Length);

    /// <summary>
    /// Replaces the text from start up to end with what is accepted of the insertion; both must be
    /// valid indices, with start no greater than end.
    /// </summary>
    private void Edit(int start, int end, string? insertion, bool notify = true)
    {
        // With a limit of 10 and 3 of 8 units replaced, 10 - (8 - 3) leaves room for 5.
        var room = CharacterLimit > 0 ? CharacterLimit - (_text.Length - (end - start)) : int.MaxValue;
        var accepted = new StringBuilder();
        foreach (var rune in (insertion ?? "").EnumerateRunes())
            if (Allows(rune) && accepted.Length + rune.Utf16SequenceLength <= room)
                accepted.Append(rune.ToString());
        var changed = Change(ref _text, _text[..start] + accepted + _text[end..]);
        // Runs even when the text is unchanged, and before the event, so that listeners find caret
        // and label up to date.
        MoveCaret(start + accepted.Length);
        if (changed && notify)
            OnValueChanged.Invoke(_text);
    }

    private bool Allows(Rune rune) =>
        Content switch
        {
            InputContent.Digits => rune.IsAscii && Rune.IsDigit(rune),
            InputContent.Alphanumeric => rune.IsAscii && Rune.IsLetterOrDigit(rune),
            _ => !Rune.IsControl(rune),
        };

    private void MoveCaret(int place, bool keepSelection = false)
    {
        if (!keepSelection)
            _anchor = null;
        (_caret, _lastEdit, Label.Text, Caret.Enabled) = (place, Time.RealTime, Shown, IsFocused);
        if (Selection is { } selection)
        {
            var (start, end) = (SelectionStart, SelectionEnd);
            selection.Enabled = IsFocused && start != end;
            var width = Label.WidthOf(Shown[start..end]);
            selection.RectTransform.AnchoredPosition = new Vector2(Label.WidthOf(Shown[..start]), 0);
            selection.RectTransform.SetSize(Axis.Horizontal, width);
            // A laid-out mark takes its width from its layout element, which would set it back.
            if (selection.GetComponent<LayoutElement>() is { } element)
                element.MinWidth = element.PreferredWidth = width;
        }
        Placeholder?.Enabled = _text.Length == 0;
        var (x, line) = (Label.WidthOf(Shown[..place]), Label.RectTransform);
        Caret.RectTransform.AnchoredPosition = new Vector2(x, 0);
        line.AnchoredPosition = line.AnchoredPosition with
        {
            X = IsFocused ? MathF.Min(0, line.Size.X - Caret.RectTransform.Size.X - x) : 0,
        };
    }
}
