namespace Sorvane.Engine.UI;

/// <summary>Called when a press landed on this object, which may start a drag (set useDragThreshold to false to drag at once).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
