namespace Sorvane.Game;

/// <summary>Sun from the sky: falls slowly to a random height on the lawn and waits there.</summary>
public class SkySun : SunBase
{
    public const float upperEdge = 2.0f;
    public const float lowerEdge = -2.7f;
    public const float FallSpeed = 0.6f;

    public float finalY;

    public override void OnEnable()
    {
        base.OnEnable();
        finalY = Random.Range(lowerEdge, upperEdge);
    }

    public override void drop()
    {
        if (transform.position.y > finalY) transform.position += Vector3.down * (FallSpeed * Time.deltaTime);
        else dropState = false;
    }
}
