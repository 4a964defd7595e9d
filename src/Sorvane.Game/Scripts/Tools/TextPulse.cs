using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>Lets a text breathe: its opacity swings gently between <see cref="low"/> and full, on unscaled time.</summary>
public class TextPulse : MonoBehaviour
{
    public float period = 1.8f;
    public float low = 0.55f;
    Graphic? graphic;
    float baseAlpha = 1f;

    public override void Awake()
    {
        graphic = GetComponent<Graphic>();
        if (graphic != null) baseAlpha = graphic.color.a;
    }

    public override void Update()
    {
        if (graphic == null || !(period > 0f)) return;
        float wave = 0.5f + 0.5f * Mathf.Cos(Time.unscaledTime * 2f * Mathf.PI / period);
        Color c = graphic.color;
        graphic.color = new Color(c.r, c.g, c.b, baseAlpha * Mathf.Lerp(low, 1f, wave));
    }
}
