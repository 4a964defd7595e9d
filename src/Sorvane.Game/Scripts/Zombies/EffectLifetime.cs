namespace Sorvane.Game;

/// <summary>
/// Ends a short-lived effect after its time: a pooled one switches itself off (which hands it back
/// to its pool), any other is destroyed. The time counts from each activation.
/// </summary>
public class EffectLifetime : MonoBehaviour
{
    public float lifetime = 1.5f;
    public bool destroyAtEnd;
    float _age;

    public override void OnEnable() => _age = 0f;

    public override void Update()
    {
        _age += Time.deltaTime;
        if (_age < lifetime) return;
        if (destroyAtEnd) Destroy(gameObject);
        else gameObject.SetActive(false);
    }
}
