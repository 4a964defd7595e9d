/*
 * Stores a box as centre and half-size, deriving size and corners on demand, and tests overlap in
 * the x-y plane only.
 */
namespace Sorvane.Engine;

/// <summary>An axis-aligned box given by centre and extents.</summary>
public struct Bounds
{
    public Vector3 center;
    public Vector3 extents;

    /// <summary>
    /// A size of 4 around 0 gives extents of 2, spanning -2 to 2.
    /// </summary>
    public Bounds(Vector3 center, Vector3 size) { this.center = center; extents = size * 0.5f; }

    public Vector3 size { readonly get => extents * 2f; set => extents = value * 0.5f; }
    public readonly Vector3 min => center - extents;
    public readonly Vector3 max => center + extents;

    /// <summary>
    /// Edges count as inside, and z is ignored.
    /// </summary>
    public readonly bool Contains(Vector3 p) =>
        p.x >= center.x - extents.x && p.x <= center.x + extents.x &&
        p.y >= center.y - extents.y && p.y <= center.y + extents.y;

    /// <summary>
    /// Boxes that merely touch also intersect.
    /// </summary>
    public readonly bool Intersects(Bounds o) =>
        min.x <= o.max.x && max.x >= o.min.x && min.y <= o.max.y && max.y >= o.min.y;

    public override readonly string ToString() => $"Center: {center}, Extents: {extents}";
}
