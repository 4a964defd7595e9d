namespace Sorvane.Game;

/// <summary>
/// Appears somewhere on the right half of the lawn, hidden: projectiles pass through it and a squash
/// misses it. It never eats; reaching the house uncharmed, it ends the level.
/// </summary>
public class Ghost : Zombie
{

    public override void StartInitialization()
    {
        base.StartInitialization();
        PlaySound(SoundId.GhostWhoosh);
        Vector3 local = transform.localPosition;
        transform.localPosition = new Vector3(Random.Range(3f, 5f), local.y, 0f);
    }

    public override void FrameStep()
    {
        base.FrameStep();
        buff.隐匿 = true;
    }

    public override void ContactBegins(Collider2D other)
    {
        if (other != null && other.CompareTag(GameOverLineTag) && !debuff.魅惑) GameManagement.instance?.gameOver();
    }
}
