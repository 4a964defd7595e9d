using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>
/// A main-menu entry that is a picture in the world with a 2D collider: a press over the collider
/// invokes <see cref="onClick"/>; hovering shows the highlighted picture with the hover sound,
/// except while a secondary panel covers the menu.
/// </summary>
public class Collider2DButton : MonoBehaviour
{
    public Sprite? normalSprite;
    public Sprite? highlightedSprite;
    /// <summary>The renderer that shows the pictures; the one on this object when not set.</summary>
    public SpriteRenderer? spriteRenderer;
    public UIEvent onClick = new();
    public bool isHovered;

    public override void Awake()
    {
        if (spriteRenderer == null) spriteRenderer = GetComponent<SpriteRenderer>();
        ShowNormal();
    }

    public override void OnMouseDown()
    {
        // The pointer system may still deliver to a switched-off button; a disabled entry does nothing.
        if (!isActiveAndEnabled) return;
        onClick.Invoke();
    }

    public override void OnMouseEnter()
    {
        if (!isActiveAndEnabled || StaticThingsManagement.打开二级界面) return;
        isHovered = true;
        if (highlightedSprite == null) return;
        AudioManager.Instance?.PlaySoundEffect(SoundId.ButtonHover);
        if (spriteRenderer != null) spriteRenderer.sprite = highlightedSprite;
    }

    public override void OnMouseExit()
    {
        isHovered = false;
        ShowNormal();
    }

    /// <summary>Shows the normal picture (also after the pictures were swapped while hovered).</summary>
    public void ShowNormal()
    {
        if (spriteRenderer != null && normalSprite != null) spriteRenderer.sprite = normalSprite;
    }
}
