using SkiaSharp;
using Sorvane.Desktop.Fonts;

namespace Sorvane.Desktop.Tests;

internal static class RepoAssets
{
    public static string Root => AssetLocator.FindAssetsRoot();
    public static string Fonts => Path.Combine(Root, "Fonts");

    /// <summary>Only the bundled faces, so results do not depend on what the machine has installed.</summary>
    public static FontSet BundledFonts() => new(
        SKTypeface.FromFile(Path.Combine(Fonts, SystemFontLocator.BundledChineseFile)),
        SKTypeface.FromFile(Path.Combine(Fonts, SystemFontLocator.BundledLatinFile)),
        SKTypeface.FromFile(Path.Combine(Fonts, SystemFontLocator.BundledLatinBoldFile)),
        useSystemFallback: false);
}
