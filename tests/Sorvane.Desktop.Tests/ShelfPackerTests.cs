/*
 * Fills a 256×256 area with random rectangles until the packer refuses one, checking bounds,
 * overlap and fill, and checks that impossible sizes are refused.
 */
using Sorvane.Desktop.Rendering;

namespace Sorvane.Desktop.Tests;

public class ShelfPackerTests
{
    [Fact]
    public void Rectangles_never_overlap_and_stay_inside_until_full()
    {
        var packer = new ShelfPacker(256, 256);
        // The fixed seed repeats the same sizes, so a failure can be reproduced.
        var random = new System.Random(7);
        var placed = new List<(int X, int Y, int W, int H)>();
        while (true)
        {
            int w = random.Next(4, 60), h = random.Next(4, 60);
            if (!packer.TryAllocate(w, h, out int x, out int y)) break;
            Assert.True(x >= 0 && y >= 0 && x + w <= 256 && y + h <= 256);
            // Rectangles overlap only if they do so on both axes; the strict comparisons let
            // neighbours share an edge.
            foreach (var p in placed)
                Assert.False(x < p.X + p.W && p.X < x + w && y < p.Y + p.H && p.Y < y + h, "overlap");
            placed.Add((x, y, w, h));
        }
        // Stops a packer from passing by giving up early.
        Assert.True(placed.Sum(p => p.W * p.H) > 256 * 256 / 3, "the packer gave up with most of the area unused");
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    [InlineData(300, 10)]
    public void Impossible_sizes_are_refused(int w, int h)
    {
        Assert.False(new ShelfPacker(256, 256).TryAllocate(w, h, out _, out _));
    }
}
