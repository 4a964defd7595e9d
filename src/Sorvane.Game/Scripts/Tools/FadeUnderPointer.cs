using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>
/// Lets a panel that lies over the lawn step aside: while the pointer is over it, its whole group
/// fades to <see cref="faded"/> so the plants and cells beneath can be seen (the panel never takes
/// the pointer, so they can be clicked anyway), and it comes back when the pointer leaves.
/// Runs on unscaled time, so it also works while the level is paused.
/// </summary>
public class FadeUnderPointer : MonoBehaviour
{
    public float faded = 0.2f;
    /// <summary>Alpha change per second of real time.</summary>
    public float speed = 6f;
    CanvasGroup? group;
    RectTransform? rect;

    public override void Awake()
    {
        group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        rect = GetComponent<RectTransform>();
    }

    public override void Update()
    {
        if (group == null || rect == null) return;
        Vector3 pointer = Input.mousePosition;
        bool under = rect.GetScreenRect().Contains(new Vector2(pointer.x, pointer.y));
        group.alpha = Mathf.MoveTowards(group.alpha, under ? faded : 1f, speed * Time.unscaledDeltaTime);
    }
}
