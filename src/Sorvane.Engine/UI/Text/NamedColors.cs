/*
 * Looks up a colour by name for the markup parser, which comes here when a colour value does not
 * start with '#'; the search runs through a fixed table and ignores case.
 */
namespace Sorvane.Engine.UI;

/// <summary>The colour names accepted in text markup (the common web colour values).</summary>
internal static class NamedColors
{
    /// <summary>
    /// Packed as 0xRRGGBBAA, so the lowest byte is alpha: orange, 0xFFA500FF, unpacks to red 255,
    /// green 165, blue 0 and alpha 255. A new entry needs all four bytes; leaving out the alpha
    /// would shift the channels.
    /// </summary>
    static readonly (string Name, uint Rgba)[] table =
    {
        ("red", 0xFF0000FF), ("green", 0x008000FF), ("blue", 0x0000FFFF), ("yellow", 0xFFFF00FF),
        ("white", 0xFFFFFFFF), ("black", 0x000000FF), ("orange", 0xFFA500FF), ("purple", 0x800080FF),
        ("grey", 0x808080FF), ("gray", 0x808080FF), ("cyan", 0x00FFFFFF), ("aqua", 0x00FFFFFF),
        ("magenta", 0xFF00FFFF), ("fuchsia", 0xFF00FFFF), ("lime", 0x00FF00FF), ("brown", 0xA52A2AFF),
        ("navy", 0x000080FF), ("teal", 0x008080FF), ("maroon", 0x800000FF), ("olive", 0x808000FF),
        ("silver", 0xC0C0C0FF), ("darkblue", 0x0000A0FF), ("lightblue", 0xADD8E6FF), ("pink", 0xFFC0CBFF),
        ("gold", 0xFFD700FF), ("transparent", 0x00000000),
    };

    public static bool TryGet(ReadOnlySpan<char> name, out Color color)
    {
        foreach (var (n, v) in table)
        {
            if (!name.Equals(n, StringComparison.OrdinalIgnoreCase)) continue;
            color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
            return true;
        }
        color = Color.white;
        return false;
    }
}
