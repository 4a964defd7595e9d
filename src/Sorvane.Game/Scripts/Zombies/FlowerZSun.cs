namespace Sorvane.Game;

/// <summary>The sun-flower zombie's sun: a hop up and down beside it, then it collects itself without a click.</summary>
public class FlowerZSun : SunBase
{
    public Vector3 highestPoint;
    public Vector3 lowestPoint;
    /// <summary>0 rising, 1 falling, 2 done.</summary>
    public int moveState;

    public override void OnEnable()
    {
        base.OnEnable();
        float r = Random.Range(-FlowerSun.HopSideways, FlowerSun.HopSideways);
        Vector3 p = transform.position;
        highestPoint = p + new Vector3(r, FlowerSun.HopHeight, 0f);
        lowestPoint = p + new Vector3(r, -FlowerSun.HopHeight, 0f);
        moveState = 0;
    }

    public override void drop()
    {
        Vector3 target = moveState == 0 ? highestPoint : lowestPoint;
        transform.position += FlowerSun.HopEase * (target - transform.position) * Time.deltaTime;
        if ((target - transform.position).magnitude > FlowerSun.ArrivedDistance) return;
        moveState++;
        if (moveState < 2) return;
        dropState = false;
        bePickedUp();
    }
}
