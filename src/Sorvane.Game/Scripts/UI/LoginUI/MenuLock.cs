using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>Switches a menu off while it leaves for another scene, so that no second click starts anything.</summary>
public static class MenuLock
{
    /// <summary>Every button of the scene becomes non-interactable and every collider button is disabled.</summary>
    public static void LockEverything()
    {
        foreach (Button button in Object.FindObjectsOfType<Button>(includeInactive: true)) button.interactable = false;
        foreach (Collider2DButton entry in Object.FindObjectsOfType<Collider2DButton>(includeInactive: true)) entry.enabled = false;
    }

    /// <summary>Every canvas of the scene stops taking input (an interaction group is added where there is none).</summary>
    public static void LockCanvases()
    {
        foreach (Canvas canvas in Object.FindObjectsOfType<Canvas>(includeInactive: true))
        {
            CanvasGroup group = canvas.GetComponent<CanvasGroup>() ?? canvas.gameObject.AddComponent<CanvasGroup>();
            group.interactable = false;
        }
    }
}
