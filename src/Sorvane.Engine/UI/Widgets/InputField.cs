using System.Text;

namespace Sorvane.Engine.UI;

/// <summary>
/// A one-line text entry. A click focuses it and puts the caret under the pointer; while focused it
/// takes the typed characters (any script, surrogate pairs kept whole), Backspace, Delete, Left,
/// Right, Home and End (held keys repeat; with Shift they extend the selection), Ctrl+A (select
/// all; typing replaces the selection), Enter (<see cref="onSubmit"/>) and Escape
/// (<see cref="onCancel"/>), both of which end the edit. Every press counts, also several in one
/// frame. <see cref="onValueChanged"/> runs on every change, <see cref="onEndEdit"/> once when the
/// edit ends by Enter, Escape or losing focus. <see cref="acceptsCharacter"/> may refuse typed
/// characters (<see cref="onCharacterRefused"/> then tells which).
/// <see cref="characterLimit"/> counts UTF-16 units; <see cref="contentType"/> filters what may be
/// typed. The caret's place and blink are readable (<see cref="caretPosition"/>, <see cref="caretVisible"/>)
/// and it is drawn over <see cref="textComponent"/>.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    public enum ContentType { Standard, IntegerNumber, DecimalNumber, Alphanumeric, Password, Pin }

    public sealed class OnChangeEvent : UIEvent<string> { }

    public sealed class SubmitEvent : UIEvent<string> { }

    string textValue = "";
    int caret;
    int anchor;
    int limit;
    ContentType type;
    Text? textComp;
    bool focused;
    double blinkStart;
    float blinkRate = 0.85f;
    float caretWidthValue = 1f;
    Color? caretColorValue;
    KeyRepeat backspace, delete, left, right;
    OnChangeEvent changed = new();
    SubmitEvent endEdit = new();
    SubmitEvent submit = new();
    SubmitEvent cancel = new();
    OnChangeEvent refused = new();
    InputCaret? caretGraphic;
    readonly StringBuilder scratch = new();

    public OnChangeEvent onValueChanged { get => changed; set => changed = value ?? new OnChangeEvent(); }

    public SubmitEvent onEndEdit { get => endEdit; set => endEdit = value ?? new SubmitEvent(); }

    /// <summary>Enter was pressed in the field (before <see cref="onEndEdit"/>).</summary>
    public SubmitEvent onSubmit { get => submit; set => submit = value ?? new SubmitEvent(); }

    /// <summary>Escape was pressed in the field (before <see cref="onEndEdit"/>); the text stays as it is.</summary>
    public SubmitEvent onCancel { get => cancel; set => cancel = value ?? new SubmitEvent(); }

    /// <summary>A typed character that <see cref="acceptsCharacter"/> refused, one code point.</summary>
    public OnChangeEvent onCharacterRefused { get => refused; set => refused = value ?? new OnChangeEvent(); }

    /// <summary>Asked for every typed character (one code point, a surrogate pair whole); false keeps it out. Text set from code is not asked.</summary>
    public Predicate<string>? acceptsCharacter { get; set; }

    /// <summary>
    /// The text that shows what was typed. It is set to show markup as typed and to stay on one line;
    /// a line wider than the text's rectangle slides sideways to keep the caret in view, clipped by a
    /// mask on the field (added when the field has none).
    /// </summary>
    public Text? textComponent
    {
        get => textComp;
        set
        {
            textComp = value;
            if (value != null)
            {
                value.supportRichText = false;
                value.horizontalOverflow = HorizontalWrapMode.Overflow;
                if (GetComponent<RectMask2D>() is null && GetComponent<Mask>() is null) gameObject.AddComponent<RectMask2D>();
            }
            caretGraphic = null;
            UpdateDisplay();
        }
    }

    /// <summary>Shown instead of the text while the text is empty.</summary>
    public Graphic? placeholder { get; set; }

    public string text
    {
        get => textValue;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string? input) => SetText(input, false);

    /// <summary>The most UTF-16 units the text may hold; 0 for no limit. Lowering it cuts the text.</summary>
    public int characterLimit
    {
        get => limit;
        set
        {
            limit = Math.Max(0, value);
            if (limit > 0 && textValue.Length > limit) SetText(textValue, true);
        }
    }

    public ContentType contentType
    {
        get => type;
        set { type = value; SetText(textValue, true); }
    }

    public bool readOnly { get; set; }

    public bool isFocused => focused;

    /// <summary>The caret's place as an index into <see cref="text"/> (never inside a surrogate pair).</summary>
    public int caretPosition
    {
        get => caret;
        set { caret = anchor = SnapToChar(Math.Clamp(value, 0, textValue.Length)); ResetBlink(); }
    }

    /// <summary>The other end of the selection; equal to <see cref="caretPosition"/> when nothing is selected.</summary>
    public int selectionAnchorPosition
    {
        get => anchor;
        set { anchor = SnapToChar(Math.Clamp(value, 0, textValue.Length)); ResetBlink(); }
    }

    /// <summary>The selected part of the text, empty when nothing is selected.</summary>
    public string selectedText => textValue[SelectionStart..SelectionEnd];

    int SelectionStart => Math.Min(anchor, caret);
    int SelectionEnd => Math.Max(anchor, caret);

    public void SelectAll()
    {
        anchor = 0;
        caret = textValue.Length;
        ResetBlink();
    }

    /// <summary>Blinks per second; 0 keeps the caret on.</summary>
    public float caretBlinkRate
    {
        get => blinkRate;
        set { if (float.IsFinite(value)) blinkRate = Math.Max(0f, value); }
    }

    /// <summary>The caret's width in canvas units.</summary>
    public float caretWidth
    {
        get => caretWidthValue;
        set { if (float.IsFinite(value) && value > 0f) caretWidthValue = value; }
    }

    /// <summary>The caret's colour; the text's colour unless set.</summary>
    public Color caretColor
    {
        get => caretColorValue ?? textComp?.color ?? Color.black;
        set => caretColorValue = value;
    }

    /// <summary>The band over selected text; see-through, so the text shows under it.</summary>
    public Color selectionColor { get; set; } = new(0.26f, 0.52f, 0.96f, 0.35f);

    /// <summary>Whether the caret is showing this frame: focused and in the lit half of a blink.</summary>
    public bool caretVisible
    {
        get
        {
            if (!focused) return false;
            if (blinkRate <= 0f) return true;
            double elapsed = Now - blinkStart;
            double phase = elapsed * blinkRate - Math.Floor(elapsed * blinkRate);
            return phase < 0.5;
        }
    }

    double Now => gameObject.World?.TimeState.UnscaledTime ?? 0.0;

    void ResetBlink() => blinkStart = Now;

    internal override void UIAwake()
    {
        base.UIAwake();
        changed.Owner = this;
        endEdit.Owner = this;
        submit.Owner = this;
        cancel.Owner = this;
        refused.Owner = this;
    }

    internal override void UIEnable()
    {
        base.UIEnable();
        UpdateDisplay();
    }

    internal override void UIDisable()
    {
        DeactivateInputField();
        base.UIDisable();
    }

    // ---- focus ------------------------------------------------------------------------------------

    /// <summary>Focuses the field (selecting it).</summary>
    public void ActivateInputField()
    {
        if (!IsActive() || !IsInteractable()) return;
        if (!ReferenceEquals(System?.currentSelectedGameObject, gameObject)) Select();
        if (!focused) Focus();
    }

    /// <summary>Ends the edit: the caret hides and <see cref="onEndEdit"/> runs (once).</summary>
    public void DeactivateInputField()
    {
        if (!focused) return;
        focused = false;
        backspace.Reset(); delete.Reset(); left.Reset(); right.Reset();
        if (textComp is { IsDestroyed: false } t) t.ScrollX = 0f;
        endEdit.Invoke(textValue);
    }

    void Focus()
    {
        focused = true;
        caret = anchor = textValue.Length;
        ResetBlink();
        EnsureCaretGraphic();
        RequestUIUpdate();
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        if (!focused && IsActive() && IsInteractable()) Focus();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData?.button != PointerEventData.InputButton.Left || !focused || textComp is not { IsDestroyed: false } t) return;
        Vector2 at = t.ScreenToLayout(eventData.position);
        caretPosition = t.GetLayout().GetIndexAt(at.x + t.ScrollX, at.y, FontMetrics.Current);
        KeepCaretInView();
    }

    public virtual void OnPointerClick(PointerEventData eventData) { }

    void EnsureCaretGraphic()
    {
        if (textComp is not { IsDestroyed: false } t) return;
        if (caretGraphic is { IsDestroyed: false } && ReferenceEquals(caretGraphic.transform.parentInternal, t.transform)) return;
        // A copied field brings its caret along; take that one over instead of adding a second.
        foreach (Transform child in t.transform.childList)
            if (child.GetComponent<InputCaret>() is { } existing)
            {
                caretGraphic = existing;
                existing.Field = this;
                return;
            }
        caretGraphic = UIChildren.Stretched(t.transform, "Caret").gameObject.AddComponent<InputCaret>();
        caretGraphic.raycastTarget = false;
        caretGraphic.Field = this;
    }

    // ---- keys and typing --------------------------------------------------------------------------

    internal override bool UIUpdate(float unscaledDeltaTime)
    {
        if (!focused) return false;
        if (!IsActive() || !IsInteractable()) { DeactivateInputField(); return false; }
        InputState? input = gameObject.World?.InputState;
        if (input == null) return true;
        string typed = input.TypedThisFrame;
        for (int i = 0; i < typed.Length && focused; i++)
        {
            char c = typed[i];
            // Scripted sources may spell Backspace and Enter as characters; the desktop sends them as keys.
            if (c == '\b') { Backspace(); continue; }
            if (c is '\n' or '\r') { Submit(); break; }
            if (char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]))
            {
                Type(typed.Substring(i, 2));
                i++;
                continue;
            }
            if (char.IsControl(c) || char.IsSurrogate(c)) continue;
            Type(typed.Substring(i, 1));
        }
        if (!focused) return false;
        EditKeys(input, unscaledDeltaTime);
        if (!focused) return false;
        KeepCaretInView();
        return true;
    }

    /// <summary>The editing keys: each press of the frame once, then the repeats of the keys still held.</summary>
    void EditKeys(InputState input, float dt)
    {
        bool shift = input.KeyHeldNow(KeyCode.LeftShift) || input.KeyHeldNow(KeyCode.RightShift);
        bool control = input.KeyHeldNow(KeyCode.LeftControl) || input.KeyHeldNow(KeyCode.RightControl);
        if (control && input.KeyPresses(KeyCode.A) > 0) SelectAll();
        if (input.KeyPresses(KeyCode.Home) > 0) MoveCaret(0, shift);
        if (input.KeyPresses(KeyCode.End) > 0) MoveCaret(textValue.Length, shift);
        for (int n = Presses(input, KeyCode.LeftArrow, ref left, dt); n > 0; n--) StepLeft(shift);
        for (int n = Presses(input, KeyCode.RightArrow, ref right, dt); n > 0; n--) StepRight(shift);
        for (int n = Presses(input, KeyCode.Backspace, ref backspace, dt); n > 0; n--) Backspace();
        for (int n = Presses(input, KeyCode.Delete, ref delete, dt); n > 0; n--) DeleteForward();
        if (input.KeyPresses(KeyCode.Return) > 0 || input.KeyPresses(KeyCode.KeypadEnter) > 0) { Submit(); return; }
        if (input.KeyPresses(KeyCode.Escape) > 0) Cancel();
    }

    static int Presses(InputState input, KeyCode key, ref KeyRepeat repeat, float dt)
    {
        int presses = input.KeyPresses(key);
        return presses + repeat.Step(input.KeyHeldNow(key), presses > 0, dt);
    }

    void MoveCaret(int to, bool extend)
    {
        int keep = anchor;
        caretPosition = to;
        if (extend) anchor = keep;
    }

    void StepLeft(bool extend)
    {
        if (!extend && anchor != caret) caretPosition = SelectionStart;
        else MoveCaret(PreviousChar(caret), extend);
    }

    void StepRight(bool extend)
    {
        if (!extend && anchor != caret) caretPosition = SelectionEnd;
        else MoveCaret(NextChar(caret), extend);
    }

    /// <summary>Slides a line wider than the text's rectangle so the caret stays inside it, and no further than its ends.</summary>
    void KeepCaretInView()
    {
        if (textComp is not { IsDestroyed: false } t) return;
        TextLayout layout = t.GetLayout();
        float width = t.rectTransform.rect.width;
        if (layout.Lines.Count == 0 || !(width > 0f)) { t.ScrollX = 0f; return; }
        TextLine line = layout.Lines[0];
        float start = line.X, end = line.X + line.AdvanceWidth;
        if (end - start <= width) { t.ScrollX = 0f; return; }
        float caretX = layout.GetCaret(caret, FontMetrics.Current).X;
        float scroll = t.ScrollX;
        if (caretX - scroll > width) scroll = caretX - width;
        if (caretX - scroll < 0f) scroll = caretX;
        t.ScrollX = Math.Clamp(scroll, start, end - width);
    }

    void Submit()
    {
        submit.Invoke(textValue);
        EndEdit();
    }

    void Cancel()
    {
        cancel.Invoke(textValue);
        EndEdit();
    }

    void EndEdit()
    {
        if (ReferenceEquals(System?.currentSelectedGameObject, gameObject)) System?.SetSelectedGameObject(null);
        DeactivateInputField();
    }

    /// <summary>A typed character: asked of <see cref="acceptsCharacter"/>, then put in place of the selection.</summary>
    void Type(string unit)
    {
        if (readOnly) return;
        if (acceptsCharacter is { } accepts && !accepts(unit))
        {
            refused.Invoke(unit);
            return;
        }
        Insert(unit);
    }

    void Insert(ReadOnlySpan<char> unit)
    {
        int from = SelectionStart, to = SelectionEnd;
        string rest = string.Concat(textValue.AsSpan(0, from), textValue.AsSpan(to));
        if (readOnly || !Accepts(unit, from, rest)) return;
        if (limit > 0 && rest.Length + unit.Length > limit) return;
        textValue = string.Concat(rest.AsSpan(0, from), unit, rest.AsSpan(from));
        caret = anchor = from + unit.Length;
        Changed(true);
    }

    /// <summary>Removes the selection; false when nothing was selected.</summary>
    bool DeleteSelection()
    {
        if (anchor == caret) return false;
        int from = SelectionStart;
        textValue = textValue.Remove(from, SelectionEnd - from);
        caret = anchor = from;
        Changed(true);
        return true;
    }

    void Backspace()
    {
        if (readOnly || DeleteSelection() || caret == 0) return;
        int from = PreviousChar(caret);
        textValue = textValue.Remove(from, caret - from);
        caret = anchor = from;
        Changed(true);
    }

    void DeleteForward()
    {
        if (readOnly || DeleteSelection() || caret >= textValue.Length) return;
        int to = NextChar(caret);
        textValue = textValue.Remove(caret, to - caret);
        anchor = caret;
        Changed(true);
    }

    int PreviousChar(int i)
    {
        if (i <= 0) return 0;
        i--;
        if (i > 0 && char.IsLowSurrogate(textValue[i]) && char.IsHighSurrogate(textValue[i - 1])) i--;
        return i;
    }

    int NextChar(int i)
    {
        if (i >= textValue.Length) return textValue.Length;
        return i + (char.IsHighSurrogate(textValue[i]) && i + 1 < textValue.Length && char.IsLowSurrogate(textValue[i + 1]) ? 2 : 1);
    }

    int SnapToChar(int i) =>
        i > 0 && i < textValue.Length && char.IsLowSurrogate(textValue[i]) && char.IsHighSurrogate(textValue[i - 1]) ? i - 1 : i;

    /// <summary>Whether the content type lets <paramref name="unit"/> go in at <paramref name="at"/>.</summary>
    bool Accepts(ReadOnlySpan<char> unit, int at, string current)
    {
        char c = unit[0];
        switch (type)
        {
            case ContentType.IntegerNumber:
                if (char.IsAsciiDigit(c)) return !(at == 0 && current.StartsWith('-'));
                return c == '-' && at == 0 && !current.StartsWith('-');
            case ContentType.DecimalNumber:
                if (char.IsAsciiDigit(c)) return !(at == 0 && current.StartsWith('-'));
                if (c == '.') return !current.Contains('.') && !(at == 0 && current.StartsWith('-'));
                return c == '-' && at == 0 && !current.StartsWith('-');
            case ContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(c);
            case ContentType.Pin:
                return char.IsAsciiDigit(c);
            default:
                return !char.IsControl(c);
        }
    }

    /// <summary>Takes a new text through the same filter and limit as typing.</summary>
    void SetText(string? input, bool notify)
    {
        input ??= "";
        scratch.Clear();
        for (int i = 0; i < input.Length; i++)
        {
            int len = char.IsHighSurrogate(input[i]) && i + 1 < input.Length && char.IsLowSurrogate(input[i + 1]) ? 2 : 1;
            ReadOnlySpan<char> unit = input.AsSpan(i, len);
            i += len - 1;
            if (char.IsSurrogate(unit[0]) && len == 1) continue;
            if (type != ContentType.Standard && type != ContentType.Password && !Accepts(unit, scratch.Length, scratch.ToString())) continue;
            if (limit > 0 && scratch.Length + len > limit) break;
            scratch.Append(unit);
        }
        string result = scratch.Length == input.Length ? input : scratch.ToString();
        if (result == textValue) { UpdateDisplay(); return; }
        textValue = result;
        caret = SnapToChar(Math.Min(caret, textValue.Length));
        anchor = SnapToChar(Math.Min(anchor, textValue.Length));
        Changed(notify);
    }

    void Changed(bool notify)
    {
        ResetBlink();
        UpdateDisplay();
        if (notify) changed.Invoke(textValue);
    }

    void UpdateDisplay()
    {
        if (textComp is { IsDestroyed: false } t)
            t.text = type is ContentType.Password or ContentType.Pin ? new string('*', textValue.Length) : textValue;
        if (placeholder is { IsDestroyed: false } p) p.enabled = textValue.Length == 0;
    }

    internal override void OnCloned(Component original, CloneMap map)
    {
        base.OnCloned(original, map);
        changed = new OnChangeEvent { Owner = this };
        endEdit = new SubmitEvent { Owner = this };
        submit = new SubmitEvent { Owner = this };
        cancel = new SubmitEvent { Owner = this };
        refused = new OnChangeEvent { Owner = this };
        focused = false;
        caretGraphic = null;
        backspace = delete = left = right = default;
    }
}
