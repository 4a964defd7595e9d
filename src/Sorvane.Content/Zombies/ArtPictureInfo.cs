using System.Globalization;
using System.Text.RegularExpressions;
using Sorvane.Engine;

namespace Sorvane.Content.Zombies;

/// <summary>
/// The size, pivot and joint that a picture declares on its root element, read from the art file
/// itself so the figures follow the drawings. A missing file gives the fallback, and the sprite
/// still names its path (drawn as the placeholder).
/// </summary>
public readonly record struct ArtPictureInfo(Vector2 Size, Vector2 Pivot, Vector2 Joint)
{
    static readonly Regex Attribute = new("data-(size|pivot|joint)=\"([-0-9.]+) ([-0-9.]+)\"", RegexOptions.Compiled);
    static readonly Dictionary<string, ArtPictureInfo> Read = new(StringComparer.Ordinal);
    static readonly object Gate = new();

    public static ArtPictureInfo Of(string path, ArtPictureInfo fallback)
    {
        lock (Gate)
        {
            if (Read.TryGetValue(path, out ArtPictureInfo known)) return known;
            ArtPictureInfo info = Parse(path, fallback);
            Read[path] = info;
            return info;
        }
    }

    public static Sprite Sprite(string path, ArtPictureInfo fallback)
    {
        ArtPictureInfo info = Of(path, fallback);
        return new Sprite(path, info.Size, info.Pivot);
    }

    static ArtPictureInfo Parse(string path, ArtPictureInfo fallback)
    {
        string file = Path.Combine(Resources.assetsRoot, path + ".svg");
        string head;
        try
        {
            if (!File.Exists(file)) return fallback;
            using var reader = new StreamReader(file);
            char[] buffer = new char[600];
            head = new string(buffer, 0, reader.Read(buffer, 0, buffer.Length));
        }
        catch (IOException) { return fallback; }
        catch (UnauthorizedAccessException) { return fallback; }
        Vector2 size = fallback.Size, pivot = fallback.Pivot, joint = fallback.Joint;
        foreach (Match m in Attribute.Matches(head))
        {
            var value = new Vector2(Number(m.Groups[2].Value), Number(m.Groups[3].Value));
            switch (m.Groups[1].Value)
            {
                case "size": size = value; break;
                case "pivot": pivot = value; break;
                default: joint = value; break;
            }
        }
        return new ArtPictureInfo(size, pivot, joint);
    }

    static float Number(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
}
