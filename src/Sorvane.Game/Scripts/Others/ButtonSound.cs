using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>
/// A button's sound: type 0 sounds when the pointer enters it (UI or collider button), type 1
/// plays <see cref="SoundId.ButtonClick"/> when its button is clicked, any other type <see cref="SoundId.ButtonHover"/>.
/// </summary>
public class ButtonSound : MonoBehaviour, IPointerEnterHandler
{
    public int buttonType;
    public int buttonEnterSound;

    public override void Start()
    {
        buttonEnterSound = buttonType == 1 ? SoundId.ButtonClick : SoundId.ButtonHover;
        if (buttonType != 0 && GetComponent<Button>() is { } button) button.onClick.AddListener(PlaySound);
    }

    public void PlaySound() => AudioManager.Instance?.PlaySoundEffect(buttonEnterSound);

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (buttonType == 0) PlaySound();
    }

    public override void OnMouseEnter()
    {
        if (buttonType == 0) PlaySound();
    }
}
