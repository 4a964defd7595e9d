namespace Sorvane.Game;

/// <summary>Sun from a plant: a small hop up and down beside the plant, then it waits.</summary>
public class FlowerSun : SunBase
{
    public const float HopHeight = 0.5f;
    public const float HopSideways = 0.4f;
    public const float HopEase = 2f;
    public const float ArrivedDistance = 0.05f;

    public Vector3 highestPoint;
    public Vector3 lowestPoint;
    /// <summary>0 rising, 1 falling, 2 landed.</summary>
    public int moveState;
    bool pathReady;

    public override void OnEnable()
    {
        base.OnEnable();
        moveState = 0;
        pathReady = false;
        StartCoroutine(PlanHop());
    }

    // One frame later, so the creator has put the sun where it belongs.
    System.Collections.IEnumerator PlanHop()
    {
        yield return null;
        float r = Random.Range(-HopSideways, HopSideways);
        Vector3 p = transform.position;
        highestPoint = new Vector3(p.x + r, p.y + HopHeight, p.z);
        lowestPoint = new Vector3(p.x + r, p.y - HopHeight, p.z);
        pathReady = true;
    }

    public override void drop()
    {
        if (!pathReady) return;
        if (moveState >= 2)
        {
            dropState = false;
            return;
        }
        Vector3 target = moveState == 0 ? highestPoint : lowestPoint;
        Vector3 offset = target - transform.position;
        transform.position += HopEase * offset * Time.deltaTime;
        if ((target - transform.position).magnitude <= ArrivedDistance) moveState++;
    }
}
