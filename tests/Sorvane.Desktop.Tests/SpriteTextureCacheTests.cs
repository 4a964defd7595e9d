/*
 * Checks the rounding that picks the pixel size of a cached sprite copy, first on single numbers
 * and then on a sprite turned through a full circle. The second test follows the path from a
 * transform through its matrix and the renderer's measurements to the bucket.
 */
using Sorvane.Desktop.Rendering;
using Sorvane.Engine;
using EVector2 = Sorvane.Engine.Vector2;

namespace Sorvane.Desktop.Tests;

/// <summary>The pixel sizes the texture cache keeps copies at.</summary>
public sealed class SpriteTextureCacheTests
{
    /// <summary>
    /// NaN and tiny sizes land on the smallest step, 4, and huge ones stop at 4096, so such input
    /// still gives a usable size.
    /// </summary>
    [Theory]
    [InlineData(120f, 120)]
    [InlineData(120.000008f, 120)] // rounding noise of a turned axis
    [InlineData(120.2f, 124)]
    [InlineData(121f, 124)]
    [InlineData(0.5f, 4)]
    [InlineData(float.NaN, 4)]
    [InlineData(1e9f, 4096)]
    public void Sizes_round_up_to_steps_of_four_pixels_ignoring_rounding_noise(float pixels, int bucket) =>
        Assert.Equal(bucket, SpriteTextureCache.Bucket(pixels));

    [Fact]
    public void A_turning_sprite_keeps_one_copy_all_the_way_round()
    {
        using var world = new World();
        var view = new ViewTransform(0, 0, 3f, 1280, 720); // 120 pixels per unit: a 1 × 1 sprite is 120 pixels
        var sprite = new Sprite("Sprites/Test/Box", new EVector2(1, 1));
        var go = new GameObject("turning");
        // 120 is itself a multiple of four, so noise just above it would add a 124 entry to this
        // set if it were not ignored.
        var sizes = new HashSet<(int, int)>();
        for (float angle = 0; angle < 360; angle += 0.7f)
        {
            go.transform.rotation = Quaternion.Euler(0, 0, angle);
            var matrix = Affine2D.FromTransform(go.transform);
            sizes.Add((SpriteTextureCache.Bucket(SpriteBatchRenderer.PixelWidth(sprite, matrix, view)),
                SpriteTextureCache.Bucket(SpriteBatchRenderer.PixelHeight(sprite, matrix, view))));
        }
        Assert.Equal(new[] { (120, 120) }, sizes);
    }
}
