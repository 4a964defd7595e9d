/*
 * Slides a panel vertically, frame by frame, once startMove has raised the flag; on arrival it
 * disables the component, so calling startMove again moves nothing until enabled is set back.
 */
using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>An interface panel that starts off screen and slides to its anchor, then switches itself off.</summary>
public class MotionPanel : MonoBehaviour
{
    public const float UpSpeed = 400f;
    public const float DownSpeed = 350f;

    public bool moving;
    public Direction direction;
    public RectTransform? rectTransform;

    public override void Start() => rectTransform = GetComponent<RectTransform>();

    public void startMove() => moving = true;

    public override void Update()
    {
        if (!moving || rectTransform == null) return;
        float y = rectTransform.anchoredPosition.y;
        float next = direction == Direction.Up ? y + UpSpeed * Time.deltaTime : y - DownSpeed * Time.deltaTime;
        // The test turns with the direction, so overshooting still counts as arrival: from y = -5
        // going up, a 0.02 s frame gives next = 3, which becomes exactly 0.
        bool arrived = direction == Direction.Up ? next >= 0f : next <= 0f;
        if (arrived)
        {
            rectTransform.anchoredPosition = Vector2.zero;
            moving = false;
            enabled = false;
            return;
        }
        rectTransform.anchoredPosition = new Vector2(0f, next);
    }
}
