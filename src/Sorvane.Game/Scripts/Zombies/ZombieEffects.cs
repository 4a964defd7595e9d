namespace Sorvane.Game;

/// <summary>
/// The status effects a zombie holds: applying and removing them, the once-a-second tick, and the
/// operations plants and projectiles call (slow, poison, berserk, charm, entrapment).
/// </summary>
internal sealed class ZombieEffects : BehaviourPart<Zombie>
{
    public List<BuffEffect> active = new();
    public float lastTickTime;
    SlowEffect? spareSlow;

    public ZombieEffects(Zombie owner) : base(owner) { }

    public void Apply(BuffEffect? effect)
    {
        if (effect == null) return;
        RemoveOfType(effect.GetType());
        active.Add(effect);
        effect.isActive = true;
        effect.OnApply(Owner);
    }

    public void RemoveOfType(Type? type)
    {
        if (type == null) return;
        // By index rather than through a filtered copy: a snow pea's slow is replaced on every hit.
        for (int i = 0; i < active.Count;)
        {
            BuffEffect effect = active[i];
            if (effect.GetType() != type) { i++; continue; }
            active.RemoveAt(i);
            effect.OnRemove(Owner);
        }
    }

    public T? Get<T>() where T : BuffEffect
    {
        foreach (BuffEffect effect in active)
            if (effect is T match) return match;
        return null;
    }

    public void Tick()
    {
        float now = Time.time;
        float dt = now - lastTickTime;
        if (dt < Zombie.TICK_INTERVAL) return;
        Zombie.RaiseGameTick(dt);
        for (int i = active.Count - 1; i >= 0; i--)
        {
            if (i >= active.Count) continue;
            BuffEffect effect = active[i];
            effect.UpdateTime(dt);
            effect.OnTick(Owner);
            if (!effect.ShouldRemove()) continue;
            // A tick may have changed the list (the poison damage can kill and charm nothing, but be safe).
            int index = active.IndexOf(effect);
            if (index < 0) continue;
            active.RemoveAt(index);
            effect.OnRemove(Owner);
        }
        lastTickTime = now;
    }

    /// <summary>A slow it already has starts over (as a new one would, without a new object per snow pea).</summary>
    public void Slow(float seconds)
    {
        if (Get<SlowEffect>() is { } slow)
        {
            slow.Renew(seconds, Zombie.SlowMultiplier);
            slow.OnApply(Owner);
            return;
        }
        // The zombie's own slow, kept after it runs out: a zombie in a snow pea's row is slowed again and again.
        spareSlow ??= new SlowEffect(seconds, Zombie.SlowMultiplier);
        spareSlow.Renew(seconds, Zombie.SlowMultiplier);
        Apply(spareSlow);
    }

    /// <summary>Adds stacks, each expiring on its own after <see cref="Zombie.PoisonStackSeconds"/>; poison cures berserk.</summary>
    public void AddPoison(int stacks)
    {
        if (stacks <= 0) return;
        Zombie z = Owner;
        PoisonEffect? poison = Get<PoisonEffect>();
        if (poison != null)
        {
            poison.poisonStacks += stacks;
            z.debuff.中毒 = poison.poisonStacks;
        }
        else Apply(new PoisonEffect(stacks));
        RemoveOfType(typeof(BerserkEffect));
        if (z.debuff.中毒 > Zombie.PoisonAchievementAbove) SetAchievement.SetAchievementCompleted(AchievementNames.Poison);
        for (int i = 0; i < stacks; i++) z.DelayedAction(z.DecreasePoisonLayer, Zombie.PoisonStackSeconds);
        z.加载血量文本();
    }

    public void DecreasePoison()
    {
        PoisonEffect? poison = Get<PoisonEffect>();
        if (poison != null)
        {
            poison.RemoveStacks(1);
            Owner.debuff.中毒 = poison.poisonStacks;
            if (poison.poisonStacks == 0) RemoveOfType(typeof(PoisonEffect));
        }
        Owner.加载血量文本();
    }

    /// <summary>1 % of the maximum body hit points per stack per detonation; the stacks stay.</summary>
    public void DetonatePoison(int times)
    {
        Zombie z = Owner;
        if (times <= 0 || z.debuff.中毒 <= 0) return;
        z.beAttacked(times * (z.debuff.中毒 * z.最大血量 / 100), ZombieAttackKind.Toxin, 0);
    }

    public void SwitchBerserk(bool on)
    {
        if (!on) RemoveOfType(typeof(BerserkEffect));
        else if (Get<BerserkEffect>() == null) Apply(new BerserkEffect(-1f));
    }

    /// <summary>Once charmed, always charmed; the charm clears poison, slow, berserk and entrapment.</summary>
    public void Charm()
    {
        if (Get<CharmEffect>() != null) return;
        RemoveOfType(typeof(PoisonEffect));
        RemoveOfType(typeof(SlowEffect));
        RemoveOfType(typeof(BerserkEffect));
        RemoveOfType(typeof(EntrapmentEffect));
        Apply(new CharmEffect());
    }

    public void AddFall(float amount)
    {
        if (!(amount > 0f)) return;
        EntrapmentEffect? trap = Get<EntrapmentEffect>();
        if (trap != null) trap.fallValue += amount;
        else Apply(new EntrapmentEffect(amount));
        Owner.debuff.fallValue += amount;
        Owner.加载血量文本();
    }
}
