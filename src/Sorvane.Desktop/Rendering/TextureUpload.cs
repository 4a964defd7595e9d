using Raylib_cs;
using Sorvane.Desktop.Svg;

namespace Sorvane.Desktop.Rendering;

/// <summary>Copies CPU images to GPU textures, and frees them, keeping <see cref="PictureMemory"/>'s totals.</summary>
public static class TextureUpload
{
    public static unsafe Texture2D FromRgba(RgbaImage image, TextureFilter filter = TextureFilter.Bilinear)
    {
        Texture2D texture;
        fixed (byte* data = image.Pixels)
        {
            var raw = new Image
            {
                Data = data,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(raw); // copies the pixels, so the pin can end here
        }
        Raylib.SetTextureFilter(texture, filter);
        PictureMemory.Uploaded(Bytes(texture));
        PictureMemory.TextureMade(Bytes(texture));
        return texture;
    }

    /// <summary>An empty, fully transparent RGBA texture to be filled later with UpdateTexture.</summary>
    public static Texture2D Blank(int width, int height, TextureFilter filter = TextureFilter.Bilinear)
    {
        var image = Raylib.GenImageColor(width, height, new Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, filter);
        PictureMemory.TextureMade(Bytes(texture));
        return texture;
    }

    /// <summary>
    /// An RGBA texture to be filled later with UpdateTexture, whose pixels start undefined: no image of
    /// the whole texture is made and sent, and a software OpenGL, which keeps textures in ordinary
    /// memory, only holds the parts written. Callers draw only from the parts they filled.
    /// </summary>
    public static unsafe Texture2D Unfilled(int width, int height, TextureFilter filter = TextureFilter.Bilinear)
    {
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.SetTextureFilter(texture, filter);
        PictureMemory.TextureMade(Bytes(texture));
        return texture;
    }

    /// <summary>Sends RGBA pixels into a rectangle of a texture.</summary>
    public static void Update(Texture2D texture, Rectangle area, byte[] rgba)
    {
        Raylib.UpdateTextureRec(texture, area, rgba);
        PictureMemory.Uploaded((long)area.Width * (long)area.Height * 4);
    }

    public static void Unload(Texture2D texture)
    {
        if (texture.Id == 0) return;
        Raylib.UnloadTexture(texture);
        PictureMemory.TextureFreed(Bytes(texture));
    }

    private static long Bytes(Texture2D texture) => (long)texture.Width * texture.Height * 4;
}
