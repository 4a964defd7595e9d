namespace Sorvane.Game;

/// <summary>Carries a heavy ball and bowls it down its row once; then walks on like any zombie.</summary>
public class BowlingZombie : Zombie
{
    /// <summary>The ball drawn in its hand until it is thrown.</summary>
    public const string HeldBall = "HeldBall";
    /// <summary>The animator flag its clips read: true while it still holds the ball.</summary>
    public const string BallParameter = "Ball";

    public BowlingBall_Zombie? BowlingBall;
    public GameObject? ShootPoint;

    /// <summary>Called by its throw clip. A charmed bowler keeps its ball.</summary>
    public virtual void fireEvent()
    {
        SetParameter(BallParameter, false);
        Transform? held = ZombieChildren.FindChildByNameRecursive(transform, HeldBall);
        if (held != null) held.gameObject.SetActive(false);
        if (debuff.魅惑 || BowlingBall == null) return;
        Vector3 from = ShootPoint != null ? ShootPoint.transform.position : transform.position;
        BowlingBall_Zombie ball = Instantiate(BowlingBall, from, Quaternion.identity);
        SortingGroup? group = GetComponent<SortingGroup>();
        SortingGroup? ballGroup = ball.GetComponent<SortingGroup>();
        if (group != null && ballGroup != null) ballGroup.sortingLayerName = group.sortingLayerName;
    }
}
