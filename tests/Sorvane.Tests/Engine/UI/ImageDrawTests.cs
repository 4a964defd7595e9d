/*
 * Checks the geometry that an Image hands to the draw list: corner positions in screen pixels,
 * sprite coordinates, colour and sprite. Scene builds one image on a fixed view, each test sets
 * its properties, Draw prepares the first canvas, and Shape takes out the vertices of its only
 * item. Expected numbers follow from the default image covering (430, 220) to (530, 320), centre
 * (480, 270). Scene leaves its driver open, so each test has to dispose it, which is what the
 * "run" variables are for.
 */
using Sorvane.Engine.UI;

namespace Sorvane.Tests.Engine.UI;

public class ImageDrawTests
{
    /// <summary>A 100 × 100 image centred on a 960 × 540 view at scale 1: it covers (430, 220) to (530, 320).</summary>
    static (WorldDriver Driver, Image Image) Scene(Vector2? size = null)
    {
        // Returned undisposed, because the image needs its world until the caller has finished
        // drawing; the caller owns it from then on.
        var driver = new WorldDriver();
        Screen.SetViewSize(960, 540);
        Canvas canvas = UiScene.Canvas();
        var image = UiScene.With<Image>(UiScene.Rect(canvas, "image", Vector2.zero, size ?? new Vector2(100, 100)));
        image.sprite = new Sprite("Sprites/Test", new Vector2(1, 1));
        return (driver, image);
    }

    static UICanvasDrawList Draw(WorldDriver driver) => driver.World.Ui.PrepareDraw()[0];

    static List<UIVertex> Shape(UICanvasDrawList list)
    {
        // Insists on exactly one item, so a test fails if an image is split into several shapes or
        // not drawn at all.
        Assert.Equal(1, list.Items.Length);
        Assert.Equal(UIDrawItemKind.Shape, list.Items[0].Kind);
        return list.VerticesOf(list.Items[0]).ToArray().ToList();
    }

