namespace Sorvane.Game;

// Head loss and the dying drain, and the ways a zombie dies: in place, to a mower, squashed, eaten,
// burnt to ash; then the fade-out.
public partial class Zombie
{
    public const int SquashDamage = 1800;
    public const int AshThreshold = 1800;
    public const int DrainHits = 10;
    public static readonly Vector3 CharredOffset = new(0.137f, -0.088f, 0f);

    ZombieLife? life;

    /// <summary>Alive, dying, fading; see <see cref="ZombieLife"/>.</summary>
    internal ZombieLife Life => BehaviourPart<Zombie>.Of(ref life, this, static z => new ZombieLife(z));

    public bool alive { get => Life.alive; set => Life.alive = value; }
    public bool dying { get => Life.dying; set => Life.dying = value; }
    public bool hasFaded { get => Life.hasFaded; set => Life.hasFaded = value; }

    public void hideHead()
    {
        if (!Life.BeginDying()) return;
        StartCoroutine(DyingDrain());
        PlaySound(SoundId.PopOff);
        hideHeadSprite();
    }

    public virtual void hideHeadSprite()
    {
        Transform? head = ZombieChildren.FindInChildren(transform, "ZOMBIE_HEAD");
        ZombieChildren.HideChildrenByNames(transform, "ZOMBIE_HEAD", "ZOMBIE_JAW", "ZOMBIE_HAIR");
        if (head != null) CreateDropEffect(HeadDrop, head, fullHead);
    }

    IEnumerator<object?> DyingDrain()
    {
        for (int hit = 0; hit < DrainHits && alive; hit++)
        {
            beAttacked(最大血量 / 10, ZombieAttackKind.PassDoor, 0);
            yield return new WaitForSeconds(1f);
        }
        if (!alive) yield break;
        die();
        ZombieManagement.instance?.minusZombieNumAll(this);
    }

    /// <summary>Kills in place: the death clip plays and then fades the zombie out.</summary>
    public virtual void die()
    {
        if (!Life.End()) return;
        EventHandler.CallZombieDie(this);
        Collider2D? box = GetComponent<Collider2D>();
        if (box != null) box.enabled = false;
        SetParameter("Walk", false);
        SetParameter("Die", true);
        level1ArmorHealth = level2ArmorHealth = 血量 = 0;
        loadArmorStatus();
        GameManagement? game = GameManagement.instance;
        if (game != null && game.zombieManagement != null && game.zombieManagement.GetComponent<ZombieManagement>() is { } spawner)
            spawner.minusZombieNumAll(this);
    }

    public virtual void LawnMowerDie()
    {
        血量 = level1ArmorHealth = level2ArmorHealth = 0;
        loadArmorStatus();
        Destroy(gameObject);
        Life.Mow();
        ZombieManagement.instance?.minusZombieNumAll(this);
    }

    public virtual void beSquashed()
    {
        if (buff.隐匿) return;
        beAttacked(SquashDamage, ZombieAttackKind.Straight, 0);
        if (血量 <= 0 && !alive) RemoveFromField();
    }

    public virtual void beChompered() => RemoveFromField();

    /// <summary>
    /// A blast: burns a zombie of up to 1800 body points to ash, hurts a stronger one. A zombie already
    /// dead, killed earlier in the frame or by another blast of the same frame (its object goes at the
    /// frame's end), is left alone, so each death is reported once and leaves one heap of ash.
    /// </summary>
    public virtual void beAshAttacked()
    {
        if (!alive) return;
        if (血量 > AshThreshold)
        {
            beAttacked(SquashDamage, ZombieAttackKind.Straight, 0);
            return;
        }
        GameObject? template = Resources.Load<GameObject>(CharredPath);
        GameObject? remains = template != null ? Instantiate(template, transform.position + CharredOffset, Quaternion.identity) : null;
        Life.End();
        EventHandler.CallZombieDie(this);
        RemoveFromField();
        if (remains == null) return;
        string layer = SortingLayerName();
        foreach (Renderer r in remains.GetComponentsInChildren<Renderer>(true)) r.sortingLayerName = layer;
    }

    public void fadeDisappear()
    {
        if (!Life.BeginFade()) return;
        if (myAnimator != null) myAnimator.enabled = false;
        StartCoroutine(Fade());
    }

    public void disappear() => Destroy(gameObject);
}
