using Sorvane.Desktop.Rendering;

namespace Sorvane.Desktop.Tests;

/// <summary>Which texture copy serves a picture drawn at a size, and at which size a new copy is made.</summary>
public sealed class PictureCopiesTests
{
    private const long NoLimit = 4096L * 4096;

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
        copies.Note("Arm", false, 320, 320, single: false);
        copies.Note("Arm", false, 304, 304, single: false);
        Assert.Equal((304, 304, false), copies.Serving("Arm", false, 300, 300));
        copies.Forget("Arm", false, 304, 304, single: false);
        Assert.Equal((320, 320, false), copies.Serving("Arm", false, 300, 300));
        copies.ForgetAll(single: false); // the atlas was emptied
        Assert.Null(copies.Serving("Arm", false, 300, 300));
        Assert.Equal(0, copies.Count);
    }

    [Fact]
    public void A_picture_of_more_than_a_quarter_of_the_view_keeps_a_copy_per_size()
    {
        var copies = new PictureCopies();
        copies.SetView(1280 * 720);
        copies.Note("Backdrop", false, 1400, 788, single: true);
        Assert.Null(copies.Serving("Backdrop", false, 1396, 788));
        Assert.Equal((1396, 788), copies.SizeFor("Backdrop", false, 1396, 788, NoLimit, SpriteTextureCache.Bucket));
        copies.Note("Body", false, 500, 400, single: true); // a fifth of the view: shared, texture of its own or not
        Assert.Equal((500, 400, true), copies.Serving("Body", false, 480, 380));
    }

    [Theory]
    [InlineData(1704, 720, 1704, 720)] // the lawn backdrop, a third wider than a 1280 × 720 view: kept exact
    [InlineData(2560, 2560, 1172, 1172)] // zoomed far past the view: one and a half views' worth, square kept
    [InlineData(4096, 1024, 2348, 584)]
    public void No_copy_holds_much_more_than_the_view_and_the_shape_is_kept(int w, int h, int copyW, int copyH)
    {
        var copies = new PictureCopies();
        var size = copies.SizeFor("Zoomed", false, w, h, (long)(1280 * 720 * SpriteTextureCache.ViewLimitFactor), SpriteTextureCache.Bucket);
        Assert.Equal((copyW, copyH), size);
        Assert.True((long)size.W * size.H <= 1280 * 720 * SpriteTextureCache.ViewLimitFactor);
    }
}
