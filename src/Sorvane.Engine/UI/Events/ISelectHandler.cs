namespace Sorvane.Engine.UI;

/// <summary>Called when this object became the selected one.</summary>
public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect(BaseEventData eventData);
}
