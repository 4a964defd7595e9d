using System.Numerics;
using Sorvane.Engine;
using NVector2 = System.Numerics.Vector2;

namespace Sorvane.Desktop.Rendering;

/// <summary>
/// The four corners of a sprite in view pixels with their texture coordinates. Built from the
/// object's full world matrix, so rotation, non-uniform and negative scale, skew from rotated
/// parents and mirroring (an object turned half a turn about the vertical axis) all come out right.
/// Corner order: top-left, bottom-left, bottom-right, top-right of the art.
/// </summary>
public readonly record struct SpriteQuad(
    NVector2 TopLeft, NVector2 BottomLeft, NVector2 BottomRight, NVector2 TopRight,
    float U0, float V0, float U1, float V1)
{
    /// <param name="localToWorld">Row-vector world matrix of the object.</param>
    public static SpriteQuad Build(Matrix4x4 localToWorld, float width, float height, float pivotX, float pivotY,
        bool flipX, bool flipY, ViewTransform view, NVector2 shake = default) =>
        Build(Affine2D.FromMatrix(localToWorld), width, height, pivotX, pivotY, flipX, flipY, view, shake);

    /// <param name="localToWorld">The object's map onto the view plane.</param>
    /// <param name="width">Sprite width in world units.</param>
    /// <param name="height">Sprite height in world units.</param>
    /// <param name="pivotX">Pivot as a fraction of the width from the left.</param>
    /// <param name="pivotY">Pivot as a fraction of the height from the bottom.</param>
    public static SpriteQuad Build(in Affine2D localToWorld, float width, float height, float pivotX, float pivotY,
        bool flipX, bool flipY, ViewTransform view, NVector2 shake = default) =>
        Build(localToWorld, width, height, pivotX, pivotY, flipX, flipY, default, view, shake);

    /// <param name="trim">The part of the art to cover (none: all of it); the quad shrinks onto it and its texture coordinates follow.</param>
    public static SpriteQuad Build(in Affine2D localToWorld, float width, float height, float pivotX, float pivotY,
        bool flipX, bool flipY, ArtTrim trim, ViewTransform view, NVector2 shake = default)
    {
        float x0 = -pivotX * width, y0 = -pivotY * height;
        var m = localToWorld;
        NVector2 Corner(float x, float y)
        {
            var w = m.TransformPoint(new Engine.Vector2(x, y));
            return view.WorldToView(w.x, w.y) + shake;
        }
        // Texture columns run left to right across the art (right to left when flipped); rows run
        // from the art's top (from its bottom when flipped).
        float uLeft = flipX ? trim.Right : trim.Left, uRight = flipX ? trim.Left : trim.Right;
        float vTop = flipY ? trim.Bottom : trim.Top, vBottom = flipY ? trim.Top : trim.Bottom;
        float X(float u) => x0 + (flipX ? 1 - u : u) * width;
        float Y(float v) => y0 + (flipY ? v : 1 - v) * height;
        float left = X(uLeft), right = X(uRight), top = Y(vTop), bottom = Y(vBottom);
        return new SpriteQuad(Corner(left, top), Corner(left, bottom), Corner(right, bottom), Corner(right, top), uLeft, vTop, uRight, vBottom);
    }

    /// <summary>True when the quad is seen from behind (mirrored), which reverses its winding.</summary>
    public bool IsMirrored => Quads.IsMirrored(TopLeft, BottomLeft, TopRight);

    public bool IsDegenerate
    {
        get
        {
            var a = BottomLeft - TopLeft;
            var b = TopRight - TopLeft;
            return MathF.Abs(a.X * b.Y - a.Y * b.X) < 1e-6f;
        }
    }

    public (float MinX, float MinY, float MaxX, float MaxY) Bounds =>
        (Min4(TopLeft.X, BottomLeft.X, BottomRight.X, TopRight.X), Min4(TopLeft.Y, BottomLeft.Y, BottomRight.Y, TopRight.Y),
         Max4(TopLeft.X, BottomLeft.X, BottomRight.X, TopRight.X), Max4(TopLeft.Y, BottomLeft.Y, BottomRight.Y, TopRight.Y));

    private static float Min4(float a, float b, float c, float d) => MathF.Min(MathF.Min(a, b), MathF.Min(c, d));
    private static float Max4(float a, float b, float c, float d) => MathF.Max(MathF.Max(a, b), MathF.Max(c, d));
}
