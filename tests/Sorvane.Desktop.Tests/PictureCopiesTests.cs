using Sorvane.Desktop.Rendering;

namespace Sorvane.Desktop.Tests;

/// <summary>Which texture copy serves a picture drawn at a size, and at which size a new copy is made.</summary>
public sealed class PictureCopiesTests
{
    private const int NoLimit = 4096;

    [Fact]
    public void A_still_picture_gets_a_copy_of_exactly_its_size()
    {
        var copies = new PictureCopies();
        Assert.Equal((1284, 720), copies.SizeFor("Sprites/Background/Day", false, 1284, 720, NoLimit, SpriteTextureCache.Bucket));
    }

    [Fact]
    public void A_breathing_part_is_drawn_from_few_copies_across_its_sizes()
    {
        var copies = new PictureCopies();
        // An arm that scales from 268 to 296 pixels wide and back, in 4-pixel steps.
        for (int step = 0; step < 3; step++)
            for (int w = 268; w <= 296; w += 4)
            {
                int h = w * 3 / 2;
                if (copies.Serving("Arm", false, w, h) is not null) continue;
                var (cw, ch) = copies.SizeFor("Arm", false, w, h, NoLimit, SpriteTextureCache.Bucket);
                Assert.True(cw >= w && ch >= h, "a copy smaller than what it is drawn at");
                copies.Note("Arm", false, cw, ch, single: false);
            }
        Assert.InRange(copies.Count, 1, 3); // one copy per 4-pixel step would be 8
    }

    public static TheoryData<int, int, int, int, bool> Requests => new()
    {
        // A 300×400 copy serves requests down to 90 % of it on both sides, and nothing larger.
        { 300, 400, 300, 400, true },
        { 300, 400, 272, 360, true },
        { 300, 400, 268, 400, false },
        { 300, 400, 304, 400, false },
        { 300, 400, 300, 404, false },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_copy_serves_requests_a_little_smaller_than_itself(int copyW, int copyH, int w, int h, bool serves)
    {
        var copies = new PictureCopies();
        copies.Note("Arm", true, copyW, copyH, single: false);
        Assert.Equal(serves, copies.Serving("Arm", true, w, h) is not null);
        Assert.Null(copies.Serving("Arm", false, copyW, copyH)); // the untrimmed picture is another copy
    }

    [Fact]
    public void The_smallest_serving_copy_is_chosen_and_a_forgotten_one_serves_no_more()
    {
        var copies = new PictureCopies();
        copies.Note("Arm", false, 320, 320, single: true);
        copies.Note("Arm", false, 304, 304, single: false);
        Assert.Equal((304, 304, false), copies.Serving("Arm", false, 300, 300));
        copies.ForgetAll(single: false); // the atlas was emptied
        Assert.Equal((320, 320, true), copies.Serving("Arm", false, 300, 300));
        copies.Forget("Arm", false, 320, 320, single: true);
        Assert.Null(copies.Serving("Arm", false, 300, 300));
        Assert.Equal(0, copies.Count);
    }

    [Fact]
    public void No_copy_is_larger_than_the_view_and_the_shape_is_kept()
    {
        var copies = new PictureCopies();
        var (w, h) = copies.SizeFor("Zoomed", false, 4096, 2048, 1280, SpriteTextureCache.Bucket);
        Assert.Equal(1280, w);
        Assert.Equal(640, h);
    }
}
