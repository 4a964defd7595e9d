namespace Sorvane.Desktop.Tests;

internal static class RepoAssets
{
    public static string Root => AssetLocator.FindAssetsRoot();
    public static string Fonts => Path.Combine(Root, "Fonts");
}
