/*
 * Checks the triangle fan that RadialFill.Build makes for radially filled images. Build returns
 * the centre and fills a caller's list with the outline points; neighbouring points form a
 * triangle with the centre. Area and Centroid measure that fan, so the tests judge how much is
 * covered and on which side without fixing the exact points.
 */
using Sorvane.Desktop.Rendering;
using Sorvane.Engine;
using Sorvane.Engine.UI;

namespace Sorvane.Desktop.Tests;

public class RadialFillTests
{
    /// <summary>
    /// Placed away from the origin with different x and y, so a forgotten or swapped offset shows.
    /// </summary>
    private static readonly Rect Square = new(10, 20, 100, 100);

    /// <summary>
    /// Sums half the cross product of neighbouring spokes. The absolute value makes the winding
    /// irrelevant, and fewer than two points give 0.
    /// </summary>
    private static float Area(Vector2 centre, List<Vector2> fan)
    {
        float area = 0;
        for (int i = 0; i + 1 < fan.Count; i++)
        {
            var a = fan[i] - centre;
            var b = fan[i + 1] - centre;
            area += MathF.Abs(a.x * b.y - a.y * b.x) / 2;
        }
        return area;
    }

    /// <summary>
    /// Averages the triangles' centroids weighted by area. A fan without area returns the centre,
    /// which avoids dividing by zero.
    /// </summary>
    private static Vector2 Centroid(Vector2 centre, List<Vector2> fan)
    {
        float area = 0, x = 0, y = 0;
        for (int i = 0; i + 1 < fan.Count; i++)
        {
            var a = fan[i] - centre;
            var b = fan[i + 1] - centre;
            float t = MathF.Abs(a.x * b.y - a.y * b.x) / 2;
            area += t;
            x += t * (centre.x + fan[i].x + fan[i + 1].x) / 3;
            y += t * (centre.y + fan[i].y + fan[i + 1].y) / 3;
        }
        return area > 0 ? new Vector2(x / area, y / area) : centre;
    }

    public static TheoryData<Image.FillMethod, int, bool, float, float> Areas => new()
    {
        // method, origin, clockwise, amount, share of the rectangle shown
        { Image.FillMethod.Radial360, 0, true, 1f, 1f },
        { Image.FillMethod.Radial360, 0, true, 0.5f, 0.5f },
        { Image.FillMethod.Radial360, 2, false, 0.25f, 0.25f },
        { Image.FillMethod.Radial360, 1, true, 0.125f, 0.125f },
        { Image.FillMethod.Radial360, 3, false, 0.875f, 0.875f },
        { Image.FillMethod.Radial180, 0, true, 1f, 1f },
        { Image.FillMethod.Radial180, 1, false, 0.5f, 0.5f },
        { Image.FillMethod.Radial90, 0, true, 1f, 1f },
        { Image.FillMethod.Radial90, 2, false, 0.5f, 0.5f },
        { Image.FillMethod.Radial90, 3, true, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void The_fan_covers_the_share_of_the_rectangle_the_amount_asks_for(Image.FillMethod method, int origin, bool clockwise, float amount, float share)
    {
        var fan = new List<Vector2>();
        var centre = RadialFill.Build(Square, method, origin, amount, clockwise, fan);
        // Compared to the whole unit: a share of 0.125 of the 100 × 100 square must give 1250.
        Assert.Equal(share * Square.width * Square.height, Area(centre, fan), 0);
        foreach (var p in fan)
        {
            Assert.InRange(p.x, Square.xMin - 1e-3f, Square.xMax + 1e-3f);
            Assert.InRange(p.y, Square.yMin - 1e-3f, Square.yMax + 1e-3f);
        }
    }

    [Theory]
    [InlineData(true, -1)] // from the bottom, clockwise on screen, the left half fills first
    [InlineData(false, 1)]
    public void Half_a_turn_from_the_bottom_fills_the_side_the_direction_turns_to(bool clockwise, int side)
    {
        var fan = new List<Vector2>();
        var centre = RadialFill.Build(Square, Image.FillMethod.Radial360, 0, 0.5f, clockwise, fan);
        // The square's centre is at x 60. A filled left half has its centroid at x 35, so the sign
        // is -1.
        Assert.Equal(side, Math.Sign(Centroid(centre, fan).x - Square.center.x));
    }

    [Fact]
    public void An_empty_rectangle_or_amount_gives_no_fan()
    {
        // Starts with a stale point, so Build must clear the list even when it has nothing to
        // draw.
        var fan = new List<Vector2> { Vector2.one };
        RadialFill.Build(new Rect(0, 0, 0, 50), Image.FillMethod.Radial360, 0, 1f, true, fan);
        Assert.Empty(fan);
        RadialFill.Build(Square, Image.FillMethod.Radial360, 0, float.NaN, true, fan);
        Assert.Empty(fan);
    }
}
