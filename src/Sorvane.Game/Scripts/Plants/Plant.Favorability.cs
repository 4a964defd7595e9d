namespace Sorvane.Game;

// Favorability, its states and the difficulty table that maps one to the other.
public partial class Plant
{
    /// <summary>Steps at least this large show a rising or broken heart; the slow tick shows nothing.</summary>
    public const float HeartEffectMinStep = 2f;
    public const float FullFavorabilityThreshold = 90f;
    public const float NoFavorabilityThreshold = 30f;

    public float Favorability
    {
        get => _favorability;
        set { if (Mathf.Approximately(_favorability, value)) return; _favorability = value; OnPlantHPAndFavorabilityChange(); }
    }

    public float MaxFavorability
    {
        get => _maxFavorability;
        set { if (Mathf.Approximately(_maxFavorability, value)) return; _maxFavorability = value; OnPlantHPAndFavorabilityChange(); }
    }

    public PlantFavorabilityState plantFavorabilityState
    {
        get => _plantFavorabilityState;
        set { if (_plantFavorabilityState == value) return; _plantFavorabilityState = value; OnPlantHPAndFavorabilityChange(); }
    }

    /// <summary>The one entry for every change; negative values lower it.</summary>
    public void IncreaseFavorability(float value)
    {
        float next = Favorability + value;
        if (next < 0f) next = 0f;
        if (next > MaxFavorability) next = MaxFavorability;
        Favorability = next;
        if (Math.Abs(value) >= HeartEffectMinStep)
            ShowPooledEffect(value > 0f ? PoolType.HeartRise : PoolType.HeartBrokenRise);
        UpdateFavorabilityState();
    }

    public void IncreaseFavorabilityOnce() => IncreaseFavorability(FavorabilityTickValue);

    /// <summary>
    /// Only the middle difficulty uses both thresholds; the easiest keeps every plant in full
    /// favorability, the hardest allows at best normal, and other values leave the state alone.
    /// </summary>
    public void UpdateFavorabilityState()
    {
        PlantFavorabilityState? target = TargetState(GameManagement.GameDifficult, Favorability);
        if (target is not { } state || state == plantFavorabilityState) return;
        switch (state)
        {
            case PlantFavorabilityState.fullFavorability: EnterFullFavorability(); break;
            case PlantFavorabilityState.normal: EnterNormalFavorability(); break;
            default: EnterNoFavorability(); break;
        }
    }

    /// <summary>The state a plant should be in, or null when the difficulty does not decide one.</summary>
    public static PlantFavorabilityState? TargetState(float difficulty, float favorability)
    {
        if (difficulty == 2f)
            return favorability >= FullFavorabilityThreshold ? PlantFavorabilityState.fullFavorability
                : favorability >= NoFavorabilityThreshold ? PlantFavorabilityState.normal
                : PlantFavorabilityState.noFavorability;
        if (difficulty == 1f) return PlantFavorabilityState.fullFavorability;
        if (difficulty == 3f)
            return favorability >= FullFavorabilityThreshold ? PlantFavorabilityState.normal : PlantFavorabilityState.noFavorability;
        return null;
    }

    public virtual void EnterFullFavorability() => EnterState(PlantFavorabilityState.fullFavorability, announce: true);

    public virtual void EnterNormalFavorability() => EnterState(PlantFavorabilityState.normal, announce: false);

    public virtual void EnterNoFavorability() => EnterState(PlantFavorabilityState.noFavorability, announce: true);

    void EnterState(PlantFavorabilityState state, bool announce)
    {
        plantFavorabilityState = state;
        EventHandler.CallPlantEnterFavorabilityState(this, state);
        if (!announce) return;
        FavorabilityManager? manager = FavorabilityManager.instance;
        if (manager != null) manager.DisplayTheSpecifiedFavorabilityEvent(gameObject, ID, state);
    }
}
