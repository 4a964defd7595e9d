namespace Sorvane.Engine.UI;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="allowSwitchOff"/>).</summary>
public class ToggleGroup : UIBehaviour
{
    readonly List<Toggle> toggles = new();

    /// <summary>Whether the toggle that is on may be switched off, leaving none on.</summary>
    public bool allowSwitchOff { get; set; }

    internal void RegisterToggle(Toggle t) { if (!toggles.Contains(t)) toggles.Add(t); }

    internal void UnregisterToggle(Toggle t) => toggles.Remove(t);

    internal bool IsRegistered(Toggle t) => toggles.Contains(t);

    /// <summary>Turns every other toggle of the group off.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        foreach (Toggle t in toggles.ToArray())
            if (!ReferenceEquals(t, toggle) && t.isOn) ForceOff(t, sendCallback);
    }

    internal bool AnyOtherOn(Toggle except)
    {
        foreach (Toggle t in toggles)
            if (!ReferenceEquals(t, except) && t.isOn) return true;
        return false;
    }

    public bool AnyTogglesOn()
    {
        foreach (Toggle t in toggles) if (t.isOn) return true;
        return false;
    }

    /// <summary>The toggles that are on, in registration order.</summary>
    public IEnumerable<Toggle> ActiveToggles()
    {
        foreach (Toggle t in toggles.ToArray()) if (t.isOn) yield return t;
    }

    /// <summary>The first toggle that is on, or null.</summary>
    public Toggle? GetFirstActiveToggle()
    {
        foreach (Toggle t in toggles) if (t.isOn) return t;
        return null;
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        foreach (Toggle t in toggles.ToArray()) if (t.isOn) ForceOff(t, sendCallback);
    }

    // Off without the group's keep-one-on rule: the caller is switching another one on or clearing all.
    static void ForceOff(Toggle t, bool notify) => t.Set(false, notify, enforceGroup: false);

    internal override void OnCloned(Component original, CloneMap map) => toggles.Clear();
}
