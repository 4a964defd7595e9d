namespace Sorvane.Game;

/// <summary>
/// Whether a zombie still lives, has begun its dying drain, and has begun to fade out, and the ways
/// it ends: killed in place, mowed, burnt to ash, drained after the head's loss, then faded out.
/// Each step happens once.
/// </summary>
internal sealed class ZombieLife : BehaviourPart<Zombie>
{
    public bool alive = true;
    public bool dying;
    public bool hasFaded;

    public ZombieLife(Zombie owner) : base(owner) { }

    /// <summary>
    /// Killed in place: the death event, the collider off, the death clip, every layer emptied (which
    /// drops arm and head if they still hang on) and the field registry told; the clip then fades it out.
    /// </summary>
    public void Die()
    {
        if (!alive) return;
        alive = false;
        Zombie z = Owner;
        EventHandler.CallZombieDie(z);
        Collider2D? box = z.GetComponent<Collider2D>();
        if (box != null) box.enabled = false;
        z.SetParameter("Walk", false);
        z.SetParameter("Die", true);
        z.level1ArmorHealth = z.level2ArmorHealth = z.血量 = 0;
        z.loadArmorStatus();
        GameManagement? game = GameManagement.instance;
        if (game != null && game.zombieManagement != null && game.zombieManagement.GetComponent<ZombieManagement>() is { } spawner)
            spawner.minusZombieNumAll(z);
    }

    /// <summary>A mower takes the zombie: every layer emptied, the object gone at once, dead and done.</summary>
    public void MowDown()
    {
        Zombie z = Owner;
        z.血量 = z.level1ArmorHealth = z.level2ArmorHealth = 0;
        z.loadArmorStatus();
        Object.Destroy(z.gameObject);
        alive = false;
        dying = true;
        ZombieManagement.instance?.minusZombieNumAll(z);
    }

    /// <summary>
    /// A blast: burns a zombie of up to 1800 body points to ash, hurts a stronger one. A zombie already
    /// dead, killed earlier in the frame or by another blast of the same frame (its object goes at the
    /// frame's end), is left alone, so each death is reported once and leaves one heap of ash.
    /// </summary>
    public void Blast()
    {
        Zombie z = Owner;
        if (!alive) return;
        if (z.血量 > Zombie.AshThreshold)
        {
            z.beAttacked(Zombie.SquashDamage, ZombieAttackKind.Straight, 0);
            return;
        }
        GameObject? template = Resources.Load<GameObject>(Zombie.CharredPath);
        GameObject? remains = template != null ? Object.Instantiate(template, z.transform.position + Zombie.CharredOffset, Quaternion.identity) : null;
        alive = false;
        EventHandler.CallZombieDie(z);
        z.RemoveFromField();
        if (remains == null) return;
        string layer = ZombieDebris.SortingLayerOf(z);
        foreach (Renderer r in remains.GetComponentsInChildren<Renderer>(true)) r.sortingLayerName = layer;
    }

    /// <summary>The head falls once: the dying drain starts, with the pop and the head's pictures.</summary>
    public void LoseHead()
    {
        if (dying) return;
        dying = true;
        Owner.StartCoroutine(DyingDrain());
        Zombie.PlaySound(SoundId.PopOff);
        Owner.hideHeadSprite();
    }

    /// <summary>A tenth of the body at once and every second while it lives; the tenth hit that leaves it alive kills it.</summary>
    IEnumerator<object?> DyingDrain()
    {
        Zombie z = Owner;
        for (int hit = 0; hit < Zombie.DrainHits && alive; hit++)
        {
            z.beAttacked(z.最大血量 / 10, ZombieAttackKind.PassDoor, 0);
            yield return new WaitForSeconds(1f);
        }
        if (!alive) yield break;
        z.die();
        ZombieManagement.instance?.minusZombieNumAll(z);
    }

    /// <summary>Starts the fade-out once: the animation stops and the zombie fades, then goes.</summary>
    public void BeginFade()
    {
        if (hasFaded) return;
        hasFaded = true;
        if (Owner.myAnimator != null) Owner.myAnimator.enabled = false;
        Owner.StartCoroutine(Fade());
    }

    IEnumerator<object?> Fade()
    {
        yield return new WaitForSeconds(Zombie.FadeDelay);
        var faded = new List<(Material material, Color color)>();
        foreach (Renderer r in Owner.allRenderers)
            if (r != null && r.material.HasProperty(Material.BlendColorName))
                faded.Add((r.material, r.material.GetColor(Material.BlendColorName)));
        for (float t = 0f; t < 1f; t += Time.deltaTime)
        {
            foreach ((Material material, Color color) in faded)
                material.SetColor(Material.BlendColorName, new Color(color.r, color.g, color.b, color.a * (1f - t)));
            yield return null;
        }
        foreach ((Material material, Color color) in faded)
            material.SetColor(Material.BlendColorName, new Color(color.r, color.g, color.b, 0f));
        Owner.disappear();
    }
}
