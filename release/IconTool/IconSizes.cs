/// <summary>Which pixel sizes each system's icon file holds.</summary>
static class IconSizes
{
    /// <summary>Every size rendered; each system's list below takes its sizes from these.</summary>
    public static readonly int[] All = { 16, 24, 32, 48, 64, 128, 256, 512, 1024 };

    /// <summary>The desktop menu's sizes: the hicolor theme's fixed-size folders the archive carries (beside the scalable SVG).</summary>
    public static readonly int[] Linux = { 16, 24, 32, 48, 64, 128, 256, 512 };

    /// <summary>Explorer's sizes, from the list view to the large tiles.</summary>
    public static readonly int[] Windows = { 16, 24, 32, 48, 64, 128, 256 };

    /// <summary>The icon-family element types that hold PNG data, with their pixel sizes (the @2x ones for Retina screens).</summary>
    public static readonly (string Type, int Size)[] MacOS =
    {
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    };
}
