namespace Sorvane.Tests.Soak;

/// <summary>A behaviour that switches its object's collider off and on again while the object is being destroyed (as a zombie's death and entrance steps can).</summary>
public sealed class ReenabledInTeardown : MonoBehaviour
{
    public bool InDisable, InDestroy;

    public override void OnDisable()
    {
        if (InDisable) SwitchOn();
    }

    public override void OnDestroy()
    {
        if (InDestroy) SwitchOn();
    }

    void SwitchOn()
    {
        Collider2D? box = GetComponent<Collider2D>();
        if (box == null) return;
        box.enabled = false;
        box.enabled = true;
    }
}
