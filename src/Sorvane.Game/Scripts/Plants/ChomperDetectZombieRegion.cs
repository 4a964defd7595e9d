namespace Sorvane.Game;

/// <summary>The chomper's bite area: the first zombie of its row to enter starts a bite, unless it is chewing.</summary>
public class ChomperDetectZombieRegion : MonoBehaviour
{
    public const float ChewSeconds = 42f;

    public bool isChewing;
    public Chomper? myPlant;
    public Zombie? zombie;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (isChewing || other == null || !other.CompareTag("Zombie")) return;
        Zombie? entering = other.GetComponent<Zombie>();
        if (!IsZombieInRow(entering)) return;
        zombie = entering;
        myPlant!.animator?.SetTrigger("Bite");
    }

    public bool IsZombieInRow(Zombie? candidate) => candidate != null && myPlant != null && candidate.pos_row == myPlant.row;

    public void afterBiteZombie(bool haveZombie)
    {
        if (!haveZombie) return;
        isChewing = true;
        Invoke(nameof(returnToIdle), ChewSeconds);
    }

    public void returnToIdle()
    {
        myPlant?.animator?.SetTrigger("Swallow");
        isChewing = false;
        RestartDetection();
    }

    /// <summary>Switching the area off and on reports the zombies already inside again.</summary>
    public void RestartDetection()
    {
        Collider2D? area = GetComponent<Collider2D>();
        if (area == null) return;
        area.enabled = false;
        area.enabled = true;
    }
}
