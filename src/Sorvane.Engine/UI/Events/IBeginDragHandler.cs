namespace Sorvane.Engine.UI;

/// <summary>Called when a drag that started on this object passed the drag threshold.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