    static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
    }

    /// <summary>The area of a triangle fan (shoelace over the fan's outline).</summary>
    static float Area(List<UIVertex> fan)
    {
        // Each edge adds a cross product, and the modulo joins the last corner to the first. The
        // full 100 × 100 square sums to 20000, halved to 10000. The absolute value makes the
        // result the same for either winding, which matters when the fill direction is switched.
        float twice = 0f;
        for (int i = 0; i < fan.Count; i++)
        {
            Vector2 a = fan[i].Position, b = fan[(i + 1) % fan.Count].Position;
            twice += a.x * b.y - b.x * a.y;
        }
        return MathF.Abs(twice) / 2f;
    }

    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, 0.25f, 430, 220, 25, 100, 0, 0, 0.25f, 1)]
    [InlineData(Image.FillMethod.Horizontal, 1, 0.25f, 505, 220, 25, 100, 0.75f, 0, 0.25f, 1)]
    [InlineData(Image.FillMethod.Vertical, 0, 0.6f, 430, 220, 100, 60, 0, 0, 1, 0.6f)]
    [InlineData(Image.FillMethod.Vertical, 1, 0.6f, 430, 260, 100, 60, 0, 0.4f, 1, 0.6f)]
    [InlineData(Image.FillMethod.Horizontal, 0, 7f, 430, 220, 100, 100, 0, 0, 1, 1)]
    public void A_straight_fill_shows_the_filled_part_with_the_matching_part_of_the_sprite(
        Image.FillMethod method, int origin, float amount, float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        // Origin 1 fills from the far side: a horizontal 0.25 starts at x 530 - 25 = 505 with u
        // from 0.75, and a vertical 0.6 starts at y 320 - 60 = 260 with v from 0.4. The amount 7
        // is cut to 1 and gives the whole image.
        var (driver, image) = Scene();
        using var run = driver;
        image.type = Image.Type.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;

        List<UIVertex> quad = Shape(Draw(driver));
        Assert.Equal(4, quad.Count);
        // Corner 0 is the lower left and corner 2 the upper right, so these two fix the whole
        // upright quad.
        Near(new Vector2(x, y), quad[0].Position);
        Near(new Vector2(x + w, y + h), quad[2].Position);
        Near(new Vector2(u, v), quad[0].Uv);
        Near(new Vector2(u + uw, v + vh), quad[2].Uv);
        // GetFilledRect has to report the same rectangle as the drawn one.
        Assert.True(image.GetFilledRect(out Rect screen, out _));
        Near(new Vector2(x, y), screen.min);
        Near(new Vector2(x + w, y + h), screen.max);
    }

    [Theory]
    [InlineData(Image.FillMethod.Radial360, 0.125f, 0.125f)]
    [InlineData(Image.FillMethod.Radial360, 0.25f, 0.25f)]
    [InlineData(Image.FillMethod.Radial360, 0.5f, 0.5f)]
    [InlineData(Image.FillMethod.Radial360, 0.875f, 0.875f)]
    [InlineData(Image.FillMethod.Radial360, 1f, 1f)]
    [InlineData(Image.FillMethod.Radial90, 0.5f, 0.5f)]
    [InlineData(Image.FillMethod.Radial90, 1f, 1f)]
    [InlineData(Image.FillMethod.Radial180, 0.5f, 0.5f)]
    [InlineData(Image.FillMethod.Radial180, 0.25f, 0.125f)]
    [InlineData(Image.FillMethod.Radial180, 1f, 1f)]
    public void A_radial_fill_covers_the_swept_share_of_a_square(Image.FillMethod method, float amount, float share)
    {
        // The share is of area, not of angle. Radial180 at 0.25 sweeps 45 degrees from the middle
        // of an edge and cuts off a triangle with legs of 50 and 50: 1250 of 10000, or 0.125.
        // Radial90 at 0.5 stops on the diagonal from a corner and covers half.
        var (driver, image) = Scene();
        using var run = driver;
        image.type = Image.Type.Filled;
        image.fillMethod = method;
        image.fillAmount = amount;
        // A square looks the same from each side and corner, so the expected share holds for both
        // directions and all four origins.
        foreach (bool clockwise in new[] { true, false })
            for (int origin = 0; origin < 4; origin++)
            {
                image.fillClockwise = clockwise;
                image.fillOrigin = origin;
                List<UIVertex> fan = Shape(Draw(driver));
                Assert.Equal(share * 10000f, Area(fan), 0);
                foreach (UIVertex vx in fan)
                {
                    // Every corner lies on the image and shows the sprite at the same relative place.
                    Assert.InRange(vx.Position.x, 430f, 530f);
                    Assert.InRange(vx.Position.y, 220f, 320f);
                    Assert.Equal((vx.Position.x - 430f) / 100f, vx.Uv.x, 4);
                    Assert.Equal((vx.Position.y - 220f) / 100f, vx.Uv.y, 4);
                }
            }
    }

    [Theory]
    [InlineData(Image.Origin360.Top, true, 1, 1)]
    [InlineData(Image.Origin360.Top, false, -1, 1)]
    [InlineData(Image.Origin360.Bottom, true, -1, -1)]
    [InlineData(Image.Origin360.Right, true, 1, -1)]
    [InlineData(Image.Origin360.Left, false, -1, -1)]
    public void A_quarter_turn_starts_at_the_origin_and_goes_the_chosen_way(Image.Origin360 origin, bool clockwise, int signX, int signY)
    {
        var (driver, image) = Scene();
        using var run = driver;
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Radial360;
        image.fillOrigin = (int)origin;
        image.fillClockwise = clockwise;
        image.fillAmount = 0.25f;
        List<UIVertex> fan = Shape(Draw(driver));
        // The fan turns about the image's centre, its first vertex. The mean of the corners then
        // tells which quadrant is filled: from the top clockwise, the corners reach right and up,
        // so both signs are positive.
        Assert.Equal(new Vector2(480, 270), fan[0].Position);
        float cx = fan.Average(v => v.Position.x) - 480f, cy = fan.Average(v => v.Position.y) - 270f;
        Assert.Equal(signX, MathF.Sign(cx));
        Assert.Equal(signY, MathF.Sign(cy));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void An_empty_fill_draws_nothing(float amount)
    {
        var (driver, image) = Scene();
        using var run = driver;
        image.type = Image.Type.Filled;
        image.fillAmount = amount;
        // Zero, negative and NaN amounts all read back as 0, and the image then adds no item at
        // all, not even an empty one.
        Assert.Equal(0f, image.fillAmount);
        Assert.Equal(0, Draw(driver).Items.Length);
    }

    [Fact]
    public void Keeping_the_aspect_fits_the_sprite_inside_the_rectangle_and_centres_it()
    {
        var (driver, image) = Scene(new Vector2(200, 100));
        using var run = driver;
        image.sprite = new Sprite("Sprites/Tall", new Vector2(1, 2));
        image.preserveAspect = true;
        List<UIVertex> quad = Shape(Draw(driver));
        // The sprite is twice as tall as wide, so the height of 100 sets the limit and the width
        // becomes 50. Centred on x 480, that runs from 455 to 505.
        Assert.Equal(new Vector2(455, 220), quad[0].Position);
        Assert.Equal(new Vector2(505, 320), quad[2].Position);
    }

    [Fact]
    public void A_rotated_image_is_drawn_with_its_corners_turned_and_its_colour_tinted()
    {
        var (driver, image) = Scene(new Vector2(100, 40));
        using var run = driver;
        image.color = new Color(1f, 0.5f, 0f, 0.5f);
        image.transform.localRotation = Quaternion.Euler(0, 0, 90);
        UICanvasDrawList list = Draw(driver);
        List<UIVertex> quad = Shape(list);
        // The lower-left corner is at (-50, -20) from the centre. A quarter turn counter-clockwise
        // takes it to (20, -50), which is (500, 220) on screen. Corners keep their index when
        // turned.
        Assert.Equal(500f, quad[0].Position.x, 3);
        Assert.Equal(220f, quad[0].Position.y, 3);
        Assert.Equal(image.color, list.Items[0].Color);
        Assert.Same(image.sprite, list.Items[0].Sprite);
    }
}
