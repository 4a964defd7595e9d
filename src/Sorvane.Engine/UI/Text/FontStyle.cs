namespace Sorvane.Engine.UI;

/// <summary>The base style of a text component; markup can add bold and italic on top.</summary>
public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }
