using Sorvane.Desktop.Rendering;
using Sorvane.Engine.UI;
using EVector2 = Sorvane.Engine.Vector2;

namespace Sorvane.Desktop.Tests;

/// <summary>The size a UI shape's picture is made at: the whole picture's sides as the shape draws them.</summary>
public sealed class UiPictureSizeTests
{
    /// <summary>A w×h picture shown from u0 to u1 of its width, turned by an angle about its corner.</summary>
    private static UIVertex[] Quad(float w, float h, float degrees, float u0 = 0, float u1 = 1)
    {
        float a = degrees * MathF.PI / 180, cos = MathF.Cos(a), sin = MathF.Sin(a);
        float shown = w * MathF.Abs(u1 - u0);
        EVector2 At(float x, float y) => new(300 + x * cos - y * sin, 200 + x * sin + y * cos);
        return new[]
        {
            new UIVertex(At(0, 0), new EVector2(u0, 0)),
            new UIVertex(At(shown, 0), new EVector2(u1, 0)),
            new UIVertex(At(shown, h), new EVector2(u1, 1)),
            new UIVertex(At(0, h), new EVector2(u0, 1)),
        };
    }

    public static TheoryData<UIVertex[], float, float> Shapes => new()
    {
        { Quad(100, 50, 0), 100, 50 },
        { Quad(100, 50, 45), 100, 50 }, // the box around it is 106 × 106
        { Quad(100, 50, 90), 100, 50 },
        { Quad(100, 50, 30, u0: 0, u1: 0.5f), 100, 50 }, // a fill showing half, turned
        { Quad(100, 50, 0, u0: 1, u1: 0), 100, 50 }, // mirrored
        { Quad(100, 50, 0, u0: 0, u1: 0.02f), 2, 50 }, // a sliver is its own width, not blown up fifty times
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_picture_is_made_at_its_sides_as_drawn_whatever_it_is_turned_by(UIVertex[] shape, float w, float h)
    {
        var (sw, sh) = UiRenderer.SpritePixelSize(shape);
        Assert.Equal(w, sw, 0.01f);
        Assert.Equal(h, sh, 0.01f);
    }

    [Fact]
    public void A_shape_that_swings_round_keeps_one_copy()
    {
        var sizes = new HashSet<(int, int)>();
        for (float angle = 0; angle < 360; angle += 3)
        {
            var (w, h) = UiRenderer.SpritePixelSize(Quad(268, 428, angle));
            sizes.Add((SpriteTextureCache.Bucket(w), SpriteTextureCache.Bucket(h)));
        }
        Assert.Equal(new[] { (268, 428) }, sizes);
    }
}
