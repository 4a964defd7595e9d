namespace Sorvane.Engine.UI;

/// <summary>Called when the button that was pressed over this object was released (anywhere).</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
