namespace Sorvane.Engine;

/// <summary>A circle trigger. It stays round under any scale, growing with the larger of the x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float circleRadius = 0.5f;

    /// <summary>The radius in the object's local units; a negative value counts as zero.</summary>
    public float radius
    {
        get => circleRadius;
        set
        {
            if (!float.IsFinite(value)) return;
            circleRadius = MathF.Max(0f, value);
            MarkShapeDirty();
        }
    }

    internal override Shape2D BuildShape(System.Numerics.Matrix4x4 m, Transform t)
    {
        MapPoint(m, offset, out float cx, out float cy);
        Vector3 scale = t.lossyScale;
        return Shape2D.Circle(cx, cy, circleRadius * MathF.Max(MathF.Abs(scale.x), MathF.Abs(scale.y)));
    }
}
