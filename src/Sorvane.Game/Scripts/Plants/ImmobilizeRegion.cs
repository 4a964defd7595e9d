namespace Sorvane.Game;

/// <summary>An area that pins every zombie entering it (fall value 3) and switches itself off after 30 s.</summary>
public class ImmobilizeRegion : MonoBehaviour
{
    public const float LifeSeconds = 30f;
    public const float FallValue = 3f;

    public override void OnEnable() => Invoke(nameof(disappear), LifeSeconds);

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other != null && other.CompareTag("Zombie") && other.GetComponent<Zombie>() is { } zombie) zombie.AddFallValue(FallValue);
    }

    public void disappear() => gameObject.SetActive(false);
}
