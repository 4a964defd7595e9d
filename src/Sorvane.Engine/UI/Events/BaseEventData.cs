namespace Sorvane.Engine.UI;

/// <summary>Data passed with selection events; pointer events carry <see cref="PointerEventData"/>.</summary>
public class BaseEventData
{
    /// <summary>Set by a handler that dealt with the event.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    public void Reset() => used = false;

    public GameObject? selectedObject => EventSystem.current.currentSelectedGameObject;
}
