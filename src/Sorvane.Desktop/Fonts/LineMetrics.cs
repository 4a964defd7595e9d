namespace Sorvane.Desktop.Fonts;

/// <summary>Vertical metrics in pixels for one pixel size; Ascent and Descent are both positive distances from the baseline.</summary>
public readonly record struct LineMetrics(float Ascent, float Descent, float LineHeight);
