namespace Sorvane.Desktop.Fonts;

/// <summary>A face inside a font file; collections (.ttc) hold several faces told apart by index.</summary>
public sealed record FontFaceRef(string Path, int Index, string Origin);
