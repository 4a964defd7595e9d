namespace Sorvane.Engine.UI;

/// <summary>Called when the button of a drag that started on this object was released.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
