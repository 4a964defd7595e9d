namespace Sorvane.Game;

/// <summary>Makes a sun every second for its ten seconds, then thaws into an ordinary sunflower in the same cell.</summary>
public class WinterSunFlower : Plant
{
    public const float FirstSunDelay = 1f;
    public const string ThawsInto = "SunFlower";

    public GameObject? flowersunPrefab;
    /// <summary>Carried by the template; the thaw plants through the cell instead.</summary>
    public GameObject? flowerPrefab;
    public GameObject? thawGameObject;
    public Transform? sunManagement;
    public float createSunSpeed = 1f;
    public float thawTime = 10f;
    bool thawed;

    public override void StartInitialization()
    {
        base.StartInitialization();
        sunManagement = SceneSunHolder();
        Invoke(nameof(createSun), FirstSunDelay);
    }

    public override void Update()
    {
        thawTime -= Time.deltaTime;
        // The countdown keeps falling while canDie is false, so the thaw then comes on the first
        // frame that allows it.
        if (thawTime > 0f || !canDie || thawed) return;
        // Set before HandleDeath, so further frames cannot start the removal twice.
        thawed = true;
        HandleDeath(null, null);
    }

    public virtual void createSun()
    {
        if (flowersunPrefab != null) Instantiate(flowersunPrefab, transform.position, Quaternion.identity, sunManagement);
        Invoke(nameof(createSun), createSunSpeed);
    }

    public override void AfterDestroy() => createNormalSunFlower();

    public void createNormalSunFlower()
    {
        SetAchievement.SetAchievementCompleted(AchievementNames.Thaw);
        if (myGrid != null) myGrid.plantByGod(ThawsInto);
        if (!GameManagement.isPerformance && thawGameObject != null)
            Instantiate(thawGameObject, transform.position, Quaternion.identity);
    }
}
