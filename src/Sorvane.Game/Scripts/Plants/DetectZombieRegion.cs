using System.Collections;

namespace Sorvane.Game;

/// <summary>
/// The trigger area in front of a plant that lists the zombies of its row and drives the plant's
/// "Attack" parameter: a boolean held while anything is listed, or a trigger fired on an interval
/// that follows the plant's animation speed.
/// </summary>
public class DetectZombieRegion : MonoBehaviour
{
    public const string AttackParameter = "Attack";
    /// <summary>The right end of the lawn; the region reaches from its plant to here.</summary>
    public const float LawnRightEdge = 5.3f;
    public const float FastInterval = 1.4f;
    public const float SlowInterval = 3f;

    public AttackSpeed attackSpeed = AttackSpeed.Fast;
    public Plant? myPlant;
    public BoxCollider2D? myCollider;
    public List<GameObject> zombiesInRegion = new();
    public Animator? plantAnimator;
    public bool isTriggerAttack;

    public float attackInterval =>
        (plantAnimator != null ? plantAnimator.speed : 1f) * (attackSpeed == AttackSpeed.Fast ? FastInterval : SlowInterval);

    public override void Start()
    {
        FindAttackMode();
        SizeToLawnEdge();
        if (myCollider != null) myCollider.enabled = true;
    }

    /// <summary>The parameter's type picks the mode; a trigger starts the repeating attack.</summary>
    protected void FindAttackMode()
    {
        if (myPlant == null) myPlant = GetComponentInParent<Plant>();
        if (myCollider == null) myCollider = GetComponent<BoxCollider2D>();
        plantAnimator = myPlant != null ? myPlant.animator ?? myPlant.GetComponent<Animator>() : null;
        isTriggerAttack = false;
        if (plantAnimator == null) return;
        foreach (AnimatorControllerParameter parameter in plantAnimator.parameters)
        {
            if (parameter.name != AttackParameter) continue;
            if (parameter.type == AnimatorControllerParameterType.Trigger)
            {
                isTriggerAttack = true;
                StartCoroutine(AttackRoutine());
            }
            return;
        }
    }

    void SizeToLawnEdge()
    {
        if (myCollider == null || myPlant == null) return;
        float width = LawnRightEdge - myPlant.transform.position.x;
        myCollider.size = new Vector2(width, myCollider.size.y);
        myCollider.offset = new Vector2(width / 2f, 0f);
    }

    public virtual void RecalculateAttackCollider()
    {
        SizeToLawnEdge();
        if (myCollider != null) myCollider.enabled = false;
        if (!isTriggerAttack) StopAttack();
        zombiesInRegion.Clear();
        if (myCollider != null) myCollider.enabled = true;
    }

    /// <summary>Detection again from scratch: the box off, the list and the parameter cleared, the box on.</summary>
    protected void RestartDetection()
    {
        if (myCollider != null) myCollider.enabled = false;
        StopAttack();
        zombiesInRegion.Clear();
        if (myCollider != null) myCollider.enabled = true;
    }

    public bool IsZombieInRow(Zombie? zombie) => zombie != null && myPlant != null && zombie.pos_row == myPlant.row;

    public void TriggerAttack()
    {
        if (plantAnimator != null) plantAnimator.SetBool(AttackParameter, true);
    }

    public void StopAttack()
    {
        if (plantAnimator != null) plantAnimator.SetBool(AttackParameter, false);
    }

    public void SetAttackTrigger()
    {
        if (plantAnimator != null) plantAnimator.SetTrigger(AttackParameter);
    }

    public IEnumerator AttackRoutine()
    {
        while (true)
        {
            DropDestroyed();
            if (zombiesInRegion.Count > 0) SetAttackTrigger();
            yield return new WaitForSeconds(attackInterval);
        }
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null || !other.CompareTag("Zombie")) return;
        Zombie? zombie = other.GetComponent<Zombie>();
        if (!IsZombieInRow(zombie) || zombie!.debuff.魅惑) return;
        if (!zombiesInRegion.Contains(zombie.gameObject)) zombiesInRegion.Add(zombie.gameObject);
        if (!isTriggerAttack) TriggerAttack();
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (other != null) zombiesInRegion.Remove(other.gameObject);
        DropDestroyed();
        if (!isTriggerAttack && zombiesInRegion.Count == 0) StopAttack();
    }

    /// <summary>Destroyed zombies never send an exit; they are dropped whenever the list is looked at.</summary>
    public void DropDestroyed() => zombiesInRegion.RemoveAll(z => z == null);
}
