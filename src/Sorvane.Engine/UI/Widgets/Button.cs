namespace Sorvane.Engine.UI;

/// <summary>A selectable that runs <see cref="onClick"/> when clicked with the left button while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public sealed class ButtonClickedEvent : UIEvent { }

    ButtonClickedEvent clicked = new();

    public ButtonClickedEvent onClick
    {
        get => clicked;
        set => clicked = value ?? new ButtonClickedEvent();
    }

    internal override void UIAwake()
    {
        base.UIAwake();
        clicked.Owner = this;
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData?.button != PointerEventData.InputButton.Left) return;
        Press();
    }

    void Press()
    {
        if (!IsActive() || !IsInteractable()) return;
        clicked.Invoke();
    }

    internal override void OnCloned(Component original, CloneMap map)
    {
        base.OnCloned(original, map);
        // Listeners belong to the original's owner; a copy starts with none (code adds its own).
        clicked = new ButtonClickedEvent { Owner = this };
    }
}
