/*
 * Checks line breaking, preferred sizes, caret lookup and best fit on a Text component, using
 * monospace metrics whose simple widths let the expected numbers be worked out by hand. The Lines
 * helper builds the text and turns its layout back into strings. Each test creates its WorldDriver
 * before any scene object.
 */
using Sorvane.Tests.Support;
using Sorvane.Engine.UI;

namespace Sorvane.Tests.Engine.UI;

public class TextLayoutTests
{
    /// <summary>The lines of a 10-unit text (latin letters 5 wide, CJK 10) wrapped at <paramref name="width"/>, joined by '|'.</summary>
    static string Lines(string markup, float width, out Text text)
    {
        Canvas canvas = UiScene.Canvas();
        text = UiScene.With<Text>(UiScene.Rect(canvas, "t", Vector2.zero, new Vector2(width, 500)));
        text.fontSize = 10;
        text.text = markup;
        string plain = text.plainText;
        // Line ranges index the text without its tags, so they slice plainText and not the markup.
        // Trailing spaces belong to the line they end, while a newline belongs to neither line.
        return string.Join("|", text.GetLayout().Lines.Select(l => plain[l.SourceStart..l.SourceEnd]));
    }

    /// <summary>
    /// At width 25, four letters and a space fill the line exactly and the next word wraps, with
    /// the bold tags taking no room. A final newline opens an empty last line.
    /// </summary>
    [Theory]
    [InlineData("hello world", 40, "hello |world")]
    [InlineData("hello world", 200, "hello world")]
    [InlineData("植物大战僵尸", 30, "植物大|战僵尸")]
    [InlineData("植物 abc", 25, "植物 |abc")]
    [InlineData("abcdefghij", 20, "abcd|efgh|ij")]
    [InlineData("ab<b>cd</b> ef", 25, "abcd |ef")]
    [InlineData("one\ntwo", 200, "one|two")]
    [InlineData("one\n", 200, "one|")]
    [InlineData("", 200, "")]
    public void Lines_break_after_spaces_around_wide_characters_and_inside_words_too_long_for_a_line(string markup, float width, string expected)
    {
        using var driver = new WorldDriver();
        Assert.Equal(expected, Lines(markup, width, out _));
    }

    [Fact]
    public void Preferred_sizes_follow_the_wrapped_lines_and_the_caret_finds_every_index()
    {
        using var driver = new WorldDriver();
        Lines("植物大战僵尸", 30, out Text text);
        Assert.Equal(2 * 12f, text.preferredHeight, 3);
        // The preferred width ignores wrapping: six characters of 10 make 60, although the
        // rectangle is only 30 wide.
        Assert.Equal(60f, text.preferredWidth, 3);
        TextLayout layout = text.GetLayout();
        var caret = layout.GetCaret(4, MonospaceFontMetrics.Instance);
        // The second line starts at index 3, so index 4 is one character in: x 10, top 12. The
        // point (11, 15) lies on that line nearest the same gap and maps back to 4.
        Assert.Equal((10f, 12f), (caret.X, caret.Top));
        Assert.Equal(4, layout.GetIndexAt(11f, 15f, MonospaceFontMetrics.Instance));
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_and_is_not_refitted_while_nothing_changes()
    {
        using var driver = new WorldDriver();
        Canvas canvas = UiScene.Canvas();
        var text = UiScene.With<Text>(UiScene.Rect(canvas, "t", Vector2.zero, new Vector2(100, 30)));
        text.text = "Sunflower";
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 4;
        text.resizeTextMaxSize = 40;
        // Nine letters at half an em fit 100 units up to size 22; one 1.2 em line fits 30 units up to 25.
        Assert.Equal(22f, text.GetLayout().FontSize);

        // This first draw does any outstanding work, so the five measured ones must reuse the
        // fitted result.
        driver.World.Ui.PrepareDraw();
        Assert.Equal(0, SteadyAllocation.Bytes(() => { for (int i = 0; i < 5; i++) driver.World.Ui.PrepareDraw(); }));

        text.resizeTextMaxSize = 12;
        // Changing a limit must discard the fitted size: 22 is now above the maximum.
        Assert.Equal(12f, text.GetLayout().FontSize);
    }
}
