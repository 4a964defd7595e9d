/*
 * Holds the typed string and a focus flag, and refreshes the label, box and caret from them each
 * frame. A click on the box sets the focus; a press outside it or Enter clears it. Update settles
 * the focus first, then applies the typed characters, then draws, so the caret is placed against
 * the current text.
 */
using Sorvane.Engine;
using Sorvane.Engine.UI;
using TextAnchor = Sorvane.Engine.TextAnchor;

namespace Sorvane.Desktop.Demo;

/// <summary>A one-line text box: click to focus, type (any script, including Chinese from an input method), Enter to finish.</summary>
public sealed class DemoTextField : MonoBehaviour, IPointerClickHandler
{
    public const int MaxLength = 16;
    private static readonly Engine.Color PlaceholderColour = new(0.45f, 0.42f, 0.38f, 1);
    private static readonly Engine.Color TextColour = new(0.15f, 0.1f, 0.05f, 1);

    public Image? box;
    public Text? label;
    public Image? caret;
    public string text = "";
    public string placeholder = "输入名字…";

    private bool _focused;
    private float _focusTime;

    public void OnPointerClick(PointerEventData e)
    {
        _focused = true;
        _focusTime = Time.unscaledTime;
    }

    public override void Update()
    {
        if (box == null || label == null) return;
        // A press anywhere else ends editing.
        if (_focused && Engine.Input.GetMouseButtonDown(0) && !box.rectTransform.ContainsScreenPoint(Engine.Input.mousePosition)) _focused = false;
        // Comes after the outside-press check, so characters arriving on the frame of such a press
        // are not added.
        if (_focused) Edit(Engine.Input.inputString);

        bool empty = text.Length == 0;
        label.supportRichText = false; // typed text is shown as typed, tags and all
        label.text = empty && !_focused ? placeholder : text;
        label.color = empty && !_focused ? PlaceholderColour : TextColour;
        box.color = _focused ? new Engine.Color(1f, 1f, 0.85f, 1) : Engine.Color.white;
        PlaceCaret();
    }

    private void Edit(string typed)
    {
        // Goes by rune, so a character stored as a surrogate pair counts once towards MaxLength.
        // Backspace on empty text does nothing, and other control characters below 0x20 are
        // dropped.
        foreach (var rune in typed.EnumerateRunes())
        {
            if (rune.Value == '\b') { if (text.Length > 0) text = RemoveLast(text); }
            else if (rune.Value is '\n' or '\r') _focused = false;
            else if (rune.Value >= 0x20 && text.EnumerateRunes().Count() < MaxLength) text += rune.ToString();
            _focusTime = Time.unscaledTime; // the caret stays lit while typing
        }
    }

    private void PlaceCaret()
    {
        if (caret == null || label == null) return;
        // Half a second lit, half a second dark: 0.6 s after the last key gives (int)1.2 = 1,
        // which is odd, so off.
        bool on = _focused && (int)((Time.unscaledTime - _focusTime) * 2) % 2 == 0;
        caret.enabled = on;
        if (!on) return;
        var (x, top, height) = label.GetLayout().GetCaret(label.text.Length, FontMetrics.Current);
        var r = label.rectTransform.rect;
        var rt = caret.rectTransform;
        rt.sizeDelta = new Engine.Vector2(2, height);
        // The layout measures down from the label's top left, so top is subtracted from yMax. Half
        // the caret's size is added to reach its centre.
        rt.anchoredPosition = new Engine.Vector2(label.rectTransform.anchoredPosition.x + r.xMin + x + 1, label.rectTransform.anchoredPosition.y + r.yMax - top - height / 2);
    }

    // Removes a whole character, never half of a surrogate pair.
    private static string RemoveLast(string s) => char.IsLowSurrogate(s[^1]) && s.Length >= 2 ? s[..^2] : s[..^1];
}
