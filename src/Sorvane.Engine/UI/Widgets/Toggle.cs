namespace Sorvane.Engine.UI;

/// <summary>
/// An on/off switch: a click flips <see cref="isOn"/> and runs <see cref="onValueChanged"/>;
/// <see cref="graphic"/> (the check mark) is shown only while on. In a <see cref="ToggleGroup"/> at
/// most one toggle is on, and unless the group allows switching off, clicking the one that is on keeps it on.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    public enum ToggleTransition { None, Fade }

    public sealed class ToggleEvent : UIEvent<bool> { }

    bool on = true;
    ToggleGroup? groupValue;
    ToggleEvent changed = new();

    public ToggleTransition toggleTransition { get; set; } = ToggleTransition.Fade;

    /// <summary>Shown while on, hidden (alpha 0) while off.</summary>
    public Graphic? graphic { get; set; }

    public ToggleEvent onValueChanged
    {
        get => changed;
        set => changed = value ?? new ToggleEvent();
    }

    public bool isOn
    {
        get => on;
        set => Set(value, true);
    }

    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            if (ReferenceEquals(groupValue, value)) return;
            groupValue?.UnregisterToggle(this);
            groupValue = value;
            if (value != null && isActiveAndEnabled)
            {
                value.RegisterToggle(this);
                if (on) value.NotifyToggleOn(this);
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    internal override void UIAwake()
    {
        base.UIAwake();
        changed.Owner = this;
    }

    internal override void UIEnable()
    {
        base.UIEnable();
        if (groupValue != null)
        {
            groupValue.RegisterToggle(this);
            if (on) groupValue.NotifyToggleOn(this);
        }
        ShowGraphic(true);
    }

    internal override void UIDisable()
    {
        groupValue?.UnregisterToggle(this);
        base.UIDisable();
    }

    internal void Set(bool value, bool notify, bool enforceGroup = true)
    {
        if (on == value) return;
        on = value;
        if (enforceGroup && groupValue != null && isActiveAndEnabled && groupValue.IsRegistered(this))
        {
            if (on) groupValue.NotifyToggleOn(this, notify);
            else if (!groupValue.allowSwitchOff && !groupValue.AnyOtherOn(this))
            {
                // The last one on in a group that must keep one on stays on.
                on = true;
                return;
            }
        }
        ShowGraphic(toggleTransition == ToggleTransition.None);
        if (notify) changed.Invoke(on);
    }

    void ShowGraphic(bool instant)
    {
        if (graphic is null || graphic.IsDestroyed) return;
        graphic.CrossFadeAlpha(on ? 1f : 0f, instant ? 0f : 0.1f, true);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData?.button != PointerEventData.InputButton.Left || !IsActive() || !IsInteractable()) return;
        isOn = !isOn;
    }

    internal override void OnCloned(Component original, CloneMap map)
    {
        base.OnCloned(original, map);
        changed = new ToggleEvent { Owner = this };
        groupValue = (original as Toggle)?.groupValue;
    }
}
