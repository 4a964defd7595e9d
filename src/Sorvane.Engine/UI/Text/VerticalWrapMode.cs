namespace Sorvane.Engine.UI;

/// <summary>Whether lines below the rectangle's bottom are dropped or still drawn.</summary>
public enum VerticalWrapMode { Truncate, Overflow }
