/*
 * Checks which font file is chosen for Chinese and for Latin text: one found through fontconfig or
 * the bundled copy. Fontconfig is queried through a delegate, so Answer can replay fixed output,
 * and only the last test asks the real tools. The Origin of a face names the route that supplied
 * it, either the tool or "bundled". Two tests need the DejaVu file itself and run only where it
 * exists.
 */
using Sorvane.Desktop.Fonts;

namespace Sorvane.Desktop.Tests;

public class SystemFontLocatorTests
{
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>
    /// Any tool other than fc-match gets the fc-list answer, and null stands for a tool that gives
    /// none.
    /// </summary>
    private static FontconfigQuery Answer(string? fcMatch, string? fcList = null) =>
        (tool, _) => tool == "fc-match" ? fcMatch : fcList;

    [FactWhenFileExists(DejaVu)]
    public void A_latin_only_answer_from_fontconfig_falls_back_to_the_bundled_font()
    {
        // The answer names a real file, because the locator has to find out that this font lacks
        // Chinese glyphs.
        var locator = new SystemFontLocator(RepoAssets.Fonts, new RecordingHostLog(), Answer($"{DejaVu}|0|DejaVu Sans"));

        var face = locator.FindChineseFace();

        Assert.NotNull(face);
        Assert.Equal("bundled", face!.Origin);
        Assert.Equal(Path.Combine(RepoAssets.Fonts, SystemFontLocator.BundledChineseFile), face.Path);
    }

    [Fact]
    public void Without_fontconfig_the_bundled_font_is_used()
    {
        var locator = new SystemFontLocator(RepoAssets.Fonts, new RecordingHostLog(), Answer(null));
        Assert.Equal("bundled", locator.FindChineseFace()!.Origin);
    }

    [Fact]
    public void A_listed_face_with_chinese_glyphs_is_preferred_over_the_bundled_font()
    {
        // Any real Chinese-capable file works; the bundled one copied elsewhere stands in for a system font.
        using var dir = new TempDirectory();
        var systemCopy = Path.Combine(dir.Path, "SystemChinese.ttf");
        File.Copy(Path.Combine(RepoAssets.Fonts, SystemFontLocator.BundledChineseFile), systemCopy);
        // The candidates drop out in turn: the fc-match font has no Chinese glyphs and the first
        // listed file does not exist, which leaves the copy.
        var locator = new SystemFontLocator(RepoAssets.Fonts, new RecordingHostLog(),
            Answer($"{DejaVu}|0|DejaVu Sans", $"/nonexistent/font.ttc|2|Ghost\n{systemCopy}|0|Some CJK\n"));

        var face = locator.FindChineseFace();

        Assert.Equal(systemCopy, face!.Path);
        Assert.Equal("fc-list", face.Origin);
    }

    [Fact]
    public void No_chinese_face_anywhere_is_reported_not_thrown()
    {
        using var empty = new TempDirectory();
        var log = new RecordingHostLog();
        // The empty folder takes away the bundled fallback and the answer cannot be split into
        // fields, so no source is left.
        var locator = new SystemFontLocator(empty.Path, log, Answer("garbage without separators"));

        Assert.Null(locator.FindChineseFace());
        Assert.Single(log.Warnings);
    }

    /// <summary>
    /// fc-match names its nearest font even when the requested one is missing, so family and weight
    /// must both be checked. Weight 80 is regular and 200 is bold.
    /// </summary>
    [TheoryWhenFileExists(DejaVu)]
    [InlineData("DejaVu Sans", false, "80", "fc-match")]
    [InlineData("Nimbus Sans", false, "80", "bundled")]
    [InlineData("DejaVu Sans", true, "200", "fc-match")]
    [InlineData("DejaVu Sans", true, "80", "bundled")] // asked for bold, got regular
    public void Latin_face_is_taken_from_fontconfig_only_when_it_really_found_dejavu(string family, bool bold, string weight, string origin)
    {
        var locator = new SystemFontLocator(RepoAssets.Fonts, new RecordingHostLog(), Answer($"{DejaVu}|0|{family}|{weight}"));
        var face = locator.FindLatinFace(bold);
        Assert.Equal(origin, face!.Origin);
        // The fallback must keep the requested style, so bold text gets the bundled bold file.
        if (origin == "bundled")
            Assert.Equal(bold ? SystemFontLocator.BundledLatinBoldFile : SystemFontLocator.BundledLatinFile, Path.GetFileName(face.Path));
    }

    [Fact]
    public void Latin_face_comes_from_the_bundled_copy_without_fontconfig()
    {
        var locator = new SystemFontLocator(RepoAssets.Fonts, new RecordingHostLog(), Answer(null));
        Assert.Equal("bundled", locator.FindLatinFace()!.Origin);
    }

    [Fact]
    public void The_real_fontconfig_on_this_machine_yields_a_face_that_draws_chinese()
    {
        var locator = new SystemFontLocator(RepoAssets.Fonts, new RecordingHostLog());
        var face = locator.FindChineseFace();
        Assert.NotNull(face);
        // The origin differs from machine to machine, so only the ability to draw the probe text
        // is checked.
        Assert.True(SystemFontLocator.HasGlyphs(face!, SystemFontLocator.ChineseProbe));
    }
}
