namespace Sorvane.Game;

/// <summary>
/// Runs with a pole and vaults over the first plant it meets, once; afterwards it walks on slowly.
/// A tall plant on the vaulted cell stops the vault in the air and the pole is lost. The vault clip
/// calls the collision-box hooks, so nothing is eaten while it is in the air.
/// </summary>
public class PolevaulterZombie : Zombie
{
    public const string DetectorName = "VaultDetector";
    public const string PoleName = "ZOMBIE_POLE";

    public 撑杆跳子物体翻越判定? 子物体;
    public GameObject? 杆子;

    public override void StartInitialization()
    {
        base.StartInitialization();
        if (子物体 != null) 子物体.row = pos_row;
    }

    public override void setPosRow(int row)
    {
        base.setPosRow(row);
        if (子物体 != null) 子物体.row = row;
    }

    public override void FrameStep()
    {
        base.FrameStep();
        // The look-ahead box wakes with the body box, so nothing is vaulted before the entrance line.
        Collider2D? look = 子物体 != null ? 子物体.GetComponent<Collider2D>() : null;
        if (look != null && look.enabled != isEntrance) look.enabled = isEntrance;
    }

    /// <summary>Called by the vault clip while it is in the air: a tall plant on the vaulted cell stops it.</summary>
    public virtual void DetectIfInterrupt()
    {
        PlantGrid? cell = 子物体 != null ? 子物体.plantGrid : null;
        Plant? standing = cell != null ? cell.nowPlantScript : null;
        if (standing == null || !standing.tallPlant) return;
        SetParameter("Interrupt", true);
        删除杆子();
        PlaySound(SoundId.PoleVault);
    }

    public override void 关闭碰撞箱()
    {
        可以啃咬 = false;
        StopEating();
        Debug.Log("碰撞箱已经关闭");
    }

    public override void 开启碰撞箱()
    {
        可以啃咬 = true;
        StopEating();
        Debug.Log("碰撞箱已开启");
        RestartCollider();
    }

    public virtual void 删除杆子()
    {
        if (杆子 != null) Destroy(杆子);
        杆子 = null;
    }

    /// <summary>Switches off every object below <paramref name="parent"/>, depth first.</summary>
    public virtual void SetChildrenInactive(Transform? parent)
    {
        if (parent == null) return;
        for (int i = 0; i < parent.childCount; i++)
        {
            Transform? child = parent.GetChild(i);
            if (child == null) continue;
            SetChildrenInactive(child);
            child.gameObject.SetActive(false);
        }
    }
}
