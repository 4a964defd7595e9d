namespace Sorvane.Engine.UI;

/// <summary>Called when the pointer moved during a drag that started on this object.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
