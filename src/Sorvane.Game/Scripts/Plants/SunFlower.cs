namespace Sorvane.Game;

/// <summary>
/// Makes a sun 6 s after its first frame and every 25 s after that (a 24 s wait plus the 1 s glow);
/// the kind of sun follows its favorability state at the moment the sun is made.
/// </summary>
public class SunFlower : Plant
{
    public const float FirstGlowDelay = 5f;
    public const float CardDiscountRate = 0.5f;

    public PoolType normalCreateSun = PoolType.FlowerSun;
    public PoolType noFavorabilityCreateSun = PoolType.FlowerSun_Red;
    public PoolType fullFavorabilityCreateSun = PoolType.FullMoon;
    public Transform? sunManagement;
    public float createSunSpeed = 24f;
    public int createTimes;

    public override void StartInitialization()
    {
        base.StartInitialization();
        sunManagement = SceneSunHolder();
        Invoke(nameof(createToTruth), FirstGlowDelay);
    }

    public void createToTruth() => StartCoroutine(ColorSequence());

    public System.Collections.IEnumerator ColorSequence() => PlantGlow.ColorSequence(allRenderers, createSun);

    public virtual void createSun()
    {
        createTimes++;
        PoolType kind = plantFavorabilityState switch
        {
            PlantFavorabilityState.fullFavorability => fullFavorabilityCreateSun,
            PlantFavorabilityState.noFavorability => noFavorabilityCreateSun,
            PlantFavorabilityState.normal => normalCreateSun,
            _ => PoolType.FlowerSun,
        };
        GameObject? sun = ShowPooledEffect(kind);
        if (sun != null) sun.transform.rotation = Quaternion.identity;
        Invoke(nameof(createToTruth), createSunSpeed);
        EventHandler.CallCreateSun(this, createTimes, sun!);
    }

    /// <summary>Each time a sunflower becomes fond of the player, one ordinary card gets cheaper.</summary>
    public override void EnterFullFavorability()
    {
        base.EnterFullFavorability();
        CardManager? cards = CardManager.instance;
        if (cards != null) cards.FindRandomNormalCardAndSetDiscount(CardDiscountRate);
    }

    public override void AfterDestroy() => EventHandler.CallSunflowerDie(this, createTimes);
}
