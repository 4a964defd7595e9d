using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>
/// Keeps the zombies in sight under the interface: while a zombie on the field is drawn in part under
/// this piece of the interface (the seed bank, a tool button, a side panel), the piece fades to
/// <see cref="faded"/>, so the zombie shows through, and it comes back once the zombie has walked
/// on. It follows the zombies, not the pointer, so a player watching the lawn is never surprised.
/// A piece that never takes the pointer (a side panel) may also fade while the pointer is over it
/// (<see cref="underPointerToo"/>), to look at whatever walks behind it. Runs on unscaled time, so
/// a paused level keeps its look. Clicks are not affected.
/// </summary>
public class SeeThroughOverZombies : MonoBehaviour
{
    public float faded = 0.3f;
    /// <summary>Alpha change per second of real time.</summary>
    public float speed = 5f;
    public bool underPointerToo;
    CanvasGroup? group;
    RectTransform? rect;

    /// <summary>True while a zombie is drawn under the piece.</summary>
    public bool ZombieBehind { get; private set; }

    public override void Awake()
    {
        group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        rect = GetComponent<RectTransform>();
    }

    public override void Update()
    {
        if (group == null || rect == null) return;
        Rect onScreen = rect.GetScreenRect();
        ZombieBehind = ZombieScreenBounds.AnyOverlaps(onScreen);
        Vector3 pointer = Input.mousePosition;
        bool fade = ZombieBehind || (underPointerToo && onScreen.Contains(new Vector2(pointer.x, pointer.y)));
        group.alpha = Mathf.MoveTowards(group.alpha, fade ? faded : 1f, speed * Time.unscaledDeltaTime);
    }
}
