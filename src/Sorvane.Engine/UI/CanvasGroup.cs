namespace Sorvane.Engine.UI;

/// <summary>
/// Settings for a whole subtree: <see cref="alpha"/> multiplies the drawn alpha of every graphic below,
/// <see cref="interactable"/> false makes every selectable below non-interactable, and
/// <see cref="blocksRaycasts"/> false lets the pointer pass through the subtree's graphics.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    float alphaValue = 1f;

    public float alpha
    {
        get => alphaValue;
        set { if (float.IsFinite(value)) alphaValue = Mathf.Clamp01(value); }
    }

    public bool interactable { get; set; } = true;

    public bool blocksRaycasts { get; set; } = true;

    /// <summary>Start afresh here instead of combining with groups further up.</summary>
    public bool ignoreParentGroups { get; set; }

    /// <summary>Whether every enabled group from <paramref name="t"/> upwards allows interaction.</summary>
    internal static bool AllowsInteraction(Transform t)
    {
        for (Transform? p = t; p != null; p = p.parentInternal)
            foreach (Component c in p.gameObject.components)
                if (c is CanvasGroup g && g.IsRegisteredActive)
                {
                    if (!g.interactable) return false;
                    if (g.ignoreParentGroups) return true;
                }
        return true;
    }
}
