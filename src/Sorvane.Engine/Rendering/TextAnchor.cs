namespace Sorvane.Engine;

/// <summary>
/// Which point of a text block sits on its position (world text), or where text and a layout's
/// children sit inside their rectangle (UI); the horizontal part also aligns the lines.
/// </summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
