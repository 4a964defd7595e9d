namespace Sorvane.Engine.UI;

/// <summary>
/// Base of the interactive widgets: tracks whether the pointer is over it, pressing it or has
/// selected it, and tints <see cref="targetGraphic"/> for the state. It is interactable only when
/// <see cref="interactable"/> is on and no enclosing <see cref="CanvasGroup"/> turns interaction off;
/// the state is re-read every frame, so a group switched off greys its widgets at once.
/// </summary>
public class Selectable : UIBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    ISelectHandler, IDeselectHandler
{
    public enum Transition { None, ColorTint }

    protected enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

    bool interactableValue = true;
    ColorBlock colorBlock = ColorBlock.defaultColorBlock;
    Graphic? target;
    SelectionState applied;
    bool hasApplied;

    public Transition transition { get; set; } = Transition.ColorTint;

    public ColorBlock colors
    {
        get => colorBlock;
        set { colorBlock = value; hasApplied = false; }
    }

    /// <summary>The graphic tinted by the state (by default the first graphic on this object).</summary>
    public Graphic? targetGraphic
    {
        get => target;
        set { target = value; hasApplied = false; }
    }

    /// <summary>The target graphic as an image, if it is one.</summary>
    public Image? image
    {
        get => target as Image;
        set => targetGraphic = value;
    }

    public bool interactable
    {
        get => interactableValue;
        set
        {
            if (interactableValue == value) return;
            interactableValue = value;
            if (!value && ReferenceEquals(System?.currentSelectedGameObject, gameObject)) System?.SetSelectedGameObject(null);
            RefreshState();
        }
    }

    protected bool isPointerInside { get; private set; }
    protected bool isPointerDown { get; private set; }
    protected bool hasSelection { get; private set; }

    /// <summary>Whether the widget reacts to the pointer now (its own switch and every enclosing canvas group).</summary>
    public virtual bool IsInteractable() => interactableValue && CanvasGroup.AllowsInteraction(transform);

    protected SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (isPointerDown) return SelectionState.Pressed;
            if (hasSelection) return SelectionState.Selected;
            if (isPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    internal override void UIAwake()
    {
        if (target is null) target = GetComponent<Graphic>();
    }

    internal override void UIEnable()
    {
        System?.AddSelectable(this);
        hasApplied = false;
        RefreshState(instant: true);
    }

    internal override void UIDisable()
    {
        System?.RemoveSelectable(this);
        isPointerInside = isPointerDown = hasSelection = false;
        hasApplied = false;
        if (transition == Transition.ColorTint && target is not null && !target.IsDestroyed)
            target.CrossFadeColor(Color.white, 0f, true, true);
    }

    /// <summary>Applies the tint for the current state when it changed.</summary>
    internal void RefreshState(bool instant = false)
    {
        if (!isActiveAndEnabled) return;
        SelectionState s = currentSelectionState;
        if (hasApplied && s == applied) return;
        instant |= !hasApplied;
        applied = s;
        hasApplied = true;
        DoStateTransition(s, instant);
    }

    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (transition != Transition.ColorTint || target is null || target.IsDestroyed) return;
        Color tint = state switch
        {
            SelectionState.Highlighted => colorBlock.highlightedColor,
            SelectionState.Pressed => colorBlock.pressedColor,
            SelectionState.Selected => colorBlock.selectedColor,
            SelectionState.Disabled => colorBlock.disabledColor,
            _ => colorBlock.normalColor,
        };
        target.CrossFadeColor(tint * colorBlock.colorMultiplier, instant ? 0f : colorBlock.fadeDuration, true, true);
    }

    /// <summary>Makes this the selected object (as a press on it does).</summary>
    public virtual void Select()
    {
        if (System is not { } system || system.IsSelecting) return;
        system.SetSelectedGameObject(gameObject);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        RefreshState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        RefreshState();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData?.button != PointerEventData.InputButton.Left) return;
        if (IsInteractable()) Select();
        isPointerDown = true;
        RefreshState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData?.button != PointerEventData.InputButton.Left) return;
        isPointerDown = false;
        RefreshState();
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        hasSelection = true;
        RefreshState();
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        hasSelection = false;
        RefreshState();
    }
}
