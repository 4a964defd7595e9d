/*
 * Scrolls a content panel vertically by the wheel. Start and each scroll event go through Apply,
 * which limits the offset before using it.
 */
using Sorvane.Engine;
using Sorvane.Engine.UI;
using TextAnchor = Sorvane.Engine.TextAnchor;

namespace Sorvane.Desktop.Demo;

/// <summary>A list that the mouse wheel scrolls inside a clipped panel.</summary>
public sealed class DemoScrollList : MonoBehaviour, IScrollHandler
{
    public RectTransform? content;
    public float viewHeight;
    public float offset;
    public float pixelsPerNotch = 24f;

    public override void Start() => Apply();

    public void OnScroll(PointerEventData e)
    {
        offset -= e.scrollDelta.y * pixelsPerNotch;
        Apply();
    }

    private void Apply()
    {
        if (content == null) return;
        // Content of 246 in a view of 150 allows 96; content that fits allows 0.
        float max = MathF.Max(0, content.sizeDelta.y - viewHeight);
        offset = Math.Clamp(offset, 0, max);
        content.anchoredPosition = new Engine.Vector2(0, offset);
    }
}
