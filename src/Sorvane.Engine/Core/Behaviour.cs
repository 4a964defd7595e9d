/*
 * Holds a component's enabled flag and reports real changes to the world's ActivationManager,
 * which decides whether an enable or disable hook runs.
 */
namespace Sorvane.Engine;

/// <summary>A component that can be switched on and off.</summary>
public abstract class Behaviour : Component
{
    bool enabledSelf = true;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            // A destroyed component keeps the new flag but triggers no hooks.
            if (IsDestroyed) return;
            gameObject.World?.Activation.OnEnabledChanged(this);
        }
    }

    internal override bool EnabledSelf => enabledSelf;

    public bool isActiveAndEnabled => IsRegisteredActive;
}
