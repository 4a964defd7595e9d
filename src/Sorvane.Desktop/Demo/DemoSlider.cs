/*
 * Turns a press or drag into a value from 0 to 1 by its place along the track, then redraws fill,
 * knob and label from that value. Start draws the initial value the same way.
 */
using Sorvane.Engine;
using Sorvane.Engine.UI;
using TextAnchor = Sorvane.Engine.TextAnchor;

namespace Sorvane.Desktop.Demo;

/// <summary>A horizontal slider on the canvas: press or drag along the track to set a value from 0 to 1.</summary>
public sealed class DemoSlider : MonoBehaviour, IPointerDownHandler, IDragHandler
{
    public Image? track;
    public Image? fill;
    public RectTransform? knob;
    public Text? label;
    public float value = 0.5f;

    public override void Start() => Apply();

    public void OnPointerDown(PointerEventData e) => SetFrom(e.position);

    public void OnDrag(PointerEventData e) => SetFrom(e.position);

    private void SetFrom(Engine.Vector2 screenPoint)
    {
        if (track == null) return;
        var r = track.screenRect;
        // Avoids dividing by zero on a track without width.
        if (r.width <= 0) return;
        value = Mathf.Clamp01((screenPoint.x - r.x) / r.width);
        Apply();
    }

    private void Apply()
    {
        if (track == null) return;
        float width = track.rectTransform.rect.width;
        if (fill != null) fill.fillAmount = value;
        // Measured from the track's centre: width 200 and value 0.25 give -50.
        if (knob != null) knob.anchoredPosition = new Engine.Vector2(-width / 2 + value * width, 0);
        if (label != null) label.text = $"音量：{MathF.Round(value * 100)}%";
    }
}
