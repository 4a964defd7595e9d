/*
 * Drives the atlas page allocator with 64 by 64 pages and string keys, and checks where each
 * picture lands and which keys lose their place. The tests pass one list of emptied keys to
 * successive calls, and a placement answers with page, x, y and whether the page was fresh.
 * Together they pin the order of choice: room on a page in use, then a released page, then a new
 * page, and only then emptying a full one.
 */
using Sorvane.Desktop.Rendering;

namespace Sorvane.Desktop.Tests;

/// <summary>Which atlas page a picture goes on, and which page gives way when all are full.</summary>
public sealed class AtlasPagesTests
{
    private const int Page = 64;

    /// <summary>Fills a page with one picture that takes all of it.</summary>
    private static (int Page, int X, int Y, bool Fresh) Fill(AtlasPages<string> pages, string key, int frame, List<string> emptied)
    {
        Assert.True(pages.TryPlace(key, Page, Page, frame, out var at, emptied));
        return at;
    }

    [Fact]
    public void When_every_page_is_full_only_the_least_recently_drawn_one_is_emptied()
    {
        var pages = new AtlasPages<string>(Page, maxPages: 3);
        var emptied = new List<string>();
        Fill(pages, "a", frame: 1, emptied);
        Fill(pages, "b", frame: 2, emptied);
        Fill(pages, "c", frame: 3, emptied);
        // Page 1 now carries two keys, so emptying it has to report both; a caller that missed the
        // alias would go on drawing from a replaced picture.
        pages.AddAlias(1, "b-smaller"); // a second size served by b's copy
        // Pages 0 and 2 get later frames than page 1, so the order of use becomes 2, 10, 11 and
        // differs from the order of filling.
        pages.Drawn(0, 10); // a is still drawn; b was last drawn at frame 2
        pages.Drawn(2, 11);

        var at = Fill(pages, "d", frame: 12, emptied);

        Assert.Equal((1, 0, 0, true), at);
        Assert.Equal(new[] { "b", "b-smaller" }, emptied);
        Assert.Equal(new[] { "a" }, pages.KeysOn(0));
        Assert.Equal(new[] { "d" }, pages.KeysOn(1));
        Assert.Equal(new[] { "c" }, pages.KeysOn(2));
        Assert.Equal(3, pages.PageCount);
    }

    [Fact]
    public void Pictures_share_a_page_while_it_has_room_and_a_new_page_opens_before_any_is_emptied()
    {
        var pages = new AtlasPages<string>(Page, maxPages: 2);
        var emptied = new List<string>();
        Assert.True(pages.TryPlace("a", Page, Page / 2, 1, out var a, emptied));
        Assert.True(pages.TryPlace("b", Page, Page / 2, 2, out var b, emptied));
        Assert.True(pages.TryPlace("c", Page, Page / 2, 3, out var c, emptied));
        Assert.Equal((0, 0, 0, true), a);
        // Two 64 by 32 pictures fill page 0, the second at y 32; the third finds no room and opens
        // page 1.
        Assert.Equal((0, 0, Page / 2, false), b);
        Assert.Equal((1, 0, 0, true), c);
        Assert.Empty(emptied);
    }

    [Fact]
    public void A_released_page_is_taken_again_before_a_new_one_is_made_or_a_full_one_emptied()
    {
        var pages = new AtlasPages<string>(Page, maxPages: 2);
        var emptied = new List<string>();
        Fill(pages, "a", frame: 1, emptied);
        Fill(pages, "b", frame: 2, emptied);
        pages.Release(0, emptied);
        Assert.Equal(new[] { "a" }, emptied);
        Assert.True(pages.IsReleased(0));
        Assert.Equal(1, pages.PagesInUse);

        var at = Fill(pages, "c", frame: 3, emptied);

        Assert.Equal((0, 0, 0, true), at);
        // The list held "a" after the release, so an empty list here also shows that placing
        // starts by clearing it.
        Assert.Empty(emptied); // b stays
        Assert.Equal(new[] { "b" }, pages.KeysOn(1));
        Assert.Equal(2, pages.PagesInUse);
    }

    [Theory]
    [InlineData(Page + 1, 8)]
    [InlineData(8, Page + 1)]
    [InlineData(0, 8)]
    public void A_rectangle_no_page_can_hold_is_refused_and_empties_nothing(int w, int h)
    {
        var pages = new AtlasPages<string>(Page, maxPages: 1);
        var emptied = new List<string>();
        // With the only page full, an attempt that made room before checking the size would lose
        // "a".
        Fill(pages, "a", frame: 1, emptied);
        Assert.False(pages.TryPlace("huge", w, h, 2, out _, emptied));
        Assert.Empty(emptied);
        Assert.Equal(new[] { "a" }, pages.KeysOn(0));
    }
}
