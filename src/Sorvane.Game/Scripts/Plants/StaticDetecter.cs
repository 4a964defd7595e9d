namespace Sorvane.Game;

/// <summary>A detection region whose area is fixed by its template instead of reaching the lawn's edge.</summary>
public class StaticDetecter : DetectZombieRegion
{
    public override void Start()
    {
        FindAttackMode();
        if (myCollider != null) myCollider.enabled = true;
    }

    public override void RecalculateAttackCollider() => RestartDetection();
}
