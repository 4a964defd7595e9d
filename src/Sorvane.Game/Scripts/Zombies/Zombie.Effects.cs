namespace Sorvane.Game;

// Status effects: applying, removing, the once-a-second tick and the operations plants call.
public partial class Zombie
{
    public const float SlowMultiplier = 0.5f;
    public const float PoisonStackSeconds = 6f;
    public const int PoisonAchievementAbove = 60;
    public const string PoisonAchievement = AchievementNames.Poison;
    SlowEffect? spareSlow;

    public void ApplyEffect(BuffEffect? effect)
    {
        if (effect == null) return;
        RemoveEffectOfType(effect.GetType());
        activeEffects.Add(effect);
        effect.isActive = true;
        effect.OnApply(this);
    }

    public void RemoveEffectOfType(Type? type)
    {
        if (type == null) return;
        // By index rather than through a filtered copy: a snow pea's slow is replaced on every hit.
        for (int i = 0; i < activeEffects.Count;)
        {
            BuffEffect effect = activeEffects[i];
            if (effect.GetType() != type) { i++; continue; }
            activeEffects.RemoveAt(i);
            effect.OnRemove(this);
        }
    }

    public T? GetEffect<T>() where T : BuffEffect
    {
        foreach (BuffEffect effect in activeEffects)
            if (effect is T match) return match;
        return null;
    }

    public bool HasEffect<T>() where T : BuffEffect => GetEffect<T>() != null;

    public void UpdateEffects()
    {
        float now = Time.time;
        float dt = now - lastTickTime;
        if (dt < TICK_INTERVAL) return;
        RaiseGameTick(dt);
        for (int i = activeEffects.Count - 1; i >= 0; i--)
        {
            if (i >= activeEffects.Count) continue;
            BuffEffect effect = activeEffects[i];
            effect.UpdateTime(dt);
            effect.OnTick(this);
            if (!effect.ShouldRemove()) continue;
            // A tick may have changed the list (the poison damage can kill and charm nothing, but be safe).
            int index = activeEffects.IndexOf(effect);
            if (index < 0) continue;
            activeEffects.RemoveAt(index);
            effect.OnRemove(this);
        }
        lastTickTime = now;
    }

    /// <summary>Slows the zombie for <see cref="SlowTime"/>; a slow it already has starts over (as a new one would, without a new object per snow pea).</summary>
    public virtual void 附加减速()
    {
        if (GetEffect<SlowEffect>() is { } slow)
        {
            slow.Renew(SlowTime, SlowMultiplier);
            slow.OnApply(this);
            return;
        }
        // The zombie's own slow, kept after it runs out: a zombie in a snow pea's row is slowed again and again.
        spareSlow ??= new SlowEffect(SlowTime, SlowMultiplier);
        spareSlow.Renew(SlowTime, SlowMultiplier);
        ApplyEffect(spareSlow);
    }

    public void 附加中毒(int 附加中毒层数)
    {
        if (附加中毒层数 <= 0) return;
        PoisonEffect? poison = GetEffect<PoisonEffect>();
        if (poison != null)
        {
            poison.poisonStacks += 附加中毒层数;
            debuff.中毒 = poison.poisonStacks;
        }
        else ApplyEffect(new PoisonEffect(附加中毒层数));
        RemoveEffectOfType(typeof(BerserkEffect));
        if (debuff.中毒 > PoisonAchievementAbove) SetAchievement.SetAchievementCompleted(PoisonAchievement);
        for (int i = 0; i < 附加中毒层数; i++) DelayedAction(DecreasePoisonLayer, PoisonStackSeconds);
        加载血量文本();
    }

    public void DecreasePoisonLayer()
    {
        PoisonEffect? poison = GetEffect<PoisonEffect>();
        if (poison != null)
        {
            poison.RemoveStacks(1);
            debuff.中毒 = poison.poisonStacks;
            if (poison.poisonStacks == 0) RemoveEffectOfType(typeof(PoisonEffect));
        }
        加载血量文本();
    }

    /// <summary>1 % of the maximum body hit points per stack per detonation; the stacks stay.</summary>
    public void 引爆毒伤(int 引爆次数)
    {
        if (引爆次数 <= 0 || debuff.中毒 <= 0) return;
        beAttacked(引爆次数 * (debuff.中毒 * 最大血量 / 100), ZombieAttackKind.Toxin, 0);
    }

    public void 切换狂暴状态(bool 开)
    {
        if (!开) RemoveEffectOfType(typeof(BerserkEffect));
        else if (!HasEffect<BerserkEffect>()) ApplyEffect(new BerserkEffect(-1f));
    }

    public void 切换魅惑状态()
    {
        if (HasEffect<CharmEffect>()) return;
        RemoveEffectOfType(typeof(PoisonEffect));
        RemoveEffectOfType(typeof(SlowEffect));
        RemoveEffectOfType(typeof(BerserkEffect));
        RemoveEffectOfType(typeof(EntrapmentEffect));
        ApplyEffect(new CharmEffect());
    }

    public void AddFallValue(float amount)
    {
        if (!(amount > 0f)) return;
        EntrapmentEffect? trap = GetEffect<EntrapmentEffect>();
        if (trap != null) trap.fallValue += amount;
        else ApplyEffect(new EntrapmentEffect(amount));
        debuff.fallValue += amount;
        加载血量文本();
    }
}
