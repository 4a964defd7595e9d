using SkiaSharp;
using Sorvane.Desktop.Logging;

namespace Sorvane.Desktop.Fonts;

/// <summary>
/// Chooses the faces used for text: one that can draw Chinese, and DejaVu Sans for Latin text.
/// fontconfig's answer is only a hint: it happily returns a Latin-only face for :lang=zh-cn when
/// nothing better is installed, so every candidate is checked for real Chinese glyphs. Bundled
/// copies in the fonts folder are used when the system has nothing suitable.
/// </summary>
public sealed class SystemFontLocator
{
    /// <summary>Common characters every usable Chinese face must have.</summary>
    public const string ChineseProbe = "开始游戏设置关卡阳光中文";
    public const string LatinProbe = "AaZz09:%";
    public const string BundledChineseFile = "DroidSansFallbackFull.ttf";
    public const string BundledLatinFile = "DejaVuSans.ttf";
    public const string BundledLatinBoldFile = "DejaVuSans-Bold.ttf";
    private const string LatinFamily = "DejaVu Sans";

    private readonly FontconfigQuery _query;
    private readonly string _fontsDirectory;
    private readonly IHostLog _log;

    public SystemFontLocator(string fontsDirectory, IHostLog log, FontconfigQuery? query = null)
    {
        _fontsDirectory = fontsDirectory;
        _log = log;
        _query = query ?? Fontconfig.Run;
    }

    public string BundledChinesePath => Path.Combine(_fontsDirectory, BundledChineseFile);

    /// <summary>A face with Chinese glyphs: fontconfig's best match, then any face it lists for zh-cn, then the bundled font.</summary>
    public FontFaceRef? FindChineseFace()
    {
        foreach (var candidate in ChineseCandidates())
        {
            if (HasGlyphs(candidate, ChineseProbe)) return candidate;
        }
        var bundled = new FontFaceRef(BundledChinesePath, 0, "bundled");
        if (HasGlyphs(bundled, ChineseProbe)) return bundled;
        _log.Warning($"no font with Chinese glyphs found, and the bundled one is missing at {bundled.Path}");
        return null;
    }

    /// <summary>DejaVu Sans (bold or regular): the installed copy if fontconfig finds it, else the bundled one.</summary>
    public FontFaceRef? FindLatinFace(bool bold = false)
    {
        var pattern = bold ? LatinFamily + ":bold" : LatinFamily;
        var listed = ParseLines(_query("fc-match", new[] { "-f", "%{file}|%{index}|%{family}|%{weight}", pattern }), "fc-match").FirstOrDefault();
        // fc-match always answers with something; take it only if it is the family (and weight) asked for.
        if (listed is not null
            && listed.Family.Contains(LatinFamily, StringComparison.OrdinalIgnoreCase)
            && (!bold || listed.Weight >= 200)
            && HasGlyphs(listed.Face, LatinProbe))
        {
            return listed.Face;
        }
        var bundled = new FontFaceRef(Path.Combine(_fontsDirectory, bold ? BundledLatinBoldFile : BundledLatinFile), 0, "bundled");
        if (HasGlyphs(bundled, LatinProbe)) return bundled;
        _log.Warning($"no Latin font found, and the bundled one is missing at {bundled.Path}");
        return null;
    }

    private IEnumerable<FontFaceRef> ChineseCandidates()
    {
        var best = _query("fc-match", new[] { "-f", "%{file}|%{index}|%{family}", ":lang=zh-cn" });
        foreach (var f in ParseLines(best, "fc-match")) yield return f.Face;
        var all = _query("fc-list", new[] { ":lang=zh-cn", "-f", "%{file}|%{index}|%{family}\n" });
        // fc-list has no order; sort for a choice that does not change from run to run.
        foreach (var f in ParseLines(all, "fc-list").OrderBy(f => f.Face.Path, StringComparer.Ordinal).ThenBy(f => f.Face.Index))
            yield return f.Face;
    }

    private sealed record Listed(FontFaceRef Face, string Family, int Weight);

    private static IEnumerable<Listed> ParseLines(string? output, string origin)
    {
        if (string.IsNullOrWhiteSpace(output)) yield break;
        foreach (var raw in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = raw.Split('|');
            if (parts.Length < 2 || parts[0].Length == 0) continue;
            if (!int.TryParse(parts[1], out int index) || index < 0) index = 0;
            int weight = parts.Length > 3 && int.TryParse(parts[3], out int w) ? w : 0;
            yield return new Listed(new FontFaceRef(parts[0], index, origin), parts.Length > 2 ? parts[2] : "", weight);
        }
    }

    /// <summary>True when the face opens and maps every character of <paramref name="probe"/> to a real glyph.</summary>
    public static bool HasGlyphs(FontFaceRef face, string probe)
    {
        if (!File.Exists(face.Path)) return false;
        using var typeface = SKTypeface.FromFile(face.Path, face.Index);
        if (typeface is null) return false;
        using var font = new SKFont(typeface);
        return font.ContainsGlyphs(probe);
    }
}
