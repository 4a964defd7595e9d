namespace Sorvane.Engine.UI;

/// <summary>Called when a button was pressed over this object.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
