namespace Sorvane.Game;

/// <summary>
/// The glow of the sun-making plants: the colour overlay of every renderer fades to a yellow peak,
/// the sun is made at the peak, and the overlay fades back to nothing.
/// </summary>
public static class PlantGlow
{
    public const float FadeSeconds = 1f;
    public static readonly Color Peak = new(1f, 1f, 0f, 0.3647059f);
    public static readonly Color Clear = new(1f, 1f, 1f, 0f);

    public static System.Collections.IEnumerator ColorSequence(List<SpriteRenderer> renderers, Action atPeak)
    {
        var materials = new List<Material>(renderers.Count);
        var start = new List<Color>(renderers.Count);
        foreach (SpriteRenderer r in renderers)
        {
            if (r == null) continue;
            materials.Add(r.material);
            start.Add(r.material.GetColor(Material.FlashColorName));
        }
        float elapsed = 0f;
        while (elapsed < FadeSeconds)
        {
            for (int i = 0; i < materials.Count; i++)
                materials[i].SetColor(Material.FlashColorName, Color.Lerp(start[i], Peak, elapsed / FadeSeconds));
            yield return null;
            elapsed += Time.deltaTime;
        }
        Set(materials, Peak);
        atPeak();
        elapsed = 0f;
        while (elapsed < FadeSeconds)
        {
            Color c = Color.Lerp(Peak, Clear, elapsed / FadeSeconds);
            for (int i = 0; i < materials.Count; i++) materials[i].SetColor(Material.FlashColorName, c);
            yield return null;
            elapsed += Time.deltaTime;
        }
        Set(materials, Clear);
    }

    static void Set(List<Material> materials, Color color)
    {
        foreach (Material m in materials) m.SetColor(Material.FlashColorName, color);
    }
}
