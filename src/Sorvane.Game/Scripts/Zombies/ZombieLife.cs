namespace Sorvane.Game;

/// <summary>
/// Whether a zombie still lives, has begun its dying drain, and has begun to fade out, and the two
/// routines of its end: the drain that follows the head's loss and the fade after the death clip.
/// Each step happens once; the operations of <see cref="Zombie"/> ask this part before they act.
/// </summary>
internal sealed class ZombieLife : BehaviourPart<Zombie>
{
    public bool alive = true;
    public bool dying;
    public bool hasFaded;

    public ZombieLife(Zombie owner) : base(owner) { }

    /// <summary>Ends the life; false when it had ended already.</summary>
    public bool End()
    {
        if (!alive) return false;
        alive = false;
        return true;
    }

    /// <summary>A mower takes the zombie: dead and done at once.</summary>
    public void Mow()
    {
        alive = false;
        dying = true;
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
