namespace Sorvane.Engine;

/// <summary>
/// Text drawn in the world (damage numbers, labels over the lawn), sorted with the sprites by its
/// sorting layer and order. Holds drawing data only: the host lays the text out with its font.
/// </summary>
public sealed class WorldText : Renderer
{
    string content = "";
    float size = 0.3f;
    float spacing = 1f;

    /// <summary>The text; may hold rich-text tags, which the host's text layout interprets when <see cref="richText"/> is on.</summary>
    public string text
    {
        get => content;
        set => content = value ?? "";
    }

    /// <summary>The height of one line of text in world units (before the transform's scale). Non-finite or negative values are ignored.</summary>
    public float fontSize
    {
        get => size;
        set { if (float.IsFinite(value) && value >= 0f) size = value; }
    }

    public Color color { get; set; } = Color.white;

    public TextAnchor anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Line advance as a multiple of the font size.</summary>
    public float lineSpacing
    {
        get => spacing;
        set { if (float.IsFinite(value)) spacing = value; }
    }

    public bool richText { get; set; } = true;

    /// <summary>A font resource key for the host; empty for its default font.</summary>
    public string font { get; set; } = "";

    internal override RenderItemKind Kind => RenderItemKind.Text;

    internal override bool HasContent => content.Length > 0;
}
