namespace Sorvane.Engine.UI;

/// <summary>
/// The metrics used to lay out UI text on this thread (the thread that runs the world). Until the
/// host sets real ones, <see cref="MonospaceFontMetrics"/> keeps layout deterministic.
/// </summary>
public static class FontMetrics
{
    [ThreadStatic] static IFontMetrics? current;

    public static IFontMetrics Current
    {
        get => current ?? MonospaceFontMetrics.Instance;
        set => current = value;
    }
}
