using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>
/// A button's sound: type 0 sounds when the pointer enters it (UI or collider button), type 1
/// plays the click sound 4 on click, any other type the click sound 5.
/// </summary>
public class ButtonSound : MonoBehaviour, IPointerEnterHandler, IPointerClickHandler
{
    public const int ClickSound = 4, OtherSound = 5;

    public int buttonType;
    public int buttonEnterSound;

    public override void Start() => buttonEnterSound = buttonType == 1 ? ClickSound : OtherSound;

    public void PlaySound() => AudioManager.Instance?.PlaySoundEffect(buttonEnterSound);

    // TODO: listen to the button's onClick once buttons exist; a click on the object stands in for it.
    public void OnPointerClick(PointerEventData eventData)
    {
        if (buttonType != 0) PlaySound();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (buttonType == 0) PlaySound();
    }

    public override void OnMouseEnter()
    {
        if (buttonType == 0) PlaySound();
    }
}
