namespace Sorvane.Engine.UI;

/// <summary>Called when this object stopped being the selected one.</summary>
public interface IDeselectHandler : IEventSystemHandler
{
    void OnDeselect(BaseEventData eventData);
}
