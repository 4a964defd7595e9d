namespace Sorvane.Engine.UI;

/// <summary>
/// The gameplay-facing view of the current world's UI event system: what the pointer is over and
/// which object is selected. <see cref="current"/> is never null (without a world it reports nothing).
/// </summary>
public sealed class EventSystem
{
    static readonly EventSystem detached = new(null);
    readonly UIEventSystem? system;

    internal EventSystem(UIEventSystem? system) { this.system = system; }

    public static EventSystem current => World.Current?.Ui.Facade ?? detached;

    /// <summary>True when the pointer is over a raycast-target graphic this frame.</summary>
    public bool IsPointerOverGameObject() => system?.IsPointerOverUI ?? false;

    public bool IsPointerOverGameObject(int pointerId) => IsPointerOverGameObject();

    public GameObject? currentSelectedGameObject => system?.currentSelectedGameObject;

    /// <summary>True while a selection change is sending its deselect and select events.</summary>
    public bool alreadySelecting => system?.IsSelecting ?? false;

    /// <summary>How far in pixels the pointer must move with a button held before a drag begins.</summary>
    public int pixelDragThreshold
    {
        get => system?.DragThreshold ?? 10;
        set { if (system != null) system.DragThreshold = Math.Max(0, value); }
    }

    public void SetSelectedGameObject(GameObject? selected) => system?.SetSelectedGameObject(selected);

    public void SetSelectedGameObject(GameObject? selected, BaseEventData? pointer) => system?.SetSelectedGameObject(selected);
}
