namespace Sorvane.Engine.UI;

/// <summary>
/// Base of the UI components. They are behaviours (gameplay code may subclass them and use every
/// lifecycle method); their engine work runs in internal hooks around the gameplay callbacks.
/// </summary>
public abstract class UIBehaviour : MonoBehaviour
{
    /// <summary>True while in the UI system's per-frame list.</summary>
    internal bool InTickList { get; set; }

    internal UIEventSystem? System => IsDestroyed ? null : gameObject.World?.Ui;

    /// <summary>True when active in the hierarchy and enabled.</summary>
    public bool IsActive() => isActiveAndEnabled;

    public RectTransform rectTransform => EnsureRectTransform();

    internal override void EngineAwake()
    {
        EnsureRectTransform();
        UIAwake();
        base.EngineAwake();
    }

    internal override void EngineEnable()
    {
        UIEnable();
        base.EngineEnable();
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        UIDisable();
    }

    internal virtual void UIAwake() { }
    internal virtual void UIEnable() { }
    internal virtual void UIDisable() { }

    /// <summary>Per-frame UI work (unscaled time, so it runs while the game is paused); false leaves the list.</summary>
    internal virtual bool UIUpdate(float unscaledDeltaTime) => false;

    /// <summary>Joins the UI system's per-frame list until <see cref="UIUpdate"/> returns false.</summary>
    internal void RequestUIUpdate() => System?.AddTicking(this);

    RectTransform EnsureRectTransform()
    {
        if (transform is RectTransform rt) return rt;
        return gameObject.AddComponent<RectTransform>();
    }
}
