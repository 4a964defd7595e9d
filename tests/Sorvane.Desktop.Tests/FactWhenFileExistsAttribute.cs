namespace Sorvane.Desktop.Tests;

/// <summary>A fact that is skipped, with the reason shown, on machines without a needed system file.</summary>
public sealed class FactWhenFileExistsAttribute : FactAttribute
{
    public FactWhenFileExistsAttribute(string path)
    {
        if (!File.Exists(path)) Skip = $"{path} is not installed on this machine";
    }
}

/// <summary>Theory counterpart of <see cref="FactWhenFileExistsAttribute"/>.</summary>
public sealed class TheoryWhenFileExistsAttribute : TheoryAttribute
{
    public TheoryWhenFileExistsAttribute(string path)
    {
        if (!File.Exists(path)) Skip = $"{path} is not installed on this machine";
    }
}
