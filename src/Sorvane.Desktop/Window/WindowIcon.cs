using Raylib_cs;
using Sorvane.Desktop.Svg;

namespace Sorvane.Desktop.Window;

/// <summary>The game's icon on its window (title bar, task bar, window switcher), drawn from the same SVG as the installed icons.</summary>
public static class WindowIcon
{
    public const string ArtKey = "Icon/Sorvane";
    /// <summary>Large enough for a task bar; the desktop scales it for the title bar.</summary>
    public const int Size = 64;

    /// <summary>Sets the icon of the open window; missing art leaves the system's default (the rasteriser has said why).</summary>
    public static unsafe void Apply(SvgRasterizer rasterizer)
    {
        RgbaImage icon = rasterizer.Rasterize(ArtKey, Size, Size);
        if (icon.IsPlaceholder) return;
        fixed (byte* data = icon.Pixels)
        {
            // The window system copies the pixels, so the pin may end with the call.
            Raylib.SetWindowIcon(new Image { Data = data, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }
}
