namespace Sorvane.Engine;

/// <summary>A rectangle trigger. Rotation turns it into an oriented box; scale stretches each side.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 boxSize = Vector2.one;

    /// <summary>Width and height in the object's local units; negative components count by their magnitude.</summary>
    public Vector2 size
    {
        get => boxSize;
        set
        {
            if (!float.IsFinite(value.x) || !float.IsFinite(value.y)) return;
            boxSize = new Vector2(MathF.Abs(value.x), MathF.Abs(value.y));
            MarkShapeDirty();
        }
    }

    internal override Shape2D BuildShape(System.Numerics.Matrix4x4 m, Transform t)
    {
        MapPoint(m, offset, out float cx, out float cy);
        float hx = boxSize.x * 0.5f, hy = boxSize.y * 0.5f;
        // The matrix rows are the local axes in world space, scaled and mirrored.
        return Shape2D.Box(cx, cy, m.M11 * hx, m.M12 * hx, m.M21 * hy, m.M22 * hy);
    }
}
