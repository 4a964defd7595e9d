namespace Sorvane.Desktop.Rendering;

/// <summary>
/// Running totals of the memory pictures take, for the memory line the host prints: pixels made by
/// the vector renderer, pixels read back from the disk cache, and the texture bytes on the GPU (which,
/// on a software OpenGL, are ordinary process memory).
/// </summary>
public static class PictureMemory
{
    private static long _rasterised, _fromDisk, _uploaded, _textures, _texturesPeak;

    /// <summary>Bytes of pixels rendered from SVG in this run.</summary>
    public static long RasterisedBytes => Interlocked.Read(ref _rasterised);
    /// <summary>Bytes of pixels read from the disk cache in this run.</summary>
    public static long FromDiskBytes => Interlocked.Read(ref _fromDisk);
    /// <summary>Bytes of pixels sent to textures in this run (updates of atlas areas included).</summary>
    public static long UploadedBytes => Interlocked.Read(ref _uploaded);
    /// <summary>Bytes of texture storage alive now.</summary>
    public static long TextureBytes => Interlocked.Read(ref _textures);
    /// <summary>The most texture storage alive at once in this run.</summary>
    public static long TextureBytesPeak => Interlocked.Read(ref _texturesPeak);

    public static void Rasterised(long bytes) => Interlocked.Add(ref _rasterised, bytes);
    public static void ReadFromDisk(long bytes) => Interlocked.Add(ref _fromDisk, bytes);
    public static void Uploaded(long bytes) => Interlocked.Add(ref _uploaded, bytes);

    public static void TextureMade(long bytes)
    {
        long now = Interlocked.Add(ref _textures, bytes);
        long peak;
        while (now > (peak = Interlocked.Read(ref _texturesPeak)) && Interlocked.CompareExchange(ref _texturesPeak, now, peak) != peak) { }
    }

    public static void TextureFreed(long bytes) => Interlocked.Add(ref _textures, -bytes);
}
