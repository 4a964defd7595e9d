namespace Sorvane.Engine;

/// <summary>How a transition condition tests its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>The bool or trigger is set (a number is not zero).</summary>
    If,

    /// <summary>The bool or trigger is not set (a number is zero).</summary>
    IfNot,

    Greater,
    Less,
    Equals,
    NotEqual,
}
