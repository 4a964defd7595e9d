namespace Sorvane.Game;

/// <summary>The pieces a zombie loses (arm, head, armour, door, paper) as pooled debris in its own drawing layer.</summary>
internal static class ZombieDebris
{
    /// <summary>
    /// A pooled debris effect where <paramref name="part"/> was, in the zombie's drawing layer and drawn at
    /// the part's own scale (the figure is drawn smaller than its art), so the piece that falls off is
    /// as big as the piece that was on the zombie.
    /// </summary>
    public static void Drop(Zombie zombie, PoolType poolType, Transform part, Sprite? sprite)
    {
        GameObject? effect = DynamicObjectPoolManager.Instance?.GetFromPool(poolType);
        if (effect == null) return;
        ParticleBurst? particles = effect.GetComponent<ParticleBurst>();
        if (particles != null)
        {
            if (sprite != null) particles.sprite = sprite;
            particles.sortingLayerName = SortingLayerOf(zombie);
            if (particles.sprite != null) particles.startSize = particles.endSize = particles.sprite.Size.x * Mathf.Abs(part.lossyScale.x);
        }
        effect.transform.SetPositionAndRotation(part.position, Quaternion.identity);
        if (particles != null) particles.Play();
    }

    /// <summary>The sorting layer the zombie is drawn in: its group's, or its row's when it has none.</summary>
    public static string SortingLayerOf(Zombie zombie)
    {
        SortingGroup? group = zombie.GetComponent<SortingGroup>();
        return group != null ? group.sortingLayerName : "Zombie-" + zombie.pos_row.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
