namespace Sorvane.Game;

/// <summary>Floats its object gently up and down about where it was placed, on unscaled time.</summary>
public class Bobbing : MonoBehaviour
{
    public float amplitude = 8f;
    public float period = 3.2f;
    Vector3 home;

    public override void Start() => home = transform.localPosition;

    public override void Update()
    {
        if (!(period > 0f)) return;
        float offset = amplitude * Mathf.Sin(Time.unscaledTime * 2f * Mathf.PI / period);
        transform.localPosition = home + new Vector3(0f, offset, 0f);
    }
}
