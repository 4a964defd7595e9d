using System.Numerics;
using Sorvane.Desktop.Rendering;
using NVector2 = System.Numerics.Vector2;

namespace Sorvane.Desktop.Tests;

public class SpriteQuadTests
{
    // 100 pixels per unit, camera at the origin, 1280×720 view: world (0,0) is view (640,360).
    private static readonly ViewTransform View = new(0, 0, 3.6f, 1280, 720);

    private static void Near(NVector2 expected, NVector2 actual) =>
        Assert.True(NVector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_sprite_with_its_pivot_at_the_feet_stands_on_its_position()
    {
        var m = Matrix4x4.CreateTranslation(1, 0.5f, 0);
        var q = SpriteQuad.Build(m, 0.8f, 1.2f, 0.5f, 0f, false, false, View);
        Near(new(700, 310), q.BottomLeft);   // feet on the position, Y flipped for the view
        Near(new(780, 310), q.BottomRight);
        Near(new(700, 190), q.TopLeft);
        Assert.False(q.IsMirrored);
    }

    [Fact]
    public void Rotation_about_the_view_axis_turns_the_quad_counter_clockwise()
    {
        var m = Matrix4x4.CreateFromQuaternion(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
        var q = SpriteQuad.Build(m, 2, 1, 0.5f, 0.5f, false, false, View);
        // The art's top edge (local +y) now faces world -x, the left of the view: its top-left corner
        // (-1, 0.5) goes to (-0.5, -1) and its bottom-right corner (1, -0.5) to (0.5, 1).
        Near(new(590, 460), q.TopLeft);
        Near(new(690, 260), q.BottomRight);
    }

    [Fact]
    public void A_half_turn_about_the_vertical_axis_mirrors_the_art()
    {
        var m = Matrix4x4.CreateFromQuaternion(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI)) * Matrix4x4.CreateTranslation(2, 0, 0);
        var q = SpriteQuad.Build(m, 1, 1, 0f, 0f, false, false, View);
        Near(new(840, 360), q.BottomLeft);
        Near(new(740, 360), q.BottomRight); // the art's right edge is now on the left
        Assert.True(q.IsMirrored);
        Assert.False(SpriteQuad.Build(m, 1, 1, 0, 0, flipX: true, false, View).U0 == 0); // flipping swaps texture columns
    }

    [Fact]
    public void Parent_scale_and_rotation_skew_the_child()
    {
        var parent = Matrix4x4.CreateScale(2, 1, 1);
        var child = Matrix4x4.CreateFromQuaternion(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4));
        var q = SpriteQuad.Build(child * parent, 1, 1, 0, 0, false, false, View);
        var bottomEdge = q.BottomRight - q.BottomLeft;
        var sideEdge = q.TopLeft - q.BottomLeft;
        // A rotated child of a stretched parent is a parallelogram, not a rectangle.
        Assert.True(MathF.Abs(NVector2.Dot(bottomEdge, sideEdge)) > 100);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    public void Zero_scale_gives_a_degenerate_quad_that_is_skipped(float sx, float sy)
    {
        var q = SpriteQuad.Build(Matrix4x4.CreateScale(sx, sy, 1), 1, 1, 0.5f, 0.5f, false, false, View);
        Assert.True(q.IsDegenerate);
    }

    [Fact]
    public void The_camera_position_and_size_move_and_zoom_the_view()
    {
        var zoomed = new ViewTransform(1, 1, 1.8f, 1280, 720); // 200 pixels per unit, centred on (1,1)
        Assert.Equal(200f, zoomed.PixelsPerUnit, 3);
        Near(new(640, 360), zoomed.WorldToView(1, 1));
        Near(new(840, 160), zoomed.WorldToView(2, 2));
        var back = zoomed.ViewToWorld(new NVector2(840, 160));
        Assert.Equal(2f, back.X, 3);
        Assert.Equal(2f, back.Y, 3);
    }

    [Theory]
    [InlineData(false, false, 0f)]
    [InlineData(true, false, 0f)]
    [InlineData(false, true, 0f)]
    [InlineData(true, true, 0f)]
    [InlineData(true, false, 0.7f)]
    [InlineData(false, true, 2.5f)]
    public void A_trimmed_quad_lies_on_the_whole_quad_where_its_texture_coordinates_say(bool flipX, bool flipY, float turn)
    {
        var m = Engine.Affine2D.FromMatrix(Matrix4x4.CreateScale(1.5f, 0.8f, 1) * Matrix4x4.CreateRotationZ(turn) * Matrix4x4.CreateTranslation(0.4f, -0.3f, 0));
        var whole = SpriteQuad.Build(m, 1.2f, 2f, 0.3f, 0.1f, flipX, flipY, View);
        var trim = new ArtTrim(0.1f, 0.2f, 0.35f, 0.05f);
        var part = SpriteQuad.Build(m, 1.2f, 2f, 0.3f, 0.1f, flipX, flipY, trim, View);

        // The point of the whole quad that shows texture coordinate (u, v).
        NVector2 At(float u, float v) => whole.TopLeft
            + (u - whole.U0) / (whole.U1 - whole.U0) * (whole.TopRight - whole.TopLeft)
            + (v - whole.V0) / (whole.V1 - whole.V0) * (whole.BottomLeft - whole.TopLeft);
        Near(At(part.U0, part.V0), part.TopLeft);
        Near(At(part.U0, part.V1), part.BottomLeft);
        Near(At(part.U1, part.V1), part.BottomRight);
        Near(At(part.U1, part.V0), part.TopRight);
        // It covers exactly the kept part of the art, in either direction.
        Assert.Equal((trim.Left, trim.Right), (MathF.Min(part.U0, part.U1), MathF.Max(part.U0, part.U1)));
        Assert.Equal((trim.Top, trim.Bottom), (MathF.Min(part.V0, part.V1), MathF.Max(part.V0, part.V1)));
        Assert.Equal(whole.IsMirrored, part.IsMirrored);
    }
}
