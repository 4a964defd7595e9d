namespace Sorvane.Engine;

/// <summary>Where a line query touched a collider. A hit without collider (nothing touched) is false as a bool.</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, float distance, float fraction)
    {
        this.collider = collider;
        this.point = point;
        this.distance = distance;
        this.fraction = fraction;
    }

    /// <summary>The collider touched, or null.</summary>
    public Collider2D? collider { get; }

    /// <summary>The first point of the line on the collider (the start when the line starts inside it).</summary>
    public Vector2 point { get; }

    /// <summary>The distance from the start of the line to <see cref="point"/>.</summary>
    public float distance { get; }

    /// <summary><see cref="distance"/> as a fraction of the line's length (0 to 1).</summary>
    public float fraction { get; }

    /// <summary>The transform of the collider touched, or null.</summary>
    public Transform? transform => Object.IsAlive(collider) ? collider!.transform : null;

    public static implicit operator bool(RaycastHit2D hit) => Object.IsAlive(hit.collider);
}
