/*
 * Describes a display mode as an immutable value compared by content, so two modes differing only
 * in refresh rate are unequal.
 */
namespace Sorvane.Engine;

/// <summary>A display mode: size in pixels and refresh rate in hertz.</summary>
public readonly struct Resolution : IEquatable<Resolution>
{
    /// <summary>
    /// default(Resolution) skips this constructor, so its refresh rate is 0, not 60.
    /// </summary>
    public Resolution(int width, int height, int refreshRate = 60)
    {
        this.width = width;
        this.height = height;
        this.refreshRate = refreshRate;
    }

    public int width { get; }

    public int height { get; }

    public int refreshRate { get; }

    public bool Equals(Resolution o) => width == o.width && height == o.height && refreshRate == o.refreshRate;
    public override bool Equals(object? obj) => obj is Resolution r && Equals(r);
    /// <summary>
    /// Must combine the same values Equals compares, or equal modes could miss each other in hash
    /// lookups.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(width, height, refreshRate);
    public static bool operator ==(Resolution a, Resolution b) => a.Equals(b);
    public static bool operator !=(Resolution a, Resolution b) => !a.Equals(b);
    public override string ToString() => $"{width} x {height} @ {refreshRate}Hz";
}
