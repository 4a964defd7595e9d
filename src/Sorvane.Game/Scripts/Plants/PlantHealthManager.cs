namespace Sorvane.Game;

/// <summary>
/// Counts hit points lost and fires a milestone each time a set amount of damage has been taken.
/// One hit fires at most one milestone; damage past the threshold is dropped, not carried over.
/// </summary>
public abstract class PlantHealthManager : MonoBehaviour
{
    public const string MilestoneLogFormat = "[{0}] 植物里程碑事件 - 第{1}次达到{2}血量损失";

    int loseHP;
    int totalLoseHP;
    int triggerThreshold = -1;
    readonly List<Action<int>> milestoneCallbacks = new();

    /// <summary>Running total of hit points lost; growth counts towards the next milestone.</summary>
    public int _loseHP
    {
        get => loseHP;
        set
        {
            int growth = value - loseHP;
            loseHP = value;
            if (growth <= 0 || triggerThreshold <= 0) return;
            totalLoseHP += growth;
            if (totalLoseHP < triggerThreshold) return;
            FireMilestone();
            totalLoseHP = 0;
        }
    }

    /// <summary>Damage per milestone; 0 or less switches detection off.</summary>
    public int TriggerThreshold { get => triggerThreshold; set => triggerThreshold = value; }

    public event Action<int> OnHpLossMilestone
    {
        add { if (value != null) milestoneCallbacks.Add(value); }
        remove { if (value != null) milestoneCallbacks.Remove(value); }
    }

    public void EnableHpLossDetection(int threshold) => triggerThreshold = threshold;

    public void DisableHpLossDetection() => triggerThreshold = -1;

    public int GetTotalLoseHP() => totalLoseHP;

    public int GetRemainingToTrigger() => triggerThreshold <= 0 ? -1 : triggerThreshold - totalLoseHP;

    public void ResetTotalLoseHP() => totalLoseHP = 0;

    public void CheckLoseHp() { }

    public virtual void HandlePlantMilestone(int milestoneCount) =>
        Debug.Log(string.Format(MilestoneLogFormat, name, milestoneCount, triggerThreshold));

    void FireMilestone()
    {
        int count = totalLoseHP / triggerThreshold + 1;
        // Milestones are rare; a copy lets a callback unsubscribe itself.
        foreach (Action<int> callback in milestoneCallbacks.ToArray())
        {
            try { callback(count); }
            catch (Exception e) { Debug.LogError($"[{name}] milestone callback failed: {e.GetType().Name}: {e.Message}"); }
        }
        HandlePlantMilestone(count);
    }
}
