namespace Sorvane.Engine.UI;

/// <summary>What a <see cref="UIDrawItem"/> asks the host to draw.</summary>
public enum UIDrawItemKind
{
    /// <summary>A triangle fan of vertices, textured with the item's sprite or, without one, a plain colour.</summary>
    Shape,

    /// <summary>One run of text in one style, placed by the start of its baseline.</summary>
    Text,
}
