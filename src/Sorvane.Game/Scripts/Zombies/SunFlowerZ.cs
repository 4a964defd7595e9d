namespace Sorvane.Game;

/// <summary>
/// A zombie with a sunflower's head: every 24 seconds it makes a zombie sun, which collects itself
/// for the zombies; charmed, it makes ordinary sun for the player.
/// </summary>
public class SunFlowerZ : Zombie
{
    public const float FirstSunAfter = 5f;
    public const float SlowedDuration = 48f;

    public GameObject? SunPrefabZ, SunPrefab;
    public GameObject? CreatePoint;
    public Transform? sunManagement;
    public float createDuration = 24f;

    public override void StartInitialization()
    {
        base.StartInitialization();
        GameObject? holder = GameManagement.instance != null ? GameManagement.instance.sunManagement : null;
        if (holder != null) sunManagement = holder.transform;
        if (!GetParameter("Idle")) DelayedAction(createToTruth, FirstSunAfter);
    }

    public void createToTruth() => SetParameter("create", true);

    /// <summary>Called by its creation clip. Without a sun holder the sun stands on its own in the scene.</summary>
    public virtual void CreateSun()
    {
        SetParameter("create", false);
        GameObject? template = debuff.魅惑 ? SunPrefab : SunPrefabZ;
        if (template != null)
        {
            Vector3 at = CreatePoint != null ? CreatePoint.transform.position : transform.position;
            GameObject sun = Instantiate(template, at, Quaternion.identity);
            if (sunManagement != null) sun.transform.SetParent(sunManagement, true);
        }
        if (debuff.减速 > 0f) createDuration = SlowedDuration;
        DelayedAction(createToTruth, createDuration);
    }
}
