/*
 * Keeps two pointer flags, over and held, and turns them into the face's colour and scale each
 * time one changes. A click arrives as a separate event: it raises the count, rewrites the counter
 * text and then calls the subscribers. Face and counter may each be null, and only the visual part
 * is then skipped.
 */
using Sorvane.Engine;
using Sorvane.Engine.UI;
using TextAnchor = Sorvane.Engine.TextAnchor;

namespace Sorvane.Desktop.Demo;

/// <summary>A button on the canvas: lighter under the pointer, darker while held, counts clicks released over it.</summary>
public sealed class DemoButton : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private static readonly Engine.Color Hover = new(1f, 0.93f, 0.75f, 1f);
    private static readonly Engine.Color Pressed = new(0.78f, 0.62f, 0.5f, 1f);

    public Image? face;
    public Text? counter;
    public int clicks;
    public event Action? clicked;

    private bool _over, _held;

    public override void Start() => Refresh();

    public void OnPointerEnter(PointerEventData e) { _over = true; Tint(); }
    public void OnPointerExit(PointerEventData e) { _over = false; Tint(); }
    public void OnPointerDown(PointerEventData e) { _held = true; Tint(); }
    public void OnPointerUp(PointerEventData e) { _held = false; Tint(); }

    public void OnPointerClick(PointerEventData e)
    {
        clicks++;
        Refresh();
        // Raised last, so a subscriber reads the new count.
        clicked?.Invoke();
    }

    private void Tint()
    {
        if (face == null) return;
        // Dragging off while held gives white, and coming back still held gives Pressed again.
        var target = _held && _over ? Pressed : _over ? Hover : Engine.Color.white;
        face.CrossFadeColor(target, 0.08f, true, true);
        face.rectTransform.localScale = _held && _over ? new Engine.Vector3(0.96f, 0.96f, 1) : Engine.Vector3.one;
    }

    private void Refresh()
    {
        if (counter != null) counter.text = $"点击次数：<color=#FFE066>{clicks}</color>";
    }
}
