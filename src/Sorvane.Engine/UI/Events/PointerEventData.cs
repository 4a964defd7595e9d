namespace Sorvane.Engine.UI;

/// <summary>The state of the pointer for one mouse button, as passed to pointer handlers.</summary>
public sealed class PointerEventData : BaseEventData
{
    public enum InputButton { Left = 0, Right = 1, Middle = 2 }

    public InputButton button;

    /// <summary>Screen pixels, origin at the lower-left.</summary>
    public Vector2 position;

    /// <summary>Movement since last frame in screen pixels.</summary>
    public Vector2 delta;

    public Vector2 pressPosition;

    /// <summary>The wheel movement this frame (positive y is away from the user).</summary>
    public Vector2 scrollDelta;

    /// <summary>The object the pointer is over (the raycast hit).</summary>
    public GameObject? pointerEnter;

    /// <summary>The object that received the press (the first pointer-down or click handler up from the hit).</summary>
    public GameObject? pointerPress;

    /// <summary>The object hit by the press, whether or not it handles it.</summary>
    public GameObject? rawPointerPress;

    /// <summary>The object receiving drag events.</summary>
    public GameObject? pointerDrag;

    public GameObject? lastPress;

    public RaycastResult pointerCurrentRaycast;
    public RaycastResult pointerPressRaycast;

    /// <summary>Objects under the pointer that have had enter but not exit, innermost first.</summary>
    public readonly List<GameObject> hovered = new();

    public bool eligibleForClick;
    public bool dragging;
    public bool useDragThreshold = true;
    public int clickCount;

    /// <summary>Unscaled time of the last press.</summary>
    public float clickTime;

    public bool IsPointerMoving() => delta.sqrMagnitude > 0f;

    public bool IsScrolling() => scrollDelta.sqrMagnitude > 0f;

    public override string ToString() => $"Pointer {button} at {position} press={pointerPress?.name} drag={pointerDrag?.name}";
}
