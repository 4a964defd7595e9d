namespace Sorvane.Game;

/// <summary>The pea shooter; its favorability state picks the pea its attack animation fires.</summary>
public class CommonShooter : Plant
{
    public BulletType normalBulletType = BulletType.Pea;
    public BulletType fullFavorabilityBulletType = BulletType.FirePea_Green;
    public BulletType noFavorabilityBulletType = BulletType.Pea_Broken;
    public GameObject? createPeaPosition;

    public BulletType GetShootBulletType() => plantFavorabilityState switch
    {
        PlantFavorabilityState.noFavorability => noFavorabilityBulletType,
        PlantFavorabilityState.fullFavorability => fullFavorabilityBulletType,
        _ => normalBulletType,
    };

    /// <summary>Called by the attack animation at the frame the pea leaves the mouth.</summary>
    public void fireEvent()
    {
        Vector3 muzzle = createPeaPosition != null ? createPeaPosition.transform.position : transform.position;
        BulletObjectPoolManager.Instance?.GetBulletFromPoolAndSet(GetShootBulletType(), muzzle, Quaternion.identity, row);
        Sfx.Play(SoundId.PeaShot);
    }
}
