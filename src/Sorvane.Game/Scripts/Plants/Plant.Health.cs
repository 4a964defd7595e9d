namespace Sorvane.Game;

// Hit points, armour, damage intake, healing and removal.
public partial class Plant
{
    bool removed;

    public int HP
    {
        get => _hp;
        set { if (_hp == value) return; _hp = value; OnPlantHPAndFavorabilityChange(); }
    }

    public int MaxHP
    {
        get => _maxHP;
        set { if (_maxHP == value) return; _maxHP = value; OnPlantHPAndFavorabilityChange(); }
    }

    public int Armor
    {
        get => _armor;
        set { if (_armor == value) return; _armor = value; OnPlantHPAndFavorabilityChange(); }
    }

    /// <summary>Armour takes the hit first; the rest comes off the hit points. Returns the hit points left.</summary>
    public virtual int beAttacked(int hurt, string? form, GameObject? zombieObject)
    {
        TriggerHighlight();
        if (Armor >= 1)
        {
            int absorbed = Math.Min(hurt, Armor);
            if (absorbed != 0) Armor -= absorbed;
            hurt -= absorbed;
        }
        if (hurt > 0)
        {
            HP -= hurt;
            if (HP <= 0 && canDie) HandleDeath(form, null);
            _loseHP += hurt;
        }
        // The plant may be on its way out here; removal takes effect at the end of the frame.
        beAttackedMoment(hurt, form, zombieObject);
        EventHandler.CallPlantBeAttacked(this, hurt, zombieObject!);
        return HP;
    }

    /// <summary>Runs after every hit with the damage that got past the armour.</summary>
    public virtual void beAttackedMoment(int hurt, string? reason, GameObject? zombieObject) { }

    public virtual void recover(int value)
    {
        TriggerHighlight();
        if (value != 0) HP += value;
        ShowPooledEffect(PoolType.Recover);
        if (HP > MaxHP) HP = MaxHP;
    }

    public virtual void increaseMaxHP(int value)
    {
        if (value == 0) return;
        MaxHP += value;
        if (MaxHP > MaxHPLimit) MaxHP = MaxHPLimit;
    }

    public void die(string? reason, GameObject? plant)
    {
        if (canDie) HandleDeath(reason, plant);
    }

    /// <summary>
    /// Removes the plant once. The object lives on until the end of the frame, so a second lethal
    /// hit in the same frame must not free the cell, raise the death events or thaw a second time.
    /// </summary>
    public void HandleDeath(string? reason, GameObject? plant)
    {
        if (removed) return;
        removed = true;
        beforeDie(reason);
        PlantManagement.RemovePlant(gameObject);
        if (myGrid != null) myGrid.plantDie(reason, gameObject);
        Destroy(gameObject);
        AfterDestroy();
    }

    /// <summary>The favorability each plant around one dug up loses.</summary>
    public const float DigUpUpset = 5f;

    /// <summary>Digging a plant up upsets its neighbours; other deaths do not.</summary>
    public virtual void beforeDie(string? reason)
    {
        if (reason != ShovelReason) return;
        PlantingManagement? planting = PlantingManagement.instance;
        if (planting == null) return;
        foreach (Plant neighbour in planting.GetPlantsAroundPlant(this, 1))
            if (neighbour != null && neighbour != this) neighbour.IncreaseFavorability(-DigUpUpset);
    }

    public virtual void AfterDestroy() { }
}
