using Sorvane.Desktop.Host;
using Sorvane.Engine;

namespace Sorvane.Desktop.Demo;

/// <summary>A one-line text box: click to focus, type (any script, including Chinese from an input method), Enter to finish.</summary>
public sealed class DemoTextField : MonoBehaviour
{
    public const int MaxLength = 16;

    public SpriteRenderer? box;
    public HostLabel? label;
    public string text = "";
    public string placeholder = "输入名字…";

    private bool _focused;

    public override void Update()
    {
        if (box == null || label == null) return;
        if (Engine.Input.GetMouseButtonDown(0)) _focused = PointerArea.Contains(box, PointerArea.Pointer);
        if (_focused)
        {
            foreach (var rune in Engine.Input.inputString.EnumerateRunes())
            {
                if (rune.Value == '\b') { if (text.Length > 0) text = RemoveLast(text); }
                else if (rune.Value is '\n' or '\r') _focused = false;
                else if (rune.Value >= 0x20 && text.EnumerateRunes().Count() < MaxLength) text += rune.ToString();
            }
        }
        bool caretOn = _focused && (int)(Time.unscaledTime * 2) % 2 == 0;
        label.text = text.Length == 0 && !_focused ? placeholder : text + (caretOn ? "|" : " ");
        label.color = text.Length == 0 && !_focused ? new Engine.Color(0.45f, 0.42f, 0.38f, 1) : new Engine.Color(0.15f, 0.1f, 0.05f, 1);
        box.color = _focused ? new Engine.Color(1f, 1f, 0.85f, 1) : Engine.Color.white;
    }

    // Removes a whole character, never half of a surrogate pair.
    private static string RemoveLast(string s) => char.IsLowSurrogate(s[^1]) && s.Length >= 2 ? s[..^2] : s[..^1];
}
