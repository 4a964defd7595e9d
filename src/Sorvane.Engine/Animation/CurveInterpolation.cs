namespace Sorvane.Engine;

/// <summary>How an <see cref="AnimationCurve"/> moves from one key to the next.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight line between neighbouring keys.</summary>
    Linear,

    /// <summary>Holds each key's value until the next key (steps; what sprite flip-books and switches want).</summary>
    Constant,

    /// <summary>Cubic curve through the keys using their tangents.</summary>
    Hermite,
}
