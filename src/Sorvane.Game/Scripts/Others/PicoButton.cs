using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>A menu button that shows the click pointer while the pointer is over it.</summary>
/// <remarks>Left to us: a button switched off or removed under the pointer gives the default pointer back.</remarks>
public class PicoButton : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler
{
    bool hovered;

    public void OnPointerEnter(PointerEventData eventData)
    {
        hovered = true;
        CursorManagement.切换光标(1);
    }

    public void OnPointerExit(PointerEventData eventData) => Leave();

    public override void OnDisable() => Leave();

    void Leave()
    {
        if (!hovered) return;
        hovered = false;
        CursorManagement.切换光标(0);
    }
}
