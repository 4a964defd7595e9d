using Sorvane.Engine;

namespace Sorvane.Desktop.Demo;

/// <summary>Turns its object about the view axis and lets it drift, for the demonstration and the benchmark.</summary>
public sealed class Spinner : MonoBehaviour
{
    public float degreesPerSecond = 45f;
    public Engine.Vector2 velocity;
    public Engine.Vector2 bounds = new(5.2f, 2.9f);

    public override void Update()
    {
        transform.Rotate(0, 0, degreesPerSecond * Time.deltaTime);
        if (velocity.x == 0 && velocity.y == 0) return;
        var p = transform.position;
        p.x += velocity.x * Time.deltaTime;
        p.y += velocity.y * Time.deltaTime;
        if (p.x > bounds.x || p.x < -bounds.x) velocity.x = -velocity.x;
        if (p.y > bounds.y || p.y < -bounds.y) velocity.y = -velocity.y;
        transform.position = p;
    }
}
