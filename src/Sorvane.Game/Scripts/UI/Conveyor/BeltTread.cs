using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>The belt's tread: a strip of repeated segments sliding left at the belt's speed and wrapping every segment.</summary>
public class BeltTread : MonoBehaviour
{
    public float segmentWidth = 140f;
    /// <summary>Canvas units per second.</summary>
    public float speed = 180f;
    RectTransform? rect;
    float offset;

    public override void Start() => rect = GetComponent<RectTransform>();

    public override void Update()
    {
        if (rect == null || segmentWidth <= 0f) return;
        offset = (offset + speed * Time.deltaTime) % segmentWidth;
        rect.anchoredPosition = new Vector2(-offset, rect.anchoredPosition.y);
    }
}
