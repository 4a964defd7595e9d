namespace Sorvane.Game;

/// <summary>The status tints written into "_BlendColor"; 0 re-evaluates from the effects still held.</summary>
public static class ZombieTint
{
    public const int Reevaluate = 0, Slow = 1, None = 2, Poison = 3, Charm = 4, Berserk = 5, Entrapment = 6;

    public static readonly Color SlowColor = new(0f, 0.537f, 1f, 1f);
    public static readonly Color PoisonColor = new(0f, 0.647f, 0.165f, 1f);
    public static readonly Color CharmColor = new(1f, 0f, 0.787f, 1f);
    public static readonly Color BerserkColor = new(0.729f, 0.053f, 0f, 1f);
    public static readonly Color EntrapmentColor = new(0.988f, 1f, 0f, 1f);

    /// <summary>The colour of a tint number other than 0; unknown numbers are white.</summary>
    public static Color ColorOf(int tint) => tint switch
    {
        Slow => SlowColor,
        Poison => PoisonColor,
        Charm => CharmColor,
        Berserk => BerserkColor,
        Entrapment => EntrapmentColor,
        _ => Color.white,
    };

    /// <summary>Tints every part but the shadow; <see cref="Reevaluate"/> shows the strongest effect still held.</summary>
    public static void Apply(Zombie zombie, int tint)
    {
        Color color = ColorOf(tint == Reevaluate ? Strongest(zombie) : tint);
        foreach (Renderer r in zombie.allRenderers)
            if (r != null && r.gameObject.name != Zombie.ShadowName) r.material.SetColor(Material.BlendColorName, color);
    }

    /// <summary>The tint of the strongest effect the zombie still holds: slow, poison, charm, berserk, entrapment.</summary>
    public static int Strongest(Zombie zombie)
    {
        if (zombie.HasEffect<SlowEffect>()) return Slow;
        if (zombie.HasEffect<PoisonEffect>()) return Poison;
        if (zombie.HasEffect<CharmEffect>()) return Charm;
        if (zombie.HasEffect<BerserkEffect>()) return Berserk;
        if (zombie.HasEffect<EntrapmentEffect>()) return Entrapment;
        return None;
    }
}
